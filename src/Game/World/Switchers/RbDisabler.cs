using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Six seconds after the first frame takes the physics off its bodies, leaving them where they lie.</summary>
public sealed class RbDisabler : Component
{
    public const float Delay = 6;

    public Rigidbody[] rbs = [];

    protected override void Start()
    {
        rbs = GetComponentsInChildren<Rigidbody>().ToArray();
        Run(Later());
    }

    IEnumerable<Wait> Later()
    {
        yield return Wait.Seconds(Delay);
        foreach (var rb in rbs)
            Destroy(rb);
    }
}
