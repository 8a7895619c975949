namespace Mossline.Engine.Graphics;

public enum RenderTextureFormat
{
    /// <summary>8 bits per channel, 0 to 1.</summary>
    Rgba8,

    /// <summary>16-bit floats per channel, keeping light above 1.</summary>
    Rgba16Float,
}
