using System.Numerics;

namespace Mossline.Engine.Audio;

/// <summary>
/// One clip sounding from a source: the main clip or a one-shot. The window's speakers keep one device
/// voice per object and read its state every frame; <see cref="Gain"/> and <see cref="Pan"/> are what
/// the listener hears of it, worked out headless.
/// </summary>
public sealed class Voice
{
    internal Voice(
        int id,
        AudioSource source,
        AudioClip? clip,
        IAudioStream? stream,
        float volumeScale,
        bool loop,
        bool isOneShot
    )
    {
        Id = id;
        Source = source;
        Clip = clip;
        Stream = stream;
        VolumeScale = volumeScale;
        Loop = loop;
        IsOneShot = isOneShot;
    }

    public int Id { get; }
    public AudioSource Source { get; }

    /// <summary>The clip sounding; null for a stream.</summary>
    public AudioClip? Clip { get; }

    /// <summary>Sound pulled while it plays, such as a remote voice; null for a clip.</summary>
    public IAudioStream? Stream { get; }

    public float VolumeScale { get; }
    public bool Loop { get; }
    public bool IsOneShot { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds still to wait before it starts.</summary>
    public float Delay { get; internal set; }

    public bool Paused { get; internal set; }
    public bool Ended { get; internal set; }

    public Vector3 Position { get; internal set; }

    /// <summary>Level the listener hears, after volume, mute, distance and the listener's volume.</summary>
    public float Gain { get; internal set; }

    /// <summary>Where it sits between the ears, −1 left to 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Low-pass cut-off in hertz from a filter on the source's object, or 0 for none.</summary>
    public float LowPassCutoff { get; internal set; }

    public bool Audible => !Paused && !Ended && Delay <= 0 && Gain > 0;
}
