using System.Numerics;

namespace Mossline.Desktop.Audio;

/// <summary>
/// The speakers: one OpenAL device and context, the listener, and one reverb shared by all voices.
/// <see cref="TryOpen"/> gives null when the machine has no sound card, and the game then runs silently.
/// </summary>
sealed unsafe class SoundDevice : IDisposable
{
    readonly nint device;
    readonly nint context;
    readonly uint reverbEffect;
    readonly uint reverbSlot;

    public bool IsLoopback { get; }
    public int SampleRate { get; }

    SoundDevice(nint device, nint context, bool loopback, int sampleRate)
    {
        this.device = device;
        this.context = context;
        IsLoopback = loopback;
        SampleRate = sampleRate;
        OpenAl.MakeContextCurrent(context);
        OpenAl.SetDistanceModel(OpenAl.InverseDistanceClamped);
        uint effect;
        uint slot;
        OpenAl.GenEffects(1, &effect);
        OpenAl.EffectInt(effect, OpenAl.EffectType, OpenAl.EffectReverb);
        OpenAl.GenEffectSlots(1, &slot);
        OpenAl.EffectSlotInt(slot, OpenAl.EffectSlotEffect, (int)effect);
        reverbEffect = effect;
        reverbSlot = slot;
    }

    public uint ReverbSlot => reverbSlot;

    /// <summary>Opens the default output, or null when there is none (or the library is missing).</summary>
    public static SoundDevice? TryOpen()
    {
        try
        {
            nint device = OpenAl.OpenDevice(null);
            if (device == 0)
                return null;
            int rate = 48000;
            OpenAl.GetDeviceIntegers(device, OpenAl.Frequency, 1, &rate);
            return WithContext(device, null, loopback: false, rate);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A device that mixes into memory when asked (<see cref="Render"/>), for tests.</summary>
    public static SoundDevice? OpenLoopback(int sampleRate = 48000)
    {
        nint device = OpenAl.LoopbackOpenDevice(null);
        if (device == 0)
            return null;
        int* attributes = stackalloc int[]
        {
            OpenAl.FormatChannelsSoft,
            OpenAl.StereoSoft,
            OpenAl.FormatTypeSoft,
            OpenAl.FloatSoft,
            OpenAl.Frequency,
            sampleRate,
            OpenAl.HrtfSoft,
            0,
            0,
        };
        return WithContext(device, attributes, loopback: true, sampleRate);
    }

    /// <summary>Gives an opened device its context, or closes it again when it cannot have one.</summary>
    static SoundDevice? WithContext(nint device, int* attributes, bool loopback, int sampleRate)
    {
        nint context = OpenAl.CreateContext(device, attributes);
        if (context == 0)
        {
            OpenAl.CloseDevice(device);
            return null;
        }
        return new SoundDevice(device, context, loopback, sampleRate);
    }

    /// <summary>Mixes the next frames of a loopback device into interleaved stereo (left, right, ...).</summary>
    public float[] Render(int frames)
    {
        if (!IsLoopback)
            throw new InvalidOperationException("Only a loopback device renders on request.");
        var samples = new float[frames * 2];
        fixed (float* p = samples)
            OpenAl.RenderSamples(device, p, frames);
        return samples;
    }

    /// <summary>Places the listener; game coordinates are left-handed, so Z is mirrored for OpenAL.</summary>
    public void SetListener(Vector3 position, Vector3 forward, Vector3 up, float volume = 1)
    {
        OpenAl.MakeContextCurrent(context);
        OpenAl.ListenerVector(OpenAl.Position, position.X, position.Y, -position.Z);
        float* orientation = stackalloc float[] { forward.X, forward.Y, -forward.Z, up.X, up.Y, -up.Z };
        OpenAl.ListenerFloats(OpenAl.Orientation, orientation);
        OpenAl.ListenerFloat(OpenAl.Gain, Math.Clamp(volume, 0, 1));
    }

    /// <summary>Sets the shared room reverb: decay time in seconds and how loud the tail is.</summary>
    public void SetReverb(float decaySeconds, float gain)
    {
        OpenAl.EffectFloat(reverbEffect, OpenAl.ReverbDecayTime, Math.Clamp(decaySeconds, 0.1f, 20f));
        OpenAl.EffectFloat(reverbEffect, OpenAl.ReverbGain, Math.Clamp(gain, 0, 1));
        OpenAl.EffectSlotInt(reverbSlot, OpenAl.EffectSlotEffect, (int)reverbEffect);
    }

    /// <summary>Uploads 16-bit mono samples as a buffer that voices can play.</summary>
    public static uint CreateBuffer(ReadOnlySpan<short> samples, int sampleRate)
    {
        uint buffer;
        OpenAl.GenBuffers(1, &buffer);
        fixed (short* p = samples)
            OpenAl.BufferData(buffer, OpenAl.FormatMono16, p, samples.Length * 2, sampleRate);
        return buffer;
    }

    public static void DeleteBuffer(uint buffer) => OpenAl.DeleteBuffers(1, &buffer);

    /// <summary>Names of the microphones and other inputs the system offers.</summary>
    public static IReadOnlyList<string> Microphones()
    {
        try
        {
            return OpenAl.ReadNameList(OpenAl.GetDeviceString(0, OpenAl.CaptureDeviceSpecifier));
        }
        catch (DllNotFoundException)
        {
            return [];
        }
    }

    public void Dispose()
    {
        uint slot = reverbSlot;
        uint effect = reverbEffect;
        OpenAl.DeleteEffectSlots(1, &slot);
        OpenAl.DeleteEffects(1, &effect);
        OpenAl.MakeContextCurrent(0);
        OpenAl.DestroyContext(context);
        OpenAl.CloseDevice(device);
    }
}
