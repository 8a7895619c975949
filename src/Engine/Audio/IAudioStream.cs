namespace Mossline.Engine.Audio;

/// <summary>
/// Sound that arrives while it plays (a remote player's voice) instead of lying in a clip: the speakers
/// pull fixed frames of 16-bit samples from it. It has no length, so a source playing it never ends by
/// itself.
/// </summary>
public interface IAudioStream
{
    int SampleRate { get; }

    /// <summary>Samples in each frame that <see cref="Pull"/> writes.</summary>
    int FrameSamples { get; }

    /// <summary>Writes the next frame; false (and silence) while nothing is arriving.</summary>
    bool Pull(Span<short> frame);
}
