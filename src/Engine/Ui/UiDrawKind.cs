namespace Mossline.Engine.Ui;

public enum UiDrawKind
{
    /// <summary>A rectangle of colour, or a sprite when <see cref="UiDrawItem.Asset"/> is set.</summary>
    Quad,

    /// <summary>A texture by name, such as a camera feed.</summary>
    Texture,

    /// <summary>A run of text in one font, size and colour, starting at its baseline.</summary>
    Text,
}
