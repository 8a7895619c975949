using Concentus;

namespace Mossline.Rooms.Voice;

/// <summary>
/// One remote speaker: a bounded jitter buffer in front of an Opus decoder. The engine pulls one frame
/// every 20 ms of audio time. Playback starts once <see cref="TargetFrames"/> frames wait (or the
/// first has waited that long), a missing frame is concealed (the decoder fills it in), and the
/// buffer never holds more than <see cref="MaxFrames"/>, so delay stays bounded.
/// </summary>
public sealed class VoicePlayback
{
    public const int TargetFrames = 3;
    public const int MaxFrames = 10;

    /// <summary>Frames concealed in a row before a talk spurt counts as ended.</summary>
    public const int MaxConcealed = 4;

    readonly IOpusDecoder decoder;
    readonly SortedDictionary<int, byte[]> frames = new();
    bool playing;
    int next;
    int concealed;
    int waited;

    public VoicePlayback()
    {
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        decoder = OpusCodecFactory.CreateDecoder(VoiceFormat.SampleRate, 1);
    }

    /// <summary>The energy of the last frame played, 0 to 1.</summary>
    public float Energy { get; private set; }

    public bool IsPlaying => playing;
    public int Buffered => frames.Count;
    public long FramesConcealed { get; private set; }
    public long FramesLate { get; private set; }

    public void Push(int sequence, byte[] packet)
    {
        if (playing && sequence < next)
        {
            FramesLate++;
            return;
        }
        frames.TryAdd(sequence, packet);
        while (frames.Count > MaxFrames)
        {
            int oldest = frames.Keys.First();
            frames.Remove(oldest);
            if (playing && next <= oldest)
                next = oldest + 1;
        }
    }

    /// <summary>Writes the next 20 ms into <paramref name="output"/>; false (and silence) when nobody is talking.</summary>
    public bool Pull(Span<short> output)
    {
        output = output[..VoiceFormat.FrameSamples];
        if (!playing && !TryStart())
        {
            output.Clear();
            Energy = 0;
            return false;
        }
        if (!frames.ContainsKey(next) && frames.Count > 0 && frames.Keys.First() - next > MaxConcealed)
            next = frames.Keys.First(); // a new talk spurt after a pause
        try
        {
            if (frames.Remove(next, out var packet))
            {
                decoder.Decode(packet, output, VoiceFormat.FrameSamples, false);
                concealed = 0;
            }
            else if (frames.Count > 0 && frames.ContainsKey(next + 1) && concealed == 0)
            {
                // The next packet carries this one's forward error correction.
                decoder.Decode(frames[next + 1], output, VoiceFormat.FrameSamples, true);
                concealed++;
                FramesConcealed++;
            }
            else
            {
                decoder.Decode(ReadOnlySpan<byte>.Empty, output, VoiceFormat.FrameSamples, false);
                concealed++;
                FramesConcealed++;
            }
        }
        catch (Exception e) when (e is OpusException or ArgumentException or IndexOutOfRangeException)
        {
            output.Clear();
        }
        next++;
        Energy = VoiceFormat.Energy(output);
        if (frames.Count == 0 && concealed >= MaxConcealed)
            playing = false;
        return true;
    }

    bool TryStart()
    {
        if (frames.Count == 0)
        {
            waited = 0;
            return false;
        }
        if (frames.Count < TargetFrames && ++waited < TargetFrames)
            return false;
        playing = true;
        waited = 0;
        concealed = 0;
        next = frames.Keys.First();
        return true;
    }
}
