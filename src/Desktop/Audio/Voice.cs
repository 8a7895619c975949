using System.Numerics;

namespace Mossline.Desktop.Audio;

/// <summary>
/// One playing sound: a source with position, distance roll-off, pitch, a low-pass filter (muffled
/// through walls and floors) and a send to the room reverb.
/// </summary>
sealed unsafe class Voice : IDisposable
{
    readonly uint source;
    readonly uint filter;

    /// <summary>A new silent voice; <paramref name="reverb"/> sends it to the room's reverb as well.</summary>
    public Voice(SoundDevice device, bool reverb = true)
    {
        uint s;
        uint f;
        OpenAl.GenSources(1, &s);
        OpenAl.GenFilters(1, &f);
        OpenAl.FilterInt(f, OpenAl.FilterType, OpenAl.FilterLowPass);
        source = s;
        filter = f;
        Muffle(1);
        if (reverb)
            OpenAl.SourceInts(source, OpenAl.AuxiliarySendFilter, (int)device.ReverbSlot, 0, 0);
    }

    public uint Source => source;

    public void Play(uint buffer, bool loop = false)
    {
        OpenAl.SourceStop(source);
        OpenAl.SourceInt(source, OpenAl.Buffer, (int)buffer);
        OpenAl.SourceInt(source, OpenAl.Looping, loop ? 1 : 0);
        OpenAl.SourcePlay(source);
    }

    public void Stop() => OpenAl.SourceStop(source);

    public void Pause() => OpenAl.SourcePause(source);

    public bool IsPlaying
    {
        get
        {
            int state;
            OpenAl.GetSourceInt(source, OpenAl.SourceState, &state);
            return state == OpenAl.Playing;
        }
    }

    /// <summary>A position in the game's coordinates; a voice that is not spatial plays as is (interface, music).</summary>
    public void Place(Vector3 position, bool spatial = true)
    {
        OpenAl.SourceInt(source, OpenAl.SourceRelative, spatial ? 0 : 1);
        var p = spatial ? position : Vector3.Zero;
        OpenAl.SourceVector(source, OpenAl.Position, p.X, p.Y, -p.Z);
    }

    /// <summary>
    /// Plays at a fixed place round the listener's head, from −1 (left) to 1 (right), for sound whose
    /// level and side the game has already worked out.
    /// </summary>
    public void PlaceAround(float pan)
    {
        float angle = Math.Clamp(pan, -1, 1) * MathF.PI / 2;
        OpenAl.SourceInt(source, OpenAl.SourceRelative, 1);
        OpenAl.SourceVector(source, OpenAl.Position, MathF.Sin(angle), 0, -MathF.Cos(angle));
        OpenAl.SourceFloat(source, OpenAl.RolloffFactor, 0);
    }

    public void Resume() => OpenAl.SourcePlay(source);

    /// <summary>Moves playback to a time in seconds (after starting it).</summary>
    public void Seek(double seconds) =>
        OpenAl.SourceFloat(source, SecondsOffset, (float)Math.Max(0, seconds));

    const int SecondsOffset = 0x1024;

    /// <summary>Volume, kept to 0..1 (a negative one is silence).</summary>
    public float Volume
    {
        set => OpenAl.SourceFloat(source, OpenAl.Gain, Math.Clamp(value, 0, 1));
    }

    public float Pitch
    {
        set => OpenAl.SourceFloat(source, OpenAl.Pitch, Math.Clamp(value, 0.05f, 4f));
    }

    /// <summary>Full volume within the near distance, fading by the roll-off factor beyond it, no further fade past the far one.</summary>
    public void SetDistances(float near, float far, float rolloff = 1)
    {
        OpenAl.SourceFloat(source, OpenAl.ReferenceDistance, MathF.Max(0.01f, near));
        OpenAl.SourceFloat(source, OpenAl.MaxDistance, MathF.Max(near, far));
        OpenAl.SourceFloat(source, OpenAl.RolloffFactor, MathF.Max(0, rolloff));
    }

    /// <summary>How much of the treble passes: 1 clear, 0.05 behind a thick wall.</summary>
    public void Muffle(float highFrequencyGain)
    {
        OpenAl.FilterFloat(filter, OpenAl.LowPassGain, 1);
        OpenAl.FilterFloat(filter, OpenAl.LowPassGainHf, Math.Clamp(highFrequencyGain, 0, 1));
        OpenAl.SourceInt(source, OpenAl.DirectFilter, (int)filter);
    }

    public void Dispose()
    {
        uint s = source;
        uint f = filter;
        OpenAl.SourceStop(s);
        OpenAl.DeleteSources(1, &s);
        OpenAl.DeleteFilters(1, &f);
    }
}
