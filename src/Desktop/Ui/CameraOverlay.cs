/*
 * Draws the caption straight into a camera picture that has already been rendered, using the
 * framebuffer and texture ids its caller passes. Sizes and margins derive from the picture's
 * height, while the clock and the blinking dot depend only on the seconds given, so equal seconds
 * give the same overlay.
 */
using System.Numerics;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Ui;

/// <summary>The camera's name, a recording dot and a running time stamp, burnt into its picture.</summary>
static class CameraOverlay
{
    static readonly DateTime ShiftStart = new(2026, 11, 14, 2, 47, 0);

    public static void Draw(
        FontAtlases fonts,
        uint framebuffer,
        uint texture,
        int width,
        int height,
        string name,
        float seconds
    )
    {
        // Only wraps the existing ids in the struct Raylib expects; nothing is allocated, so
        // nothing is unloaded here. Width and height must be the texture's own, because
        // BeginTextureMode sets its viewport and projection from them.
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D
            {
                Id = texture,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            },
        };
        Raylib.BeginTextureMode(target);
        var white = new Color(235, 240, 235, 230);
        // Integer division: a picture 360 high gets 20-pixel text.
        int pixels = height / 18;
        fonts.Draw(name, new Vector2(pixels, pixels * 0.8f), FontWeight.SemiBold, pixels, white);
        // 90 seconds shows as 02:48:30. The invariant culture keeps the separators and calendar
        // the same on every machine.
        string stamp = ShiftStart
            .AddSeconds(seconds)
            .ToString("dd.MM.yyyy  HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var size = fonts.Measure(stamp, FontWeight.Medium, pixels);
        // The measured width is subtracted so that the stamp ends one text height from the right
        // edge.
        fonts.Draw(
            stamp,
            new Vector2(width - size.X - pixels, height - pixels * 2f),
            FontWeight.Medium,
            pixels,
            white
        );
        // Truncation makes this alternate every two thirds of a second: lit from 0 to 0.67, dark
        // until 1.33, then lit again.
        if ((int)(seconds * 1.5f) % 2 == 0)
            Raylib.DrawCircleV(
                new Vector2(width - pixels * 1.6f, pixels * 1.4f),
                pixels * 0.35f,
                new Color(230, 40, 30, 255)
            );
        Raylib.EndTextureMode();
    }
}
