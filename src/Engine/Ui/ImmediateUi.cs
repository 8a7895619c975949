using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>
/// Buttons drawn and tested in the same call, for developer panels: call them in a frame step, each
/// frame they should show. Rectangles are screen pixels, y up. A button counts as clicked in the frame
/// the left button is released over it, when the press began over it too.
/// </summary>
public sealed class ImmediateUi
{
    const float LabelSize = 18;
    readonly UiSystem system;
    readonly UiDrawBuilder builder = new();
    UiRect? pressedRect;
    bool open;

    internal ImmediateUi(UiSystem system)
    {
        this.system = system;
        builder.Begin(Layer);
        builder.ForLayerSpace();
    }

    /// <summary>What the panel drew this frame; painted over every canvas.</summary>
    public UiDrawLayer Layer { get; } = new(null) { IsOverlay = true, SortOrder = int.MaxValue };

    internal void BeginFrame()
    {
        if (open)
            builder.End();
        builder.Begin(Layer);
        builder.ForLayerSpace();
        open = true;
        var input = system.Input;
        if (!input.IsHeld(PointerButton.Left) && !input.WasReleased(PointerButton.Left))
            pressedRect = null;
    }

    internal void EndFrame()
    {
        if (!open)
            return;
        builder.End();
        open = false;
    }

    public bool Button(UiRect rect, string label)
    {
        var input = system.Input;
        bool over = !input.Captured && input.Present && rect.Contains(input.Position);
        if (over && input.WasPressed(PointerButton.Left))
            pressedRect = rect;
        bool held = pressedRect == rect && input.IsHeld(PointerButton.Left);
        bool clicked = over && pressedRect == rect && input.WasReleased(PointerButton.Left);
        if (open)
        {
            var style = system.Styles.TryGet(UiStyleSheet.Button, out var s) ? s : new UiStyle();
            builder.Quad(
                rect,
                held ? style.pressed
                    : over ? style.highlighted
                    : style.normal,
                style.cornerRadius
            );
            Label(rect, label, style.text);
        }
        return clicked;
    }

    /// <summary>A line of text at a point (its lower-left corner).</summary>
    public void Label(Vector2 at, string text)
    {
        if (open)
            builder.Text(at, text, 0, text.Length, FontWeight.Regular, false, LabelSize, UiPalette.Text);
    }

    void Label(UiRect rect, string label, Color color)
    {
        var font = system.Fonts.Regular;
        float width = 0;
        foreach (var c in label)
            width += font.Advance(c, LabelSize);
        float baseline = rect.Center.Y - (font.AscentAt(LabelSize) - font.DescentAt(LabelSize)) * 0.5f;
        var at = new Vector2(rect.Center.X - width * 0.5f, baseline);
        builder.Text(at, label, 0, label.Length, FontWeight.Regular, false, LabelSize, color);
    }
}
