namespace Mossline.Engine.Ui;

/// <summary>The caret and selection of an input field, drawn over the field's text.</summary>
public sealed class TextCaret : Graphic
{
    internal InputField? field;

    public TextCaret() => raycastTarget = false;

    internal override void Draw(UiDrawBuilder draw)
    {
        if (field is not null && GetComponent<Text>() is { } shown)
            field.DrawCaret(draw, shown);
    }
}
