namespace Mossline.Engine.Ui;

/// <summary>Runs layout groups and size fitters below a rectangle.</summary>
public static partial class UiLayout
{
    public static void Run(RectTransform root) { }
}
