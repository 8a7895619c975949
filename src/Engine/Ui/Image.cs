using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>A rectangle of colour, or a sprite by asset name tinted by the colour, optionally rounded and partly filled.</summary>
public sealed class Image : Graphic
{
    public string? sprite;
    public FillMethod fillMethod;

    /// <summary>Fills from the right (horizontal), the top (vertical) or clockwise when set.</summary>
    public bool fillFromEnd;
    public float cornerRadius;
    float fillAmount = 1;

    /// <summary>How much of the image shows when it fills, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathX.Clamp01(value);
    }

    public override void ApplyStyle(UiStyle s)
    {
        color = Unless(color, Color.White, s.background);
        cornerRadius = Unless(cornerRadius, 0f, s.cornerRadius);
    }

    internal override void Draw(UiDrawBuilder draw) =>
        draw.Quad(
            this,
            color,
            sprite,
            cornerRadius,
            fillMethod == FillMethod.None ? 1 : fillAmount,
            fillMethod,
            fillFromEnd
        );
}
