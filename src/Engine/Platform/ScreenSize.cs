namespace Mossline.Engine.Platform;

/// <summary>A screen size in pixels with its refresh rate.</summary>
public readonly record struct ScreenSize(int Width, int Height, float RefreshRate = 60)
{
    public override string ToString() => $"{Width} x {Height} @ {RefreshRate:0.##}Hz";
}
