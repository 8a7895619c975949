namespace Mossline.Engine.Graphics;

public enum AmbientMode
{
    /// <summary>One colour from every side.</summary>
    Flat,

    /// <summary>Sky colour from above, equator colour from the sides, ground colour from below.</summary>
    Trilight,
}
