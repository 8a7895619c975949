using System.Numerics;
using Mossline.Desktop.Audio;
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Tests;

/// <summary>The speakers play what the app's audio system says is sounding, heard through the loopback device.</summary>
// OpenAL has one current context per process, so the tests that open devices take turns.
[Collection("OpenAL")]
public sealed class SpeakerTests
{
    const int Rate = 48000;

    [Fact]
    public void AGameSourceOnTheLeftIsHeardOnTheLeftAndStopsWithIt()
    {
        using var device =
            SoundDevice.OpenLoopback(Rate) ?? throw new InvalidOperationException("no loopback device");
        using var speakers = new Speakers(device);
        using var app = new App(new AppOptions { Name = "speakers" });
        AudioSource source;
        using (app.Enter())
        {
            new GameObject(app, "Ears").AddComponent<AudioListener>();
            var speaker = new GameObject(app, "Radio");
            speaker.Transform.Position = new Vector3(-3, 0, 0);
            source = speaker.AddComponent<AudioSource>();
            var tone = Mossline.Desktop.Audio.Synth.Tone(Rate, 440, 1).Select(s => s / 32768f).ToArray();
            source.Clip = new AudioClip("tone", 1, Rate, tone);
            source.Loop = true;
            source.SpatialBlend = 1;
            // No room reverb, whose tail would rightly ring on after the source stops.
            source.BypassReverbZones = true;
            source.Play();
        }
        app.Step(0.02f);
        speakers.Update(app.GetSystem<AudioSystem>());
        device.Render(Rate / 20);
        var (left, right) = Loudness(device.Render(Rate / 10));
        Assert.True(left > right * 2 && left > 0.005, $"left {left:F4}, right {right:F4}");

        using (app.Enter())
            source.Stop();
        app.Step(0.02f);
        speakers.Update(app.GetSystem<AudioSystem>());
        Assert.Equal(0, speakers.Playing);
        // The mixer fades a stopped voice out over a few milliseconds rather than clicking.
        device.Render(Rate / 50);
        var (afterLeft, _) = Loudness(device.Render(Rate / 10));
        Assert.True(
            afterLeft < left / 100,
            $"the sound went on after its source stopped: {afterLeft:F4} after {left:F4}"
        );
    }

    static (double Left, double Right) Loudness(float[] samples)
    {
        double left = 0;
        double right = 0;
        for (int i = 0; i < samples.Length; i += 2)
        {
            left += samples[i] * samples[i];
            right += samples[i + 1] * samples[i + 1];
        }
        return (Math.Sqrt(left * 2 / samples.Length), Math.Sqrt(right * 2 / samples.Length));
    }
}
