namespace Mossline.Engine.Graphics;

/// <summary>
/// A request to copy the finished screen into a texture once and then leave it frozen, so a picture of
/// the moment stays on show (behind a menu, on a photo) until the request is removed.
/// </summary>
public sealed class ScreenCopy
{
    internal ScreenCopy(RenderTexture target, int frame)
    {
        Target = target;
        RequestedFrame = frame;
    }

    public RenderTexture Target { get; }
    public int RequestedFrame { get; }

    /// <summary>True once the copy was taken; the texture is not drawn into again while the request stands.</summary>
    public bool Taken { get; private set; }

    public bool Removed { get; internal set; }

    /// <summary>The window calls this after it copied the screen into <see cref="Target"/>.</summary>
    public void MarkTaken()
    {
        if (Taken)
            return;
        Taken = true;
        Target.MarkDrawn();
    }
}
