/*
 * Draws a task heading, its text and a dot at the window's centre, all scaled from the window's
 * height.
 */
using System.Numerics;
using Mossline.Desktop.Ui;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop;

/// <summary>TEMPORARY: the task line and the crosshair over the room, until the interface draws its own.</summary>
static class Overlay
{
    public static void Draw(FontAtlases fonts, int width, int height)
    {
        // Sizes are laid out for a height of 720 and never shrink below that: 1080 gives 1.5, so
        // 17 becomes 25.5 and rounds to 26, while 600 stays at 1.
        float scale = Math.Max(1, height / 720f);
        int small = (int)MathF.Round(17 * scale);
        fonts.Draw(
            "GÖREV",
            new Vector2(40, 34) * scale,
            FontWeight.Medium,
            small,
            new Color(220, 170, 90, 220),
            2
        );
        fonts.Draw(
            "Sunucu odasındaki ışığı aç",
            new Vector2(40, 54) * scale,
            FontWeight.Medium,
            small,
            new Color(220, 225, 225, 220)
        );
        Raylib.DrawCircleV(new Vector2(width / 2f, height / 2f), 1.5f * scale, new Color(255, 255, 255, 150));
    }
}
