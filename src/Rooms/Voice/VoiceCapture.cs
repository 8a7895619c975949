using Concentus;
using Concentus.Enums;

namespace Mossline.Rooms.Voice;

/// <summary>
/// The local microphone's side: reads the energy of each 20 ms frame, detects speech by an energy
/// threshold (held a little after the voice drops, so words are not clipped), and encodes with Opus
/// only what is spoken and not muted.
/// </summary>
public sealed class VoiceCapture
{
    /// <summary>Frames that speech is held after the energy falls under the threshold.</summary>
    public const int HangoverFrames = 15;

    readonly IOpusEncoder encoder;
    readonly byte[] packet = new byte[VoiceFormat.MaxPacketBytes];
    int quietFrames = HangoverFrames;

    public VoiceCapture()
    {
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        encoder = OpusCodecFactory.CreateEncoder(
            VoiceFormat.SampleRate,
            1,
            OpusApplication.OPUS_APPLICATION_VOIP
        );
        encoder.Bitrate = VoiceFormat.Bitrate;
        encoder.Complexity = 5;
        encoder.SignalType = OpusSignal.OPUS_SIGNAL_VOICE;
        encoder.UseInbandFEC = true;
        encoder.PacketLossPercent = 10;
    }

    /// <summary>Energy above which a frame counts as speech (0 to 1).</summary>
    public float SpeechThreshold { get; set; } = 0.02f;

    /// <summary>A muted microphone sends nothing and detects no speech.</summary>
    public bool Muted { get; set; }

    /// <summary>The energy of the last frame, 0 to 1, muted or not.</summary>
    public float Energy { get; private set; }

    public bool IsSpeaking { get; private set; }

    /// <summary>Counts every captured frame, spoken or not, so that receivers see gaps as time.</summary>
    public int Sequence { get; private set; }

    public event Action<bool>? SpeakingChanged;

    /// <summary>Takes one frame of <see cref="VoiceFormat.FrameSamples"/> samples; returns the packet to send, or null.</summary>
    public byte[]? Capture(ReadOnlySpan<short> frame)
    {
        if (frame.Length != VoiceFormat.FrameSamples)
            throw new ArgumentException(
                $"a voice frame has {VoiceFormat.FrameSamples} samples, not {frame.Length}"
            );
        Sequence++;
        Energy = VoiceFormat.Energy(frame);
        quietFrames = !Muted && Energy >= SpeechThreshold ? 0 : quietFrames + 1;
        bool speaking = !Muted && quietFrames <= HangoverFrames;
        if (speaking != IsSpeaking)
        {
            IsSpeaking = speaking;
            SpeakingChanged?.Invoke(speaking);
        }
        if (!speaking)
            return null;
        int length = encoder.Encode(frame, VoiceFormat.FrameSamples, packet, packet.Length);
        return packet.AsSpan(0, length).ToArray();
    }
}
