namespace Mossline.Engine.Ui;

/// <summary>Space kept clear inside a layout group's edges, in canvas units.</summary>
public record struct UiPadding(float left, float right, float top, float bottom)
{
    public UiPadding(float all)
        : this(all, all, all, all) { }

    public readonly float Along(int axis) => axis == 0 ? left + right : top + bottom;

    /// <summary>The padding at the start of an axis: the left, or the top (layouts run downwards).</summary>
    public readonly float Start(int axis) => axis == 0 ? left : top;
}
