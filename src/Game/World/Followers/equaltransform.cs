using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Every frame takes another object's height, keeping its own place across the floor.</summary>
public sealed class equaltransform : Component
{
    public GameObject? rim;

    protected override void Update()
    {
        if (rim is null)
            return;
        var p = Transform.Position;
        Transform.Position = p with { Y = rim.Transform.Position.Y };
    }
}
