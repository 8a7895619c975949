using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Switches its listed objects off whenever it is switched on.</summary>
public sealed class Introduction : Component
{
    public GameObject?[] disableds = [];

    protected override void OnEnable()
    {
        foreach (var o in disableds)
            o?.SetActive(false);
    }
}
