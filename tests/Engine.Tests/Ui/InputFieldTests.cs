/*
 * Checks how a text field takes focus, edits, filters, selects, scrolls and reports its events. A
 * test makes its own UiFixture, builds a field with Field, and gives it focus by a click or by
 * ActivateInputField before typing. The static Type and Key helpers queue input and run a frame,
 * so the result can be asserted on the next line. Some tests call the field's own Key, Type and
 * Text instead, which take effect without a frame.
 */
using CsCheck;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// Builds an image with a text child of the same size and puts the field on the image. A limit
    /// of 0 leaves the length unbounded: the caret test types 15 characters with it and keeps them
    /// all.
    /// </summary>
    static InputField Field(
        UiFixture ui,
        ContentType type = ContentType.Standard,
        int limit = 0,
        float width = 400
    )
    {
        var box = ui.Add<Image>("field", new Mossline.Engine.Ui.UiRect(0, 0, width, 40));
        var text = ui.Add<Text>("text", new Mossline.Engine.Ui.UiRect(0, 0, width, 40), box.Transform);
        var go = box.GameObject;
        // The object is switched off while the field is added and filled in, so the field first
        // becomes active with its text component, content type and limit already set.
        go.SetActive(false);
        var field = go.AddComponent<InputField>();
        field.textComponent = text;
        field.contentType = type;
        field.characterLimit = limit;
        go.SetActive(true);
        return field;
    }

    /// <summary>
    /// A whole string is queued for one frame, yet the field still handles it character by
    /// character: "ağ" raises two change events.
    /// </summary>
    static void Type(UiFixture ui, string s)
    {
        ui.Ui.Input.Type(s);
        ui.Step();
    }

    static void Key(UiFixture ui, UiKey key, KeyModifiers mods = KeyModifiers.None)
    {
        ui.Ui.Input.PressKey(key, mods);
        ui.Step();
    }

    [Fact]
    public void Typing_goes_in_only_while_focused_and_the_field_claims_the_keyboard()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        var events = new List<string>();
        field.onSelect.AddListener(t => events.Add("select:" + t));
        field.onValueChanged.AddListener(t => events.Add("change:" + t));
        field.onSubmit.AddListener(t => events.Add("submit:" + t));
        field.onEndEdit.AddListener(t => events.Add("end:" + t));
        Type(ui, "lost");
        // Nothing has focus yet, so "lost" must vanish. The empty text in the "select:" entry
        // below confirms that it was not kept for later.
        Assert.False(ui.Ui.WantsKeyboard);
        ui.Click(10, 20);
        Assert.True(field.IsFocused);
        Assert.True(ui.Ui.WantsKeyboard);
        Type(ui, "ağ");
        Key(ui, UiKey.Enter);
        Assert.False(ui.Ui.WantsKeyboard);
        // Enter raises submit before end and lets go of the keyboard. The order matters to
        // listeners that react to both.
        Assert.Equal(["select:", "change:a", "change:ağ", "submit:ağ", "end:ağ"], events);
        ui.Click(10, 20);
        // The field covers x 0 to 400 and y 0 to 40, so this click lands outside it and ends the
        // edit without a submit.
        ui.Click(600, 500);
        Assert.False(field.IsFocused);
        Assert.Equal("end:ağ", events[^1]);

        // Letters and the Enter after them in one slow frame: the line ends with its last letter.
        field.ActivateInputField();
        ui.Ui.Input.Type("!");
        ui.Ui.Input.PressKey(UiKey.Enter);
        ui.Step();
        // End is the last event, so submit is the one before it. It must already contain the "!"
        // queued ahead of Enter in that frame.
        Assert.Equal("submit:ağ!", events[^2]);
    }

    [Fact]
    public void Caret_and_selection_move_through_Turkish_text_with_keys_and_the_pointer()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        field.ActivateInputField();
        Type(ui, "Işık göğü şöyle");
        Assert.Equal(15, field.CaretPosition);
        // Word jumps land on word starts. The text has 4 + 1 + 4 + 1 + 5 = 15 characters, so the
        // caret goes from 15 to 10, before "şöyle", and the next jump selects back to 5, taking
        // the space after "göğü" with it.
        Key(ui, UiKey.Left, KeyModifiers.Control);
        Assert.Equal(10, field.CaretPosition);
        Key(ui, UiKey.Left, KeyModifiers.Control | KeyModifiers.Shift);
        Assert.Equal("göğü ", field.SelectedText);
        // Typing over a selection replaces it, so the five selected characters become one.
        Type(ui, "İ");
        Assert.Equal("Işık İşöyle", field.text);
        Key(ui, UiKey.Home);
        Key(ui, UiKey.Right, KeyModifiers.Shift);
        Key(ui, UiKey.Right, KeyModifiers.Shift);
        Assert.Equal("Iş", field.SelectedText);
        // An arrow without Shift collapses the selection to its right end, 2, instead of moving on
        // to 3.
        Key(ui, UiKey.Right);
        Assert.Equal((2, 2), (field.SelectionStart, field.SelectionEnd));
        // From caret 2 Backspace takes the "ş" before it, then Delete takes the "ı" after it,
        // which leaves "Ik".
        Key(ui, UiKey.Backspace);
        Key(ui, UiKey.Delete);
        Assert.Equal("Ik İşöyle", field.text);

        // A press lands between characters; a drag selects from there.
        var font = UiFixture.Fonts.Regular;
        // Half a unit past the "k" is nearest to the boundary at index 2. The size 22 has to match
        // the size the text is drawn at, or the press would land on another boundary.
        float x = font.Advance('I', 22) + font.Advance('k', 22) + 0.5f;
        ui.Press(x, 20);
        Assert.Equal(2, field.CaretPosition);
        ui.MoveTo(399, 20);
        ui.Release();
        Assert.Equal(" İşöyle", field.SelectedText);
    }

    [Fact]
    public void The_clipboard_copies_cuts_and_pastes_through_the_filters()
    {
        using var ui = new UiFixture();
        var field = Field(ui, ContentType.IntegerNumber, limit: 6);
        field.ActivateInputField();
        ui.Ui.Clipboard.Text = "-12a3\n4567";
        Key(ui, UiKey.V, KeyModifiers.Control);
        // The letter and the line break are filtered out before the limit counts: "-", 1, 2, 3, 4
        // and 5 fill the six places, and 6 and 7 are cut.
        Assert.Equal("-12345", field.text);
        Key(ui, UiKey.A, KeyModifiers.Control);
        Key(ui, UiKey.X, KeyModifiers.Control);
        Assert.Equal("", field.text);
        Assert.Equal("-12345", ui.Ui.Clipboard.Text);
    }

    /// <summary>
    /// Filters depend on position as well as on the character. A minus stays only in front of a
    /// number, so "1-2.3" gives "123" but "-1-2" gives "-12". In a decimal a comma is stored as a
    /// point and a second separator is dropped, so "-1,5.2" gives "-1.52".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "a-1 .x@", "a-1 .x@")]
    [InlineData(ContentType.IntegerNumber, "1-2.3", "123")]
    [InlineData(ContentType.IntegerNumber, "-1-2", "-12")]
    [InlineData(ContentType.DecimalNumber, "-1,5.2", "-1.52")]
    [InlineData(ContentType.Alphanumeric, "Çağrı_42!", "Çağrı42")]
    [InlineData(ContentType.Name, "Ayşe O'Neil-2", "Ayşe O'Neil-")]
    [InlineData(ContentType.Email, "ş@a.com ", "@a.com")]
    [InlineData(ContentType.Pin, "12ab34", "1234")]
    public void Content_types_filter_each_character(ContentType type, string typed, string kept)
    {
        using var ui = new UiFixture();
        var field = Field(ui, type);
        field.ActivateInputField();
        Type(ui, typed);
        Assert.Equal(kept, field.text);
    }

    [Fact]
    public void Passwords_show_masked_and_never_reach_the_clipboard_and_limits_hold()
    {
        using var ui = new UiFixture();
        var field = Field(ui, ContentType.Password, limit: 4);
        // Returning '\0' rejects a character. The rejected "x" uses up no room, so "sxecret" still
        // yields four characters, "secr".
        field.onValidateInput = (_, _, c) => c == 'x' ? '\0' : c;
        field.ActivateInputField();
        Type(ui, "sxecret");
        Assert.Equal("secr", field.text);
        Assert.Equal("••••", field.textComponent!.text);
        Key(ui, UiKey.A, KeyModifiers.Control);
        Key(ui, UiKey.C, KeyModifiers.Control);
        Assert.Equal("", ui.Ui.Clipboard.Text);
        // Setting the text from code obeys the limit too, not just typing.
        field.Text = "much too long";
        Assert.Equal("much", field.text);
    }

    [Fact]
    public void Long_text_moves_aside_to_keep_the_caret_in_the_field_and_is_clipped_to_it()
    {
        using var ui = new UiFixture();
        var field = Field(ui, width: 100);
        var text = field.textComponent!;
        field.ActivateInputField();
        ui.Ui.Input.Type("a long line that cannot fit in a hundred units");
        ui.Step();
        // The caret position includes the sideways shift of the text, so a caret at the end of an
        // overlong line must report a place just inside the right edge at 100.
        float caretX = text.CaretPosition(field.CaretPosition).X;
        Assert.InRange(caretX, 90, 100);
        var run = ui.Ui.DrawLayers[0].Items.First(i => i.Kind == UiDrawKind.Text);
        Assert.True(run.Clipped);
        Assert.Equal(new Mossline.Engine.Ui.UiRect(0, 0, 100, 40), run.Clip);
        // Trailing spaces take room too.
        ui.Ui.Input.Type("     ");
        ui.Step();
        Assert.InRange(text.CaretPosition(field.CaretPosition).X, 90, 100);
        // Home is sent to the field directly and no frame is run, so the text must shift back at
        // once for index 0 to sit at the left edge again.
        field.Key(UiKey.Home);
        Assert.Equal(0, text.CaretPosition(0).X, 3);
        field.Text = "short";
        Assert.Equal(0, text.CaretPosition(0).X, 3);
    }

    [Fact]
    public void Any_run_of_keys_and_characters_keeps_caret_selection_and_limit_in_bounds()
    {
        using var ui = new UiFixture();
        var field = Field(ui, limit: 12, width: 120);
        var text = field.textComponent!;
        const string Typed = "aşİ ğ\n-1";
        // Enter ends editing, as the first test shows, so it is left out to keep the later steps
        // of a run acting on a focused field.
        var keys = Enum.GetValues<UiKey>().Where(k => k is not (UiKey.Enter or UiKey.Escape)).ToArray();
        var mods = new[]
        {
            KeyModifiers.None,
            KeyModifiers.Shift,
            KeyModifiers.Control,
            KeyModifiers.Shift | KeyModifiers.Control,
        };
        // One integer encodes one step: values below 8 pick a character of Typed, the rest pick a
        // key and modifier pair. Both bounds are inclusive, hence the - 1.
        Gen.Int[0, Typed.Length + keys.Length * mods.Length - 1]
            .Array[1, 40]
            .Sample(
                steps =>
                {
                    // The samples share one field, so each starts by taking focus and clearing the
                    // text. The clipboard is not cleared, so a paste may bring in text from an
                    // earlier sample.
                    field.ActivateInputField();
                    field.Text = "";
                    foreach (int s in steps)
                    {
                        // With 8 characters and 4 modifier sets, step 13 becomes 5: 5 / 4 picks
                        // keys[1] and 5 % 4 picks Shift.
                        if (s < Typed.Length)
                            field.Type(Typed[s]);
                        else
                            field.Key(
                                keys[(s - Typed.Length) / mods.Length],
                                mods[(s - Typed.Length) % mods.Length]
                            );
                        Assert.InRange(field.text.Length, 0, 12);
                        Assert.InRange(field.SelectionStart, 0, field.text.Length);
                        // Start must not pass end even when the selection was made leftwards.
                        Assert.InRange(field.SelectionEnd, field.SelectionStart, field.text.Length);
                        Assert.DoesNotContain('\n', field.text);
                        // The small negative bound leaves room for float rounding at the left
                        // edge.
                        Assert.InRange(text.CaretPosition(field.CaretPosition).X, -0.01f, 120);
                    }
                },
                // One app, one thread: widgets live on their app's thread.
                threads: 1
            );
    }
}
