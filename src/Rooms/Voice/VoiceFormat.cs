namespace Mossline.Rooms.Voice;

/// <summary>Voice is mono 16 kHz in 20 ms frames: small to encode and light on garbage.</summary>
public static class VoiceFormat
{
    public const int SampleRate = 16_000;
    public const int FrameMilliseconds = 20;
    public const int FrameSamples = SampleRate * FrameMilliseconds / 1000;
    public const int Bitrate = 24_000;
    public const int MaxPacketBytes = 400;

    /// <summary>Root mean square of a frame, 0 (silence) to 1 (full scale).</summary>
    public static float Energy(ReadOnlySpan<short> frame)
    {
        if (frame.IsEmpty)
            return 0;
        double sum = 0;
        foreach (short s in frame)
            sum += (double)s * s;
        return (float)(Math.Sqrt(sum / frame.Length) / short.MaxValue);
    }
}
