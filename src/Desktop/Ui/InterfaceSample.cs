/*
 * Lays out a fixed specimen of the interface directly through UiPainter, without draw lists. A
 * running y carries the layout down the panel from heading to text sizes, buttons and list, so a
 * change in one block's height moves all that follow. The optional camera window is placed
 * relative to the list instead. Nothing is kept between calls, and the buttons and list only look
 * interactive.
 */
using System.Numerics;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Ui;

/// <summary>
/// A panel of the interface's building blocks, for screenshots: text at many sizes with every
/// Turkish letter, rounded panels, a button in its states and a clipped, scrolled list.
/// </summary>
static class InterfaceSample
{
    /// <summary>
    /// The alpha of 235 lets a little of the picture behind show through.
    /// </summary>
    static readonly Color PanelColour = new(12, 14, 17, 235);
    static readonly Color OffWhite = new(228, 230, 228, 255);
    static readonly Color Amber = new(232, 170, 72, 255);
    static readonly Color Danger = new(214, 64, 56, 255);

    public static void Draw(FontAtlases fonts, int width, int height, Texture2D? cameraFeed = null)
    {
        var painter = new UiPainter(fonts);
        // Every measure below is written for a window 720 high and multiplied by this; at 1080 the
        // factor is 1.5 and the 900 by 600 panel becomes 1350 by 900.
        float scale = height / 720f;
        var panel = new Rectangle(60 * scale, 60 * scale, 900 * scale, 600 * scale);
        painter.Panel(panel, 14 * scale, PanelColour);
        float y = panel.Y + 28 * scale;
        painter.Text(
            "AYARLAR",
            new Vector2(panel.X + 32 * scale, y),
            (int)(14 * scale),
            Amber,
            FontWeight.SemiBold
        );
        y += 30 * scale;
        foreach (int size in new[] { 12, 14, 17, 22, 28, 34 })
        {
            // Rounded to whole pixels because atlases are made per whole pixel size; at scale 1.5
            // the 17 becomes 26.
            int pixels = (int)MathF.Round(size * scale);
            painter.Text(
                $"{size} px  Çağrı, ışığı İzmir'de şöyle güncelledi: ĞÜŞİÖÇ ğüşıöç",
                new Vector2(panel.X + 32 * scale, y),
                pixels,
                OffWhite
            );
            // Advances by the size just drawn, so larger lines get more room. At scale 1 the six
            // lines take about 184 pixels together.
            y += pixels * 1.45f;
        }
        y += 10 * scale;
        string[] states = ["Normal", "Üzerinde", "Basılı", "Kapalı"];
        for (int i = 0; i < states.Length; i++)
        {
            // A step of 170 with a width of 156 leaves gaps of 14.
            var button = new Rectangle(panel.X + 32 * scale + i * 170 * scale, y, 156 * scale, 44 * scale);
            var fill = i switch
            {
                0 => new Color(34, 38, 44, 255),
                1 => new Color(52, 58, 66, 255),
                2 => Amber,
                _ => new Color(24, 26, 30, 255),
            };
            painter.Panel(button, 8 * scale, fill);
            // The amber button needs dark text to be readable, and the last one's grey marks it as
            // disabled.
            var text =
                i == 2 ? new Color(20, 16, 10, 255)
                : i == 3 ? new Color(110, 112, 112, 255)
                : OffWhite;
            int pixels = (int)(17 * scale);
            // Must use the same weight and pixel size as the drawing call below, or the label sits
            // off centre.
            var size = fonts.Measure(states[i], FontWeight.Medium, pixels);
            painter.Text(
                states[i],
                new Vector2(button.X + (button.Width - size.X) / 2, button.Y + (button.Height - size.Y) / 2),
                pixels,
                text,
                FontWeight.Medium
            );
        }
        y += 64 * scale;
        var list = new Rectangle(panel.X + 32 * scale, y, 420 * scale, 150 * scale);
        // Drawn before the clip is set, so the border is not cut by it.
        painter.Outline(list, 8 * scale, 1, new Color(70, 74, 80, 255));
        painter.PushClip(list);
        for (int i = 0; i < 8; i++)
        {
            // Starting 12 above the list's top imitates a scrolled position. At scale 1 row 0 is
            // cut by the top edge, row 5, at 138 of 150, by the bottom one, and rows 6 and 7 fall
            // wholly outside.
            var line = new Vector2(list.X + 14 * scale, list.Y - 12 * scale + i * 30 * scale);
            painter.Text(
                i == 2 ? "✪ Kaçırılan anomali: 3" : $"Kamera {i + 1}  •  Sunucu odası",
                line,
                (int)(17 * scale),
                i == 2 ? Danger : OffWhite
            );
        }
        // Has to come before the camera window, which lies to the right of the list and would
        // otherwise be clipped away.
        painter.PopClip();
        if (cameraFeed is { } feed)
        {
            // A camera window: the live picture in a framed panel with its caption.
            var frame = new Rectangle(list.X + list.Width + 24 * scale, list.Y, 320 * scale, 180 * scale);
            // Painted first and 4 units larger on each side, so its rim remains visible as the
            // frame.
            painter.Panel(
                new Rectangle(
                    frame.X - 4 * scale,
                    frame.Y - 4 * scale,
                    frame.Width + 8 * scale,
                    frame.Height + 8 * scale
                ),
                8 * scale,
                new Color(40, 44, 50, 255)
            );
            // The feed comes from the scene renderer with its bottom row first, hence bottomUp;
            // without it the picture would appear upside down.
            painter.Image(feed, frame, Color.White, new UiRect(0, 0, 1, 1), bottomUp: true);
        }
    }
}
