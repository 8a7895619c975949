namespace Mossline.Engine.Graphics;

/// <summary>
/// A picture that cameras, videos and screen copies draw into and that materials and interface images
/// show. Headless it has a size and a name only; the window keeps the pixels.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture() { }

    public RenderTexture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; } = "";
    public int Width { get; set; } = 256;
    public int Height { get; set; } = 256;
    public RenderTextureFormat Format { get; set; } = RenderTextureFormat.Rgba8;

    /// <summary>Bits of the depth buffer drawn with it; 0 for none.</summary>
    public int DepthBits { get; set; } = 24;

    /// <summary>Bumped each time something is drawn into it (a camera frame, a video frame, a screen copy).</summary>
    public int Version { get; private set; }

    public float Aspect => Height == 0 ? 1 : (float)Width / Height;

    /// <summary>True until something draws into it, and again when its source has no picture: shown as see-through.</summary>
    public bool IsBlank { get; private set; } = true;

    public void MarkDrawn()
    {
        Version++;
        IsBlank = false;
    }

    /// <summary>Empties the picture: whatever shows this texture shows nothing.</summary>
    public void MarkBlank()
    {
        if (IsBlank)
            return;
        Version++;
        IsBlank = true;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
