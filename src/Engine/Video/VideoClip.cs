using Mossline.Engine.Audio;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Video;

/// <summary>A moving picture with a length, made from a <see cref="VideoRecipe"/>; frames are made only when drawn.</summary>
public sealed class VideoClip
{
    public string Name { get; set; } = "";

    /// <summary>Length in seconds.</summary>
    public float Length { get; set; } = 10;

    public float FrameRate { get; set; } = 30;
    public int Width { get; set; } = 320;
    public int Height { get; set; } = 180;
    public VideoRecipe Recipe { get; set; } = new();

    /// <summary>The sound track, if the clip has one.</summary>
    public AudioClip? Audio { get; set; }

    public long FrameCount => (long)MathF.Max(1, MathF.Round(Length * FrameRate));

    /// <summary>Writes one frame as RGBA bytes, rows from the bottom, into a buffer of Width × Height × 4.</summary>
    public void RenderFrame(long frame, Span<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4)
            throw new ArgumentException("The buffer is smaller than a frame.", nameof(rgba));
        float seconds = frame / MathF.Max(1, FrameRate);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            var c = Recipe.Sample((x + 0.5f) / Width, (y + 0.5f) / Height, seconds, (int)frame);
            int i = (y * Width + x) * 4;
            rgba[i] = Byte(c.R);
            rgba[i + 1] = Byte(c.G);
            rgba[i + 2] = Byte(c.B);
            rgba[i + 3] = Byte(c.A);
        }
    }

    static byte Byte(float f) => (byte)MathF.Round(MathX.Clamp01(f) * 255);

    public override string ToString() => Name;
}
