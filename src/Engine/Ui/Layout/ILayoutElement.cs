namespace Mossline.Engine.Ui;

/// <summary>
/// What a rectangle asks of the layout around it, in canvas units. A negative value means "no say":
/// another source, or zero, decides.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}
