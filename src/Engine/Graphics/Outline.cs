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

    OutlineProfile? profile;

    /// <summary>The profile loaded last, or null; compare by identity to skip loading one twice. Setting it loads it.</summary>
    public OutlineProfile? Profile
    {
        get => profile;
        set => LoadProfile(value);
    }

    /// <summary>Takes a profile's colour, width and see-through mode, and remembers it as loaded.</summary>
    public void LoadProfile(OutlineProfile? profile)
    {
        this.profile = profile;
        if (profile is null)
            return;
        Color = profile.Color;
        Width = profile.Width;
        ShowThroughWalls = profile.ShowThroughWalls;
    }

    /// <summary>Whether the edge shows through whatever stands in front.</summary>
    public bool ShowThroughWalls { get; set; }

    /// <summary>Whether the window draws it now.</summary>
    public bool Shows => Highlighted && IsActiveAndEnabled;

    protected override void OnEnable() => App.Render.Add(this);

    protected override void OnDisable() => App.Render.Remove(this);
}
