using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>A flat picture in the world, facing −Z of its object (signs, decals, icons on a map).</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The content name of the picture; empty draws a plain rectangle in <see cref="Color"/>.</summary>
    public string Sprite { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in metres before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override Bounds WorldBounds =>
        ToWorld(new Bounds(default, new Vector3(Size / 2, 0)), Transform.LocalToWorld);
}
