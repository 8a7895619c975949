/*
 * Plays a synthetic tone through OpenAL's software mixer and checks in numbers that position,
 * distance and muffling change what reaches the two ears. Loudness does the work for both tests:
 * it opens a fresh device, loops one tone at a given point and returns the level of the left and
 * right channels. The tests compare those levels mainly as ratios, so they do not hang on an exact
 * volume.
 */
using System.Numerics;
using Mossline.Desktop.Audio;

namespace Mossline.Desktop.Tests;

/// <summary>Sound mixed by OpenAL's loopback device, so it can be measured without a sound card.</summary>
// OpenAL has one current context per process, so the tests that open devices take turns.
[Collection("OpenAL")]
public sealed class SoundTests
{
    const int Rate = 48000;

    static (double Left, double Right) Loudness(Vector3 position, float hertz = 440, float muffle = 1)
    {
        using var device =
            SoundDevice.OpenLoopback(Rate) ?? throw new InvalidOperationException("no loopback device");
        device.SetListener(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        uint buffer = SoundDevice.CreateBuffer(Synth.Tone(Rate, hertz, 1), Rate);
        using var voice = new Voice(device, reverb: false);
        voice.Place(position);
        voice.SetDistances(1, 50);
        voice.Muffle(muffle);
        voice.Play(buffer, loop: true);
        // The first tenth of a second is rendered and dropped, so the voice's onset stays out of
        // the measurement.
        device.Render(Rate / 10);
        var samples = device.Render(Rate / 5);
        // Samples alternate left and right. Each channel's squares are summed and divided by half
        // the array length, its own sample count, to give a root mean square.
        double left = 0;
        double right = 0;
        for (int i = 0; i < samples.Length; i += 2)
        {
            left += samples[i] * samples[i];
            right += samples[i + 1] * samples[i + 1];
        }
        // Stop comes first, since OpenAL refuses to delete a buffer that a source still holds.
        voice.Stop();
        SoundDevice.DeleteBuffer(buffer);
        return (Math.Sqrt(left / (samples.Length / 2)), Math.Sqrt(right / (samples.Length / 2)));
    }

    [Theory]
    [InlineData(-3, 0, "left")]
    [InlineData(3, 0, "right")]
    [InlineData(0, 3, "both")]
    public void ASourceIsHeardFromItsSide(float x, float z, string side)
    {
        var (left, right) = Loudness(new Vector3(x, 0, z));
        Assert.True(left + right > 0.01, "silence");
        switch (side)
        {
            case "left":
                Assert.True(left > right * 3, $"left {left:F3}, right {right:F3}");
                break;
            case "right":
                Assert.True(right > left * 3, $"left {left:F3}, right {right:F3}");
                break;
            default:
                // The bounds mirror each other, 1.25 being 1 / 0.8, so neither ear is favoured.
                Assert.InRange(left / right, 0.8, 1.25);
                break;
        }
    }

    [Fact]
    public void FartherIsQuieterAndTheLowPassTakesTheTrebleNotTheBass()
    {
        var near = Loudness(new Vector3(0, 0, 2));
        var far = Loudness(new Vector3(0, 0, 12));
        // Six times the distance must cost over two thirds of the level, which leaves the exact
        // falloff curve free.
        Assert.True(far.Left < near.Left / 3, $"near {near.Left:F3}, far {far.Left:F3}");

        var clearTreble = Loudness(new Vector3(0, 0, 2), 8000);
        var muffledTreble = Loudness(new Vector3(0, 0, 2), 8000, 0.05f);
        var clearBass = Loudness(new Vector3(0, 0, 2), 200);
        var muffledBass = Loudness(new Vector3(0, 0, 2), 200, 0.05f);
        Assert.True(
            muffledTreble.Left < clearTreble.Left / 5,
            $"treble {clearTreble.Left:F3} -> {muffledTreble.Left:F3}"
        );
        Assert.True(
            muffledBass.Left > clearBass.Left * 0.7,
            $"bass {clearBass.Left:F3} -> {muffledBass.Left:F3}"
        );
    }
}
