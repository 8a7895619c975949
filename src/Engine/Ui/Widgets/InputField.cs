using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// One line of editable text. A press focuses it and places the caret; while focused it takes typed
/// characters and editing keys (so game keys must not react: see <see cref="UiSystem.WantsKeyboard"/>).
/// Characters pass the content type's filter and <see cref="onValidateInput"/>, up to the character
/// limit. Enter submits, Escape or a press elsewhere ends editing. Shift extends the selection,
/// Control moves by words and reaches the clipboard (never for masked text).
/// </summary>
public sealed class InputField
    : Selectable,
        IPointerClickHandler,
        IDragHandler,
        IImmediateDrag,
        ISelectHandler,
        IKeyboardHandler
{
    public const char MaskCharacter = '•';

    public string text = "";

    /// <summary>The most characters kept; 0 for no limit.</summary>
    public int characterLimit;
    public ContentType contentType;

    /// <summary>Shows the text; the field sets it to plain text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    public Color caretColor = UiPalette.Amber;
    public Color selectionColor = UiPalette.Amber.WithAlpha(0.35f);

    public EventList<string> onValueChanged = new();
    public EventList<string> onSubmit = new();
    public EventList<string> onEndEdit = new();
    public EventList<string> onSelect = new();
    public EventList<string> onDeselect = new();

    /// <summary>Checks each character before it goes in: (text, position, character) to the character, or '\0'.</summary>
    [NotCopied]
    public Func<string, int, char, char>? onValidateInput;

    int caret;
    int anchor;

    [NotCopied]
    string? shownFor;
    TextCaret? caretGraphic;

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => caret;
        set => caret = anchor = Math.Clamp(value, 0, text.Length);
    }

    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    public string SelectedText => text[SelectionStart..SelectionEnd];

    bool IKeyboardHandler.WantsKeyboard => IsFocused;

    protected override void Awake()
    {
        base.Awake();
        if (textComponent is not null)
        {
            caretGraphic =
                textComponent.GameObject.GetComponent<TextCaret>()
                ?? textComponent.GameObject.AddComponent<TextCaret>();
            caretGraphic.field = this;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        text = Limit(text ?? "");
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
            System.Select(null);
    }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    void SetText(string? value, bool notify)
    {
        value = Limit(value ?? "");
        if (value == text)
            return;
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        KeepCaretInView();
        if (notify)
            onValueChanged.Fire(text);
    }

    string Limit(string s) => characterLimit > 0 && s.Length > characterLimit ? s[..characterLimit] : s;

    void ShowText()
    {
        if (placeholder is not null)
            placeholder.Enabled = text.Length == 0;
        if (textComponent is null || ReferenceEquals(shownFor, text))
            return;
        textComponent.richText = false;
        textComponent.wrap = false;
        textComponent.overflow = TextOverflow.Truncate;
        textComponent.text = InputFilter.Masked(contentType) ? new string(MaskCharacter, text.Length) : text;
        shownFor = text;
    }

    /// <summary>Moves long text sideways so the caret stays inside the field, and back as it shortens.</summary>
    void KeepCaretInView()
    {
        if (textComponent is null)
            return;
        ShowText();
        float width = textComponent.Rect.Size.X - CaretWidth;
        var layout = textComponent.Layout;
        float caretX = layout.Lines.Count == 0 ? 0 : layout.CaretX(caret);
        float scroll = textComponent.scroll;
        if (caretX - scroll > width)
            scroll = caretX - width;
        if (caretX - scroll < 0)
            scroll = caretX;
        // Trailing spaces count here, though aligned lines leave them out of their width.
        float full = layout.Lines.Count == 0 ? 0 : layout.CaretX(text.Length);
        textComponent.scroll = Math.Clamp(scroll, 0, Math.Max(0, full - width));
    }

    const float CaretWidth = 2;

    // ---- focus ----

    /// <summary>Focuses the field with the caret at the end.</summary>
    public void ActivateInputField() => System.Select(GameObject);

    public void DeactivateInputField()
    {
        if (System.Selected == GameObject)
            System.Select(null);
    }

    void ISelectHandler.OnSelect()
    {
        if (!IsInteractable || IsFocused)
            return;
        IsFocused = true;
        caret = anchor = text.Length;
        KeepCaretInView();
        onSelect.Fire(text);
    }

    void ISelectHandler.OnDeselect()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        anchor = caret;
        onEndEdit.Fire(text);
        onDeselect.Fire(text);
    }

    // ---- pointer ----

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button != PointerButton.Left || !IsInteractable || !IsFocused)
            return;
        caret = anchor = IndexAt(e);
        KeepCaretInView();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.ClickCount == 2 && IsFocused)
            SelectWordAt(caret);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsFocused)
            caret = IndexAt(e);
        KeepCaretInView();
    }

    int IndexAt(PointerEvent e)
    {
        if (
            textComponent is null
            || !System.ScreenToLocal(textComponent.Rect, e.Position, out var local, e.Camera)
        )
            return caret;
        return Math.Clamp(textComponent.IndexAt(local), 0, text.Length);
    }

    void SelectWordAt(int at)
    {
        int start = at,
            end = at;
        while (start > 0 && !char.IsWhiteSpace(text[start - 1]))
            start--;
        while (end < text.Length && !char.IsWhiteSpace(text[end]))
            end++;
        anchor = start;
        caret = end;
    }

    // ---- keyboard ----

    void IKeyboardHandler.OnKeyboard(UiInput input)
    {
        if (!IsFocused)
            return;
        // A frame keeps no order between keys and characters. The characters of a slow frame were
        // typed before the Enter or Escape that ends the line, so those keys are taken last.
        (UiKey Key, KeyModifiers Mods)? ending = null;
        foreach (var (key, mods) in input.Keys)
        {
            if (!IsFocused)
                return;
            if (key is UiKey.Enter or UiKey.Escape)
                ending ??= (key, mods);
            else
                Key(key, mods);
        }
        foreach (var c in input.Typed)
            if (IsFocused)
                Type(c);
        if (ending is { } end && IsFocused)
            Key(end.Key, end.Mods);
        KeepCaretInView();
    }

    /// <summary>Types one character as if from the keyboard.</summary>
    public void Type(char c)
    {
        if (c is '\n' or '\r')
            return;
        var accepted = InputFilter.Accept(contentType, WithoutSelection(), SelectionStart, c);
        if (accepted != '\0' && onValidateInput is not null)
            accepted = onValidateInput(WithoutSelection(), SelectionStart, accepted);
        if (accepted == '\0')
            return;
        Replace(accepted.ToString());
    }

    string WithoutSelection() =>
        HasSelection ? text.Remove(SelectionStart, SelectionEnd - SelectionStart) : text;

    void Replace(string insert)
    {
        var rest = WithoutSelection();
        int at = SelectionStart;
        if (characterLimit > 0)
            insert = insert[..Math.Min(insert.Length, Math.Max(0, characterLimit - rest.Length))];
        if (insert.Length == 0 && !HasSelection)
            return;
        var next = rest.Insert(at, insert);
        caret = anchor = at + insert.Length;
        SetText(next, notify: true);
        // Typing over a selection with the same text changes nothing but the caret.
        KeepCaretInView();
    }

    public void Key(UiKey key, KeyModifiers mods = KeyModifiers.None)
    {
        bool shift = (mods & KeyModifiers.Shift) != 0;
        bool control = (mods & KeyModifiers.Control) != 0;
        switch (key)
        {
            case UiKey.Left:
                MoveCaret(
                    HasSelection && !shift ? SelectionStart
                        : control ? WordStart(caret)
                        : caret - 1,
                    shift
                );
                break;
            case UiKey.Right:
                MoveCaret(
                    HasSelection && !shift ? SelectionEnd
                        : control ? WordEnd(caret)
                        : caret + 1,
                    shift
                );
                break;
            case UiKey.Home:
            case UiKey.Up:
                MoveCaret(0, shift);
                break;
            case UiKey.End:
            case UiKey.Down:
                MoveCaret(text.Length, shift);
                break;
            case UiKey.Backspace:
                if (!HasSelection && caret > 0)
                    anchor = control ? WordStart(caret) : caret - 1;
                Replace("");
                break;
            case UiKey.Delete:
                if (!HasSelection && caret < text.Length)
                    anchor = control ? WordEnd(caret) : caret + 1;
                Replace("");
                break;
            case UiKey.Enter:
                onSubmit.Fire(text);
                DeactivateInputField();
                break;
            case UiKey.Escape:
                DeactivateInputField();
                break;
            case UiKey.A when control:
                anchor = 0;
                caret = text.Length;
                break;
            case UiKey.C when control:
                if (HasSelection && !InputFilter.Masked(contentType))
                    System.Clipboard.Text = SelectedText;
                break;
            case UiKey.X when control:
                if (HasSelection && !InputFilter.Masked(contentType))
                {
                    System.Clipboard.Text = SelectedText;
                    Replace("");
                }
                break;
            case UiKey.V when control:
                Paste(System.Clipboard.Text);
                break;
        }
        KeepCaretInView();
    }

    /// <summary>Types pasted text through the same filters, one character at a time; line breaks are dropped.</summary>
    void Paste(string pasted)
    {
        foreach (var c in pasted)
            Type(c);
    }

    void MoveCaret(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
            anchor = caret;
    }

    int WordStart(int from)
    {
        int i = Math.Min(from, text.Length);
        while (i > 0 && char.IsWhiteSpace(text[i - 1]))
            i--;
        while (i > 0 && !char.IsWhiteSpace(text[i - 1]))
            i--;
        return i;
    }

    int WordEnd(int from)
    {
        int i = Math.Max(from, 0);
        while (i < text.Length && char.IsWhiteSpace(text[i]))
            i++;
        while (i < text.Length && !char.IsWhiteSpace(text[i]))
            i++;
        return i;
    }

    /// <summary>Draws the caret and the selection band over the text while focused.</summary>
    internal void DrawCaret(UiDrawBuilder draw, Text shown)
    {
        ShowText();
        draw.ClipTo(shown.Rect.Rect);
        if (!IsFocused)
            return;
        var layout = shown.Layout;
        float top = layout.Ascent;
        float bottom = layout.LineHeight - layout.Ascent;
        var a = shown.CaretPosition(SelectionStart);
        if (HasSelection)
        {
            var b = shown.CaretPosition(SelectionEnd);
            draw.Quad(
                UiRect.FromMinMax(new Vector2(a.X, a.Y - bottom), new Vector2(b.X, b.Y + top)),
                selectionColor
            );
            return;
        }
        // Blinks twice a second in real time.
        if ((int)(App.Time.UnscaledTimeAsDouble * 2) % 2 == 1)
            return;
        var at = shown.CaretPosition(caret);
        draw.Quad(
            UiRect.FromMinMax(new Vector2(at.X, at.Y - bottom), new Vector2(at.X + CaretWidth, at.Y + top)),
            caretColor
        );
    }
}
