/*
 * Wraps a framebuffer and the textures attached to it, with 0 standing for an attachment that was
 * not asked for. Create is the only way to get one, since the constructor merely stores finished
 * handles. Bind then sends drawing into it, and Dispose releases the handles it owns.
 */
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// An off-screen framebuffer: an 8-bit colour texture, and optionally a depth texture that later
/// passes can sample (the window library's own targets keep depth in a renderbuffer).
/// </summary>
sealed class RenderTarget : IDisposable
{
    public uint Framebuffer { get; }
    public uint Colour { get; }
    public uint Depth { get; }
    public int Width { get; }
    public int Height { get; }

    RenderTarget(uint framebuffer, uint colour, uint depth, int width, int height)
    {
        Framebuffer = framebuffer;
        Colour = colour;
        Depth = depth;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// Without depth, depthCompare has no effect.
    /// </summary>
    public static unsafe RenderTarget Create(
        int width,
        int height,
        bool colour,
        bool depth,
        bool depthCompare = false
    )
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint colourTexture = 0;
        uint depthTexture = 0;
        if (colour)
        {
            colourTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Gl.SetSampling(colourTexture, Gl.Linear, Gl.Linear, Gl.ClampToEdge);
            Rlgl.FramebufferAttach(
                framebuffer,
                colourTexture,
                FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D,
                0
            );
        }
        if (depth)
        {
            // Passing false asks for a texture rather than a renderbuffer, which shaders could not
            // sample.
            depthTexture = Rlgl.LoadTextureDepth(width, height, false);
            Rlgl.FramebufferAttach(
                framebuffer,
                depthTexture,
                FramebufferAttachType.Depth,
                FramebufferAttachTextureType.Texture2D,
                0
            );
            // In compare mode a shader's lookup gives the result of a depth test instead of the
            // stored depth, and linear filtering blends neighbouring results into softer edges.
            if (depthCompare)
            {
                Gl.SetSampling(depthTexture, Gl.Linear, Gl.Linear, Gl.ClampToEdge);
                Gl.TextureParameter(Gl.CompareMode, Gl.CompareRefToTexture);
            }
        }
        // Completeness depends on what is attached, so this check has to follow both attachments.
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException(
                $"A {width}x{height} render target is not complete on this driver."
            );
        // Creation leaves the default framebuffer bound, so callers must call Bind before drawing
        // here.
        Rlgl.DisableFramebuffer();
        return new RenderTarget(framebuffer, colourTexture, depthTexture, width, height);
    }

    public void Bind()
    {
        // The viewport is separate state from the framebuffer binding; left alone, it would keep
        // the previous target's size and drawing would be cropped or fill only a corner.
        Gl.BindFramebuffer(Framebuffer);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    public void Dispose()
    {
        if (Colour != 0)
            Rlgl.UnloadTexture(Colour);
        if (Depth != 0)
            Rlgl.UnloadTexture(Depth);
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
