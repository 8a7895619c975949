using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Overrides what a rectangle asks of the layout around it; -1 leaves a value to the other sources
/// (its text, its own layout group). <see cref="ignoreLayout"/> takes it out of its parent's layout.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool ignoreLayout;
    public float minWidth = -1;
    public float minHeight = -1;
    public float preferredWidth = -1;
    public float preferredHeight = -1;
    public float flexibleWidth = -1;
    public float flexibleHeight = -1;

    public float MinWidth => minWidth;
    public float PreferredWidth => preferredWidth;
    public float FlexibleWidth => flexibleWidth;
    public float MinHeight => minHeight;
    public float PreferredHeight => preferredHeight;
    public float FlexibleHeight => flexibleHeight;
}
