using Mossline.Desktop.Rendering;
using Raylib_cs;

namespace Mossline.Desktop.Materials;

/// <summary>Generates and uploads the texture of every material, with mipmaps, and frees them.</summary>
sealed unsafe class MaterialTextures : IDisposable
{
    readonly List<uint> owned = new();

    public void UploadGenerated(SceneRenderer renderer)
    {
        var kinds = Enum.GetValues<MaterialKind>()
            .Where(k => !k.IsEmissive() || k == MaterialKind.City)
            .ToArray();
        var generated = new byte[kinds.Length][];
        Parallel.For(0, kinds.Length, i => generated[i] = TextureRecipes.Generate(kinds[i]));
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
            renderer.SetTexture(kinds[i], texture);
        }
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
    }
}
