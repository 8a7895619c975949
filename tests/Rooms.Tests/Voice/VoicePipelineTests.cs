/*
 * Tests voice in three stages: capture alone, a talker and a listener across a simulated lossy
 * link, and playback alone fed with junk. Tone makes frames of a 440 Hz sine, and ShareAt measures
 * how much of a signal's power lies at one frequency, so decoded sound is judged by its pitch and
 * not sample by sample. The link test moves the simulated world on by one frame length per step,
 * capturing and pulling once each time.
 */
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Transport.Memory;
using Mossline.Rooms.Voice;

namespace Mossline.Rooms.Tests.Voice;

public sealed class VoicePipelineTests
{
    const double ToneHz = 440;

    /// <summary>
    /// Time is counted from frame 0, not from the start of this frame, so successive frames join
    /// without a jump in phase. At amplitude 0.3 the peak is about 0.3 * 32767 = 9830.
    /// </summary>
    static short[] Tone(int frameIndex, double amplitude = 0.3)
    {
        var frame = new short[VoiceFormat.FrameSamples];
        for (int i = 0; i < frame.Length; i++)
        {
            double t = (frameIndex * VoiceFormat.FrameSamples + i) / (double)VoiceFormat.SampleRate;
            frame[i] = (short)(Math.Sin(2 * Math.PI * ToneHz * t) * amplitude * short.MaxValue);
        }
        return frame;
    }

    /// <summary>Power at one frequency (Goertzel), relative to the frame's whole power.</summary>
    static double ShareAt(IReadOnlyList<short> samples, double hz)
    {
        double w = 2 * Math.PI * hz / VoiceFormat.SampleRate,
            coefficient = 2 * Math.Cos(w);
        double s1 = 0,
            s2 = 0,
            total = 0;
        foreach (short x in samples)
        {
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
            total += (double)x * x;
        }
        double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        // A pure sine of amplitude A over N samples gives power (A * N / 2)² and total N * A² / 2,
        // so the quotient is about 1. Silence returns 0 and avoids dividing zero by zero.
        return total == 0 ? 0 : power / (total * samples.Count / 2);
    }

    [Fact]
    public void Speech_detection_mute_and_energy()
    {
        var capture = new VoiceCapture();
        // A silent frame yields null, which means there is nothing to send.
        Assert.Null(capture.Capture(new short[VoiceFormat.FrameSamples]));
        Assert.False(capture.IsSpeaking);
        Assert.NotNull(capture.Capture(Tone(0)));
        Assert.True(capture.IsSpeaking);
        // Energy is the root mean square on a scale of 0 to 1: 0.3 / √2 is about 0.212.
        Assert.InRange(capture.Energy, 0.2f, 0.23f);
        capture.Muted = true;
        Assert.Null(capture.Capture(Tone(1)));
        Assert.False(capture.IsSpeaking);
        // Muting holds back the frame and the speaking flag, but the level is still measured.
        Assert.True(capture.Energy > 0.2f);
    }

    [Fact]
    public void A_tone_crosses_a_lossy_link_and_decodes_with_bounded_delay()
    {
        var world = new RoomWorld(seed: 21, new LinkConditions(DelayMs: 40, JitterMs: 30, Loss: 0.1));
        var players = world.Room("r", "talker", "listener");
        var talker = new VoiceChat(players[0].Client);
        var listener = new VoiceChat(players[1].Client);
        talker.Join();
        listener.Join();
        world.Run(0.5);
        var remote = Assert.Single(listener.Participants, p => !p.IsLocal);
        Assert.Equal("talker", remote.Nickname);
        Assert.Equal(2, talker.Participants.Count);

        var heard = new List<short>();
        var frame = new short[VoiceFormat.FrameSamples];
        double start = world.Clock.Seconds,
            firstSound = double.NaN;
        const int Frames = 150;
        // Captures 150 frames, then runs 20 more steps without input so that delayed frames can
        // still be played.
        for (int i = 0; i < Frames + 20; i++)
        {
            if (i < Frames)
                talker.CaptureFrame(Tone(i));
            world.Run(VoiceFormat.FrameMilliseconds / 1000.0);
            if (remote.Playback!.Pull(frame))
            {
                // Only the first frame above 0.05 sets the time, so quiet output before the tone
                // does not count as sound.
                if (double.IsNaN(firstSound) && VoiceFormat.Energy(frame) > 0.05f)
                    firstSound = world.Clock.Seconds;
                heard.AddRange(frame);
            }
        }
        double delayMs = (firstSound - start) * 1000;
        // If nothing was heard, the delay is NaN, which sorts below 20 and fails the range check.
        Assert.InRange(delayMs, 20, 200);
        Assert.InRange(
            heard.Count,
            (Frames - 10) * VoiceFormat.FrameSamples,
            (Frames + 20) * VoiceFormat.FrameSamples
        );
        Assert.True(
            remote.Playback!.FramesConcealed > 0,
            "the link lost nothing, so concealment went untested"
        );
        // Keeps the middle half and so leaves out the start and the fading end. With 160 frames
        // heard, it skips 40 and takes 80.
        var middle = heard.Skip(heard.Count / 4).Take(heard.Count / 2).ToList();
        Assert.True(
            ShareAt(middle, ToneHz) > 0.5,
            $"the tone is {ShareAt(middle, ToneHz):P0} of what was heard"
        );
        // A control at a frequency that was not sent: almost none of the power may lie there.
        Assert.True(ShareAt(middle, 1000) < 0.05);
        Assert.InRange(remote.Playback!.Buffered, 0, VoicePlayback.MaxFrames);
    }

    [Fact]
    public void The_jitter_buffer_stays_bounded_and_junk_does_not_throw()
    {
        var playback = new VoicePlayback();
        var frame = new short[VoiceFormat.FrameSamples];
        // Nothing is pulled during these 100 pushes, so the buffer has to discard frames to stay
        // at its limit.
        for (int i = 0; i < 100; i++)
            playback.Push(i, [0xFF, 0x00, 0x13, (byte)i]);
        Assert.Equal(VoicePlayback.MaxFrames, playback.Buffered);
        // Pulling has to get through the junk without an exception, and by the end playback must
        // have stopped.
        for (int i = 0; i < 30; i++)
            playback.Pull(frame);
        Assert.False(playback.IsPlaying);
    }
}
