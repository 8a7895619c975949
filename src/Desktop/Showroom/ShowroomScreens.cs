/*
 * Paints two pictures in code and binds each to a material kind, so the surfaces using that
 * material show it. Each one is drawn by a callback handed to MaterialTextures.Paint, which
 * returns a texture id that then goes to SceneRenderer.SetTexture. Both need the font atlases, as
 * their words are drawn as text.
 */
using System.Numerics;
using Mossline.Desktop.Materials;
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Ui;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Showroom;

/// <summary>TEMPORARY: the pictures on the showroom's monitors and its exit sign.</summary>
static class ShowroomScreens
{
    public static void Paint(MaterialTextures textures, SceneRenderer renderer, FontAtlases fonts)
    {
        // The upper half is a terminal log, the lower a locked desktop; each monitor shows one half.
        uint screen = textures.Paint(
            512,
            576,
            () =>
            {
                Raylib.ClearBackground(new Color(8, 28, 26, 255));
                // Rows start 26 pixels apart from 12, so the tenth starts at 246 and its 24-pixel
                // text ends at 270, above the lower half at 288. The minute is "1" plus the row
                // index, which reads as a time only up to ten rows.
                for (int i = 0; i < 10; i++)
                {
                    // Rows 0, 3, 6 and 9 report the lost connection.
                    string state = i % 3 == 0 ? "bağlantı koptu" : "yanıt bekleniyor ...";
                    // Multiplying by 7 modulo 13 scatters the node numbers without repeating one:
                    // 00, 07, 01, 08, 02 and so on.
                    fonts.Draw(
                        $"03:1{i}  düğüm-{i * 7 % 13:00}  {state}",
                        new Vector2(16, 12 + i * 26),
                        FontWeight.Medium,
                        24,
                        new Color(90, 230, 160, 255)
                    );
                }
                Raylib.DrawRectangle(0, 288, 512, 288, new Color(22, 70, 160, 255));
                fonts.Draw("Oturum kilitli", new Vector2(110, 350), FontWeight.Bold, 54, Color.White);
                Raylib.DrawRectangle(130, 440, 250, 36, Color.LightGray);
            }
        );
        renderer.SetTexture(MaterialKind.Screen, screen);
        uint sign = textures.Paint(
            512,
            576,
            () =>
            {
                Raylib.ClearBackground(new Color(10, 130, 60, 255));
                fonts.Draw(
                    "ÇIKIŞ",
                    new Vector2(40, 40),
                    FontWeight.Bold,
                    200,
                    new Color(200, 255, 215, 255),
                    4
                );
            }
        );
        renderer.SetTexture(MaterialKind.ExitSign, sign);
    }
}
