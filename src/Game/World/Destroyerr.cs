using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Destroys its target a set time after it starts (-1 keeps it for good), or when called.</summary>
public sealed class Destroyerr : Component
{
    public const float Never = -1;

    public float destroyAfter = Never;

    /// <summary>The object to destroy; this object when left empty.</summary>
    public GameObject? dsffds;

    protected override void Start()
    {
        if (destroyAfter != Never)
            Destroy(dsffds ?? GameObject, Math.Max(destroyAfter, 0));
    }

    public void Destroyyy() => Destroy(dsffds ?? GameObject);
}
