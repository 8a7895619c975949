using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// A glowing edge round an object that can be picked up or used. <see cref="Highlighted"/> is game
/// state: interaction checks read it, so it behaves the same with no window; the window draws an edge
/// while the outline is live and highlighted.
/// </summary>
public sealed class Outline : Component
{
    public bool Highlighted { get; set; }

    public Color Color { get; set; } = new(1, 0.72f, 0.2f);

    /// <summary>Edge width in pixels at 1080 lines.</summary>
    public float Width { get; set; } = 4;

    /// <summary>A named look from content (colour, width, whether it shows through walls); empty keeps these fields.</summary>
    public string Profile { get; set; } = "";

    /// <summary>Whether the edge shows through whatever stands in front.</summary>
    public bool ShowThroughWalls { get; set; }

    /// <summary>Whether the window draws it now.</summary>
    public bool Shows => Highlighted && IsActiveAndEnabled;

    protected override void OnEnable() => App.Render.Add(this);

    protected override void OnDisable() => App.Render.Remove(this);
}
