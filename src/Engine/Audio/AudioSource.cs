using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Audio;

/// <summary>
/// Plays clips from its object's position. Playback advances with no audio device, so
/// <see cref="IsPlaying"/> and <see cref="Time"/> are game facts; the window's speakers only render the
/// app's voices. Sound runs in real time: a paused game (time scale 0) keeps its sounds going.
/// </summary>
public sealed partial class AudioSource : Component
{
    float volume = 1;
    float pitch = 1;
    float spatialBlend;
    float reverbZoneMix = 1;

    public AudioClip? Clip { get; set; }

    [NotCopied]
    IAudioStream? stream;

    /// <summary>Sound pulled while it plays (a remote voice), used when there is no clip. Copies do not share it.</summary>
    public IAudioStream? Stream
    {
        get => stream;
        set => stream = value;
    }

    /// <summary>0 to 1; anything below 0 is silence and NaN counts as 0.</summary>
    public float Volume
    {
        get => volume;
        set => volume = MathX.Clamp01(value);
    }

    /// <summary>Playback speed and pitch together, 0 to 3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 3);
    }

    public bool Loop { get; set; }

    /// <summary>Starts the clip each time the source is switched on.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool Mute { get; set; }

    /// <summary>0 (most important) to 256; the least important voices are dropped first when too many play.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>0 is flat (the same in both ears anywhere), 1 is placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = MathX.Clamp01(value);
    }

    /// <summary>Within this distance a placed sound is at full level.</summary>
    public float MinDistance { get; set; } = 1;

    /// <summary>Beyond this distance a placed sound gets no quieter (logarithmic) or is silent (linear).</summary>
    public float MaxDistance { get; set; } = 500;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Left −1 to right 1 for flat sounds.</summary>
    public float StereoPan { get; set; }

    /// <summary>How much of this source reaches reverb zones, 0 to 1.1.</summary>
    public float ReverbZoneMix
    {
        get => reverbZoneMix;
        set => reverbZoneMix = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1.1f);
    }

    public bool BypassEffects { get; set; }
    public bool BypassListenerEffects { get; set; }
    public bool BypassReverbZones { get; set; }

    /// <summary>Keeps playing while the listener is paused (interface sounds in a pause menu).</summary>
    public bool IgnoreListenerPause { get; set; }

    [NotCopied]
    internal Voice? main;

    [NotCopied]
    internal int oneShots;

    [NotCopied]
    float startAt;

    [NotCopied]
    internal bool destroyWhenDone;

    /// <summary>The main clip or a one-shot is sounding (not paused).</summary>
    public bool IsPlaying => IsActiveAndEnabled && (main is { Paused: false } || oneShots > 0);

    public bool IsPaused => main is { Paused: true };

    /// <summary>Where the main clip is, in seconds; setting it before playing starts the next play there.</summary>
    public float Time
    {
        get => main is null ? startAt : (float)main.Time;
        set
        {
            float length = Clip?.Length ?? 0;
            float t = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, length);
            if (main is not null)
                main.Time = t;
            else
                startAt = t;
        }
    }

    /// <summary>The world position sounds come from.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>A low-pass filter on this object, if any.</summary>
    public AudioLowPassFilter? LowPass => GetComponent<AudioLowPassFilter>();

    AudioSystem System => App.Audio;
}
