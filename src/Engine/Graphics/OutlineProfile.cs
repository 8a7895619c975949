using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>A named look for outlines (carried, aimed at, out of reach), shared by reference and loaded into one.</summary>
public sealed class OutlineProfile
{
    public string Name { get; set; } = "";
    public Color Color { get; set; } = new(1, 0.72f, 0.2f);
    public float Width { get; set; } = 4;
    public bool ShowThroughWalls { get; set; }
}
