using Mossline.Engine.Scenes;
using Mossline.Rooms.Voice;

namespace Mossline.Engine.Net;

/// <summary>
/// One remote participant's voice, on the object "PARTICIPANT " + name: the audio layer pulls 20 ms of
/// 16 kHz PCM at a time from it and plays it through the object's ordinary source. It keeps sounding
/// wherever the game parents it, at any scale.
/// </summary>
public sealed class VoiceOutput : Component, Audio.IAudioStream
{
    [NotCopied]
    internal VoiceParticipant? participant;

    public VoiceParticipant? Participant => participant;

    /// <summary>The energy of the last frame pulled, 0 to 1.</summary>
    public float Energy => participant?.Playback?.Energy ?? 0;

    public int SampleRate => VoiceFormat.SampleRate;

    public int FrameSamples => VoiceFormat.FrameSamples;

    /// <summary>Writes the next frame; false (and silence) while the participant is not talking.</summary>
    public bool Pull(Span<short> frame)
    {
        if (participant?.Playback is not { } playback)
        {
            frame[..VoiceFormat.FrameSamples].Clear();
            return false;
        }
        return playback.Pull(frame);
    }
}
