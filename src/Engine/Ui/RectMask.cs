using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>Clips drawing and pointer hits below it to its rectangle (masks inside masks intersect).</summary>
public sealed class RectMask : Component
{
    public RectTransform Rect =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"The mask on '{GameObject.Path}' needs a rectangle.");
}
