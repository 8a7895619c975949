using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its content asks for: its text, or its own layout group.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
            return;
        var s = LayoutSizes.Of(rect, axis);
        rect.SetSize(axis, mode == FitMode.MinSize ? s.Min : s.Preferred);
    }
}
