namespace Mossline.Engine.Platform;

public enum ScreenMode
{
    /// <summary>The whole screen, owned by the game; the default.</summary>
    ExclusiveFullScreen,

    /// <summary>A borderless window the size of the screen.</summary>
    FullScreenWindow,

    Windowed,
}
