/*
 * Calls GL through function pointers read from the native raylib library. Each method gets its
 * pointer by name from Function, which remembers it, and casts it to the signature of that GL
 * call. The casts are unchecked, so a wrong parameter list corrupts the call instead of failing to
 * compile. A GL context must be current and the library's loader must have run before the first
 * call. The texture helpers switch back to unit 0 when done.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// The few GL calls that rlgl does not wrap, reached through the loader's function pointers that the
/// window library exports as <c>glad_gl*</c> variables.
/// </summary>
static unsafe class Gl
{
    public const int Texture2D = 0x0DE1;
    public const int Triangles = 0x0004;
    public const int UnsignedInt = 0x1405;
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Texture0 = 0x84C0;
    public const int MinFilter = 0x2801;
    public const int MagFilter = 0x2800;
    public const int WrapS = 0x2802;
    public const int WrapT = 0x2803;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int LinearMipmapNearest = 0x2701;
    public const int ClampToEdge = 0x812F;
    public const int Repeat = 0x2901;
    public const int CompareMode = 0x884C;
    public const int CompareRefToTexture = 0x884E;

    /// <summary>
    /// Resolved as for the Raylib assembly, so this is the same loaded library whose loader filled
    /// the pointers.
    /// </summary>
    static readonly nint Library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
    /// <summary>
    /// A plain dictionary without a lock, so calls belong on the one thread that owns the GL
    /// context.
    /// </summary>
    static readonly Dictionary<string, nint> Pointers = new();

    /// <summary>
    /// Takes the name without its gl prefix: "DrawElements" reads the export glad_glDrawElements.
    /// An unknown name throws.
    /// </summary>
    static nint Function(string name)
    {
        if (!Pointers.TryGetValue(name, out nint pointer))
        {
            // The export is a variable holding the function's address, hence the extra read. Too
            // early a call would store a null pointer for good.
            pointer = *(nint*)NativeLibrary.GetExport(Library, "glad_gl" + name);
            Pointers[name] = pointer;
        }
        return pointer;
    }

    /// <summary>
    /// Counts indices, not triangles, so two triangles need 6. The final 0 is an offset into the
    /// bound index buffer, whose entries must be 32-bit.
    /// </summary>
    public static void DrawElements(int count) =>
        ((delegate* unmanaged<int, int, int, nint, void>)Function("DrawElements"))(
            Triangles,
            count,
            UnsignedInt,
            0
        );

    public static void DrawFullScreenTriangle() =>
        ((delegate* unmanaged<int, int, int, void>)Function("DrawArrays"))(Triangles, 0, 3);

    public static void BindFramebuffer(uint framebuffer) =>
        ((delegate* unmanaged<int, uint, void>)Function("BindFramebuffer"))(Framebuffer, framebuffer);

    public static void BlitToWindow(uint source, int width, int height, int windowWidth, int windowHeight)
    {
        var bind = (delegate* unmanaged<int, uint, void>)Function("BindFramebuffer");
        // Reading and drawing are bound apart so that one call copies from source to the window,
        // framebuffer 0. Linear filtering smooths the stretch when the sizes differ.
        bind(ReadFramebuffer, source);
        bind(DrawFramebuffer, 0);
        (
            (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Function(
                "BlitFramebuffer"
            )
        )(0, 0, width, height, 0, 0, windowWidth, windowHeight, 0x4000, Linear);
        // Binds both targets at once, so source does not stay bound for reading.
        bind(Framebuffer, 0);
    }

    public static void BindTexture(int unit, uint texture)
    {
        var active = (delegate* unmanaged<int, void>)Function("ActiveTexture");
        active(Texture0 + unit);
        ((delegate* unmanaged<int, uint, void>)Function("BindTexture"))(Texture2D, texture);
        // Later calls that bind without choosing a unit would otherwise replace the texture just
        // bound here.
        active(Texture0);
    }

    /// <summary>
    /// Acts on whatever 2D texture is bound to the active unit, so bind first.
    /// </summary>
    public static void TextureParameter(int name, int value) =>
        ((delegate* unmanaged<int, int, int, void>)Function("TexParameteri"))(Texture2D, name, value);

    /// <summary>Sets filtering and wrapping of a texture (binding it to unit 0).</summary>
    public static void SetSampling(uint texture, int minFilter, int magFilter, int wrap)
    {
        BindTexture(0, texture);
        TextureParameter(MinFilter, minFilter);
        TextureParameter(MagFilter, magFilter);
        TextureParameter(WrapS, wrap);
        TextureParameter(WrapT, wrap);
    }

    public static void GenerateMipmap(uint texture)
    {
        // The smaller levels are computed from level 0, so the pixels must be uploaded before this
        // and it must be repeated after they change.
        BindTexture(0, texture);
        ((delegate* unmanaged<int, void>)Function("GenerateMipmap"))(Texture2D);
    }

    /// <summary>
    /// Sets the program in use. A sampler takes the unit number, not the texture's id.
    /// </summary>
    public static void Uniform1(int location, int value) =>
        ((delegate* unmanaged<int, int, void>)Function("Uniform1i"))(location, value);

    const int Texture3D = 0x806F;
    const int WrapR = 0x8072;

    /// <summary>Creates an RGBA8 volume texture with linear filtering, clamped at its edges.</summary>
    public static uint CreateVolume(int width, int height, int depth, ReadOnlySpan<byte> rgba)
    {
        uint texture;
        ((delegate* unmanaged<int, uint*, void>)Function("GenTextures"))(1, &texture);
        BindVolume(0, texture);
        var parameter = (delegate* unmanaged<int, int, int, void>)Function("TexParameteri");
        // GL's default minifying filter expects mipmaps; with none made here, the volume could not
        // be sampled without this.
        parameter(Texture3D, MinFilter, Linear);
        parameter(Texture3D, MagFilter, Linear);
        foreach (int wrap in (int[])[WrapS, WrapT, WrapR])
            parameter(Texture3D, wrap, ClampToEdge);
        // Pinned only for the call, as GL copies the data before returning. The length is not
        // checked: 16 x 8 x 16 needs 16 * 8 * 16 * 4 = 8192 bytes.
        fixed (byte* p = rgba)
            (
                (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)Function(
                    "TexImage3D"
                )
            )(Texture3D, 0, 0x8058, width, height, depth, 0, 0x1908, 0x1401, p);
        BindVolume(0, 0);
        return texture;
    }

    /// <summary>
    /// Overwrites from the first texel within the existing storage, so the sizes must not exceed
    /// those given to CreateVolume.
    /// </summary>
    public static void UpdateVolume(uint texture, int width, int height, int depth, ReadOnlySpan<byte> rgba)
    {
        BindVolume(0, texture);
        fixed (byte* p = rgba)
            (
                (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void>)Function(
                    "TexSubImage3D"
                )
            )(Texture3D, 0, 0, 0, 0, width, height, depth, 0x1908, 0x1401, p);
        BindVolume(0, 0);
    }

    /// <summary>
    /// A unit keeps its 2D and 3D bindings apart, so this does not displace a 2D texture there.
    /// </summary>
    public static void BindVolume(int unit, uint texture)
    {
        var active = (delegate* unmanaged<int, void>)Function("ActiveTexture");
        active(Texture0 + unit);
        ((delegate* unmanaged<int, uint, void>)Function("BindTexture"))(Texture3D, texture);
        active(Texture0);
    }

    public static void DeleteTexture(uint texture) =>
        ((delegate* unmanaged<int, uint*, void>)Function("DeleteTextures"))(1, &texture);

    /// <summary>
    /// Blocks until the GPU has completed all earlier commands.
    /// </summary>
    public static void Finish() => ((delegate* unmanaged<void>)Function("Finish"))();
}
