/*
 * Checks the life of a sound from Play to its end: timing, looping, pausing, enabling, streams,
 * one-shots and sources that a component requires. Most tests get a source from Source, move the
 * clock with Run and compare IsPlaying and Time with the voices listed in app.Audio. The default
 * clip lasts one second, which is what the expected times are worked out from.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly App app = new(new AppOptions());
    readonly AudioClip second = Synth.Tone("beep", 440, 1);

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Settings go on a template first, so PlayOnEnable and the clip are already in place when the
    /// instance is enabled. Setting them on a live object would come too late for the first enable.
    /// </summary>
    AudioSource Source(bool playOnEnable = false, AudioClip? clip = null)
    {
        var template = GameObject.CreateTemplate(app, "speaker");
        var s = template.AddComponent<AudioSource>();
        s.Clip = clip ?? second;
        s.PlayOnEnable = playOnEnable;
        return app.Instantiate(template).GetComponent<AudioSource>()!;
    }

    void Run(float seconds)
    {
        // Rounding keeps float error in the division from dropping a step: 0.95 s must give 19
        // steps, not 18. Durations should be multiples of 0.05, as the remainder is rounded away.
        for (int i = 0; i < MathF.Round(seconds / 0.05f); i++)
            app.Step(0.05f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_is_clamped_to_zero_to_one_and_nan_is_silence(float set, float read)
    {
        var s = Source();
        s.Volume = set;
        Assert.Equal(read, s.Volume);
    }

    [Fact]
    public void Clip_lengths_are_known_without_a_device_or_rendering()
    {
        var recipe = new SoundRecipe { Layers = [new SoundLayer { Start = 0.5f, Duration = 1 }] };
        var synthesised = AudioClip.FromRecipe("hum", recipe);
        // The length is the end of the layer, 0.5 + 1 = 1.5 s.
        Assert.Equal(1.5f, synthesised.Length, 4);
        var pcm = new AudioClip("stereo", 2, 8000, new float[2 * 4000]);
        // The array interleaves two channels, so 8000 samples are 4000 frames, and 4000 / 8000 Hz
        // = 0.5 s.
        Assert.Equal(0.5f, pcm.Length, 4);
        Assert.Equal(recipe.FrameCount, synthesised.Samples.Length);
        Assert.True(synthesised.Samples.Max(MathF.Abs) <= recipe.Peak + 1e-6f);
    }

    /// <summary>
    /// A one-second clip lasts 1 / pitch seconds, so pitch 2 ends it at 0.5 s. Each row checks one
    /// step before that end and again shortly after it, which leaves room for the 0.05 s step.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, 1.1f)]
    [InlineData(2f, 0.45f, 0.55f)]
    [InlineData(0.5f, 1.95f, 2.05f)]
    public void Playing_ends_when_the_clip_does_at_its_pitch(float pitch, float stillPlaying, float done)
    {
        var s = Source();
        s.Pitch = pitch;
        s.Play();
        Assert.True(s.IsPlaying);
        Run(stillPlaying);
        Assert.True(s.IsPlaying);
        Run(done - stillPlaying);
        Assert.False(s.IsPlaying);
        Assert.Empty(app.Audio.Voices);
    }

    [Fact]
    public void A_looping_clip_wraps_and_pauses_hold_its_place_even_when_the_game_is_paused()
    {
        var s = Source();
        s.Loop = true;
        s.Play();
        // Audio time must not follow game time: with the scale at 0 the clip still runs 1.25 s and
        // wraps to 0.25 s.
        app.Time.TimeScale = 0;
        Run(1.25f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
        s.Pause();
        Run(0.5f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
        s.UnPause();
        Run(0.1f);
        Assert.Equal(0.35f, s.Time, 3);
    }

    [Fact]
    public void Play_on_enable_can_be_switched_off_and_replays_on_every_switch_on()
    {
        var quiet = Source(playOnEnable: false);
        Assert.False(quiet.IsPlaying);
        var loud = Source(playOnEnable: true);
        Assert.True(loud.IsPlaying);
        Run(0.5f);
        loud.GameObject.SetActive(false);
        Assert.False(loud.IsPlaying);
        loud.GameObject.SetActive(true);
        Assert.True(loud.IsPlaying);
        // Switching the object on again restarts the clip from 0 instead of resuming at the 0.5 s
        // reached before.
        Assert.Equal(0, loud.Time);
        loud.PlayOnEnable = false;
        loud.Enabled = false;
        loud.Enabled = true;
        Assert.False(loud.IsPlaying);
    }

    sealed class Shooter : Component
    {
        public AudioClip? Bang;

        public void Fire() => AudioSource.PlayClipAtPoint(Bang, new Vector3(3, 0, 0), 0.8f);
    }

    [Fact]
    public void A_clip_played_at_a_point_outlives_its_caller_and_then_cleans_up()
    {
        var shooter = new GameObject(app, "gun").AddComponent<Shooter>();
        shooter.Bang = second;
        // PlayClipAtPoint is static and is handed no app, so the call is made while this app is
        // entered.
        using (app.Enter())
            shooter.Fire();
        app.Destroy(shooter.GameObject);
        Run(0.5f);
        Assert.False(shooter.IsAlive);
        var voice = Assert.Single(app.Audio.Voices);
        Assert.Equal(new Vector3(3, 0, 0), voice.Position);
        Assert.Equal(1, voice.Source.SpatialBlend);
        // Together with the earlier 0.5 s this makes 1.1 s, just past the one-second clip, so both
        // the voice and its temporary source must be gone.
        Run(0.6f);
        Assert.Empty(app.Audio.Voices);
        Assert.False(voice.Source.IsAlive);
    }

    sealed class Hiss : IAudioStream
    {
        public int Pulled;
        public int SampleRate => 16000;
        public int FrameSamples => 320;

        /// <summary>
        /// Counts requests and reports success without writing to the frame, so a test can tell
        /// whether anything asked for samples.
        /// </summary>
        public bool Pull(Span<short> frame)
        {
            Pulled++;
            return true;
        }
    }

    [Fact]
    public void A_streamed_voice_plays_until_stopped_and_still_sounds_under_a_parent_of_scale_zero()
    {
        var stream = new Hiss();
        var s = Source();
        s.Clip = null;
        s.Stream = stream;
        s.Play();
        // A scale of zero has no inverse, which makes this parent a hard case for anything that
        // converts positions into its space.
        var parent = new GameObject(app, "player head") { Transform = { LocalScale = Vector3.Zero } };
        s.Transform.SetParent(parent.Transform);
        Run(5);
        Assert.True(s.IsPlaying);
        var voice = Assert.Single(app.Audio.Voices);
        Assert.Same(stream, voice.Stream);
        Assert.Null(voice.Clip);
        // Stepping the app for 5 s keeps the voice alive but must not itself pull frames from the
        // stream.
        Assert.Equal(0, stream.Pulled);
        s.Stop();
        Assert.Empty(app.Audio.Voices);
    }

    [Fact]
    public void One_shots_layer_over_the_clip_count_as_playing_and_stop_with_the_source()
    {
        var s = Source();
        s.PlayOneShot(Synth.Tick());
        Assert.True(s.IsPlaying);
        s.Play();
        s.PlayOneShot(second, 0.5f);
        // The tick, the main clip and the second one-shot each hold a voice; no step has run, so
        // none has had time to end.
        Assert.Equal(3, app.Audio.Voices.Count);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(app.Audio.Voices);
    }
}

public sealed class RequiredSourceTests
{
    [RequiresComponent(typeof(AudioSource))]
    sealed class Footsteps : Component;

    [Fact]
    public void A_component_that_needs_a_source_brings_one_and_marks_it_as_needed()
    {
        using var app = new App(new AppOptions());
        var walker = new GameObject(app, "walker");
        walker.AddComponent<Footsteps>();
        var source = Assert.Single(walker.GetComponents<AudioSource>());
        // The second Footsteps must reuse the source that the first one brought.
        walker.AddComponent<Footsteps>();
        Assert.Single(walker.GetComponents<AudioSource>());
        Assert.True(RequiresComponentAttribute.IsRequired(walker, typeof(AudioSource)));
        Assert.False(
            RequiresComponentAttribute.IsRequired(new GameObject(app, "radio"), typeof(AudioSource))
        );
        Assert.Same(source, walker.Components[1]);
    }
}
