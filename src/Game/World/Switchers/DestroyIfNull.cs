using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Removes its object once the object it watches is gone, unless it waits for a call.</summary>
public sealed class DestroyIfNull : Component
{
    public GameObject? focusedobject;
    public bool byfunc;

    protected override void Update()
    {
        if (!byfunc && focusedobject is not { IsAlive: true })
            Destroy(GameObject);
    }

    public void destroythisob() => Destroy(GameObject);
}
