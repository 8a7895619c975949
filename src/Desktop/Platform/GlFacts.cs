/*
 * Reads the graphics renderer's name by calling OpenGL's glGetString through raylib's native
 * library, which needs a current GL context.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mossline.Desktop.Platform;

/// <summary>What the graphics driver says about itself.</summary>
static unsafe class GlFacts
{
    const int RendererName = 0x1F01;

    public static string Renderer
    {
        get
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            // The export is a variable that holds the function's address, hence the extra
            // dereference.
            var getString = (delegate* unmanaged<int, byte*>)
                *(nint*)NativeLibrary.GetExport(library, "glad_glGetString");
            return Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? "unknown";
        }
    }
}
