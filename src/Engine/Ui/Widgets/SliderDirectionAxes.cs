namespace Mossline.Engine.Ui;

/// <summary>What a direction means along a track, for every widget that moves along one.</summary>
public static class SliderDirectionAxes
{
    /// <summary>The axis the value runs along: 0 for x, 1 for y.</summary>
    public static int Axis(this SliderDirection direction) =>
        direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;

    /// <summary>True when the value grows toward the low end of its axis.</summary>
    public static bool Reversed(this SliderDirection direction) =>
        direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
}
