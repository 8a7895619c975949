namespace Mossline.Engine.Ui;

/// <summary>How a partly filled image shows its fill amount.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
