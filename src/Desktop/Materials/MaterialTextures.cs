using System.Numerics;
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Ui;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Materials;

/// <summary>
/// Generates and uploads the texture of every material once, with mipmaps, and gives them to each
/// renderer. Generated pixels are kept in the data folder under their recipe's version, so a later
/// start reads them instead of working them out again.
/// </summary>
sealed unsafe class MaterialTextures(FontAtlases fonts, string? dataFolder) : IDisposable
{
    readonly List<uint> owned = new();
    readonly Dictionary<MaterialKind, uint> made = new();

    /// <summary>Makes every texture now, if not yet done: at start-up this overlaps the first scene's build.</summary>
    public void Prepare()
    {
        if (made.Count == 0)
            Make();
    }

    public void Apply(SceneRenderer renderer)
    {
        Prepare();
        foreach (var (kind, texture) in made)
            renderer.SetTexture(kind, texture);
    }

    void Make()
    {
        var kinds = Enum.GetValues<MaterialKind>()
            .Where(k => !k.IsEmissive() || k == MaterialKind.City)
            .ToArray();
        var generated = new byte[kinds.Length][];
        Parallel.For(0, kinds.Length, i => generated[i] = Generated(kinds[i]));
        for (int i = 0; i < kinds.Length; i++)
        {
            uint texture;
            fixed (byte* pixels = generated[i])
                texture = Rlgl.LoadTexture(
                    pixels,
                    TextureRecipes.Size,
                    TextureRecipes.Size,
                    PixelFormat.UncompressedR8G8B8A8,
                    1
                );
            Gl.GenerateMipmap(texture);
            Gl.SetSampling(texture, Gl.LinearMipmapNearest, Gl.Linear, Gl.Repeat);
            owned.Add(texture);
            made[kinds[i]] = texture;
        }
        PaintScreens();
    }

    byte[] Generated(MaterialKind kind)
    {
        int length = TextureRecipes.Size * TextureRecipes.Size * 4;
        string? path = dataFolder is null
            ? null
            : Path.Combine(dataFolder, "cache", $"texture-{kind}-v{TextureRecipes.Version}.bin");
        if (path is not null && File.Exists(path))
        {
            try
            {
                var stored = File.ReadAllBytes(path);
                if (stored.Length == length)
                    return stored;
            }
            catch (IOException)
            {
                // Generated again below, which overwrites the unreadable file.
            }
        }
        var pixels = TextureRecipes.Generate(kind);
        if (path is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path + ".part", pixels);
                File.Move(path + ".part", path, overwrite: true);
            }
            catch (IOException)
            {
                // A full or read-only disk only costs the next start the same generation.
            }
        }
        return pixels;
    }

    /// <summary>The pictures on monitors (upper half a terminal log, lower a locked desktop) and the exit sign.</summary>
    void PaintScreens()
    {
        made[MaterialKind.Screen] = Paint(
            512,
            576,
            () =>
            {
                Raylib.ClearBackground(new Raylib_cs.Color(8, 28, 26, 255));
                for (int i = 0; i < 10; i++)
                {
                    string state = i % 3 == 0 ? "bağlantı koptu" : "yanıt bekleniyor ...";
                    fonts.Draw(
                        $"03:1{i}  düğüm-{i * 7 % 13:00}  {state}",
                        new Vector2(16, 12 + i * 26),
                        FontWeight.Medium,
                        24,
                        new Raylib_cs.Color(90, 230, 160, 255)
                    );
                }
                Raylib.DrawRectangle(0, 288, 512, 288, new Raylib_cs.Color(22, 70, 160, 255));
                fonts.Draw(
                    "Oturum kilitli",
                    new Vector2(110, 350),
                    FontWeight.Bold,
                    54,
                    Raylib_cs.Color.White
                );
                Raylib.DrawRectangle(130, 440, 250, 36, Raylib_cs.Color.LightGray);
            }
        );
        made[MaterialKind.ExitSign] = Paint(
            512,
            576,
            () =>
            {
                Raylib.ClearBackground(new Raylib_cs.Color(10, 130, 60, 255));
                fonts.Draw(
                    "ÇIKIŞ",
                    new Vector2(40, 40),
                    FontWeight.Bold,
                    200,
                    new Raylib_cs.Color(200, 255, 215, 255),
                    4
                );
            }
        );
    }

    /// <summary>Paints a texture with the window library's 2D drawing (screens, signs) and mipmaps it.</summary>
    public uint Paint(int width, int height, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        draw();
        Raylib.EndTextureMode();
        uint texture = target.Texture.Id;
        Gl.GenerateMipmap(texture);
        Gl.SetSampling(texture, Gl.LinearMipmapNearest, Gl.Linear, Gl.ClampToEdge);
        owned.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (uint texture in owned)
            Rlgl.UnloadTexture(texture);
        owned.Clear();
        made.Clear();
    }
}
