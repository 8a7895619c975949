namespace Mossline.Engine.Video;

public enum VideoPattern
{
    /// <summary>Flickering grain between the two colours (a dead channel).</summary>
    Static,

    /// <summary>Upright bars of colour that drift sideways (a test card).</summary>
    Bars,

    /// <summary>A bright band rolling down the picture.</summary>
    Sweep,

    /// <summary>The whole picture breathing from one colour to the other.</summary>
    Pulse,

    /// <summary>A checkerboard scrolling on a slant.</summary>
    Checker,
}
