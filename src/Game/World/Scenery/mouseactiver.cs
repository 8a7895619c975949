using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Every frame shows (or hides) the pointer and frees it, whatever else locked it.</summary>
public sealed class mouseactiver : Component
{
    public bool deactive;

    protected override void Update()
    {
        App.Input.PointerVisible = !deactive;
        App.Input.PointerLocked = false;
    }
}
