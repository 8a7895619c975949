namespace Mossline.Engine.Graphics;

/// <summary>
/// A standing request to copy a camera's finished picture (after everything else is drawn, interface
/// included) into a texture every frame, so an item's display shows the live screen. Removing it stops
/// the copying: the texture then keeps the last picture, frozen, or is released.
/// </summary>
public sealed class ScreenCopy
{
    internal ScreenCopy(string name, RenderTexture target, Camera? source)
    {
        Name = name;
        Target = target;
        Source = source;
    }

    /// <summary>A name to find the request by, such as the step name of the item that made it.</summary>
    public string Name { get; }

    public RenderTexture Target { get; }

    /// <summary>The camera whose picture is copied; null copies the finished screen.</summary>
    public Camera? Source { get; }

    /// <summary>How many frames have been copied so far.</summary>
    public int Copies { get; private set; }

    public bool Removed { get; internal set; }

    /// <summary>The window calls this each frame after it copied the picture into <see cref="Target"/>.</summary>
    public void MarkCopied()
    {
        if (Removed)
            return;
        Copies++;
        Target.MarkDrawn();
    }
}
