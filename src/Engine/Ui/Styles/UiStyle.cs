using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>
/// A named look that widgets refer to: panel and text colours, the colours of a selectable's states,
/// the text's weight and size, padding and corner rounding. Fields left unset in data keep these defaults.
/// </summary>
public sealed class UiStyle
{
    public string name = "";
    public Color background = UiPalette.Panel;
    public Color text = UiPalette.Text;
    public Color normal = UiPalette.Raised;
    public Color highlighted = UiPalette.RaisedHover;
    public Color pressed = UiPalette.RaisedPressed;
    public Color disabled = UiPalette.Disabled;
    public FontWeight fontWeight = FontWeight.Regular;
    public float fontSize = 22;
    public float padding = 12;
    public float cornerRadius = 6;

    /// <summary>How long state colours take to blend, in real seconds.</summary>
    public float fadeSeconds = DefaultFadeSeconds;

    public const float DefaultFadeSeconds = 0.08f;

    public UiStyle Copy(string newName)
    {
        var copy = (UiStyle)MemberwiseClone();
        copy.name = newName;
        return copy;
    }
}
