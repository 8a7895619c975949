/*
 * Checks how playing sources become heard voices: the spectrum of the mix, gain and pan by
 * position, and the listener's pause. Each test starts looping sources through Speaker, advances
 * the app with Step and then reads app.Audio or the source's clock. The listener is added
 * separately by AddListener, because one test depends on there being none.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Audio;

public sealed class AudioListenerTests : IDisposable
{
    readonly App app = new(new AppOptions());

    public void Dispose() => app.Dispose();

    AudioSource Speaker(AudioClip clip, Vector3 at, float blend)
    {
        var s = new GameObject(app, "speaker") { Transform = { Position = at } }.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = true;
        s.SpatialBlend = blend;
        s.Play();
        return s;
    }

    void AddListener() => new GameObject(app, "ears").AddComponent<AudioListener>();

    [Theory]
    [InlineData(440f)]
    [InlineData(2000f)]
    public void The_spectrum_of_a_tone_peaks_at_its_bin(float hertz)
    {
        AddListener();
        Speaker(Synth.Tone("tone", hertz, 2, amplitude: 0.5f), Vector3.Zero, 0);
        app.Step(0.3f);
        var bins = new float[1024];
        app.Audio.GetSpectrum(bins);
        int peak = Array.IndexOf(bins, bins.Max());
        // The 1024 bins cover half of a 2048-sample window, so each spans OutputRate / 2048 Hz. At
        // a rate of 44100 that would be about 21.5 Hz, putting 440 Hz at 20.4, which rounds to bin
        // 20.
        float binWidth = app.Audio.OutputRate / 2048f;
        Assert.Equal((int)MathF.Round(hertz / binWidth), peak);
        Assert.InRange(bins[peak], 0.25f, 0.55f);
        Assert.True(bins[peak + 20] < bins[peak] * 0.01f);
    }

    [Fact]
    public void With_no_listener_sounds_play_on_time_but_nothing_is_heard()
    {
        var s = Speaker(Synth.Tone("tone", 440, 1), Vector3.Zero, 0);
        app.Step(0.3f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0, app.Audio.Voices[0].Gain);
        var bins = new float[1024];
        app.Audio.GetSpectrum(bins);
        Assert.All(bins, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Placed_sounds_fall_off_with_distance_sit_on_the_right_side_and_follow_live_changes()
    {
        AddListener();
        var clip = Synth.Tone("tone", 440, 1);
        var log = Speaker(clip, new Vector3(4, 0, 0), 1);
        // Expected gain is MinDistance over distance, 2 / 4 = 0.5, with the pan fully right
        // because the source lies along +X.
        log.MinDistance = 2;
        var flat = Speaker(clip, new Vector3(4, 0, 0), 0);
        var linear = Speaker(clip, new Vector3(0, 0, 15), 1);
        linear.Rolloff = AudioRolloff.Linear;
        linear.MinDistance = 5;
        // Linear falloff at distance 15 gives (25 - 15) / (25 - 5) = 0.5.
        linear.MaxDistance = 25;
        app.Step(0.02f);
        var voices = app.Audio.Voices;
        Assert.Equal(0.5f, voices[0].Gain, 4);
        Assert.True(voices[0].Pan > 0.99f);
        Assert.Equal(1, voices[1].Gain, 4);
        Assert.Equal(0, voices[1].Pan, 4);
        Assert.Equal(0.5f, voices[2].Gain, 3);

        // Distance 15 is now the far limit, so the gain must reach 0 without restarting the sound.
        linear.MaxDistance = 15;
        log.SpatialBlend = 0;
        app.Step(0.02f);
        Assert.Equal(0, voices[2].Gain, 3);
        Assert.Equal(1, voices[0].Gain, 4);
    }

    [Fact]
    public void Listener_pause_holds_all_but_the_sources_that_ignore_it()
    {
        AddListener();
        var clip = Synth.Tone("tone", 440, 1);
        var world = Speaker(clip, Vector3.Zero, 1);
        var menu = Speaker(clip, Vector3.Zero, 0);
        menu.IgnoreListenerPause = true;
        app.Audio.ListenerPaused = true;
        app.Step(0.2f);
        Assert.Equal(0, world.Time);
        Assert.Equal(0.2f, menu.Time, 4);
    }
}
