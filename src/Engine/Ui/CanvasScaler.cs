using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>
/// Sizes an overlay canvas for the screen: a constant factor, or the factor that fits a reference
/// resolution, balanced between matching its width (0) and its height (1) so that 21:9 and 4:3 screens
/// keep the same readable heights.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode scaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height, values between blend them logarithmically.</summary>
    public float matchWidthOrHeight = 0.5f;
    public float scaleFactor = 1;

    public float FactorFor(Vector2 screen)
    {
        if (scaleMode == ScaleMode.ConstantPixelSize)
            return scaleFactor;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return 1;
        float byWidth = MathF.Log2(screen.X / referenceResolution.X);
        float byHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0, 1);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * match);
    }
}
