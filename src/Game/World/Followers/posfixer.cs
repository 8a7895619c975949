using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Every frame puts the object where another one stands.</summary>
public sealed class posfixer : Component
{
    public GameObject? equaledobj;

    protected override void Update()
    {
        if (equaledobj is not null)
            Transform.Position = equaledobj.Transform.Position;
    }
}
