using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Audio;

/// <summary>
/// Every clip sounding in one app. Playback time advances in real time when each frame starts, with or
/// without a device, so sources end on time headless; after the late steps each voice's position and
/// what the listener hears of it are worked out for the window's speakers.
/// </summary>
public sealed partial class AudioSystem(App app) : AppSystem(app)
{
    readonly List<Voice> voices = new();
    readonly List<AudioListener> listeners = new();
    readonly List<AudioReverbZone> zones = new();
    readonly List<AudioSource> finished = new();
    float listenerVolume = 1;
    int nextVoiceId;

    public IReadOnlyList<Voice> Voices => voices;
    public IReadOnlyList<AudioReverbZone> ReverbZones => zones;

    /// <summary>The listener that hears, or null when there is none.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = MathX.Clamp01(value);
    }

    public bool ListenerPaused { get; set; }

    /// <summary>Samples per second of what the listener hears, for the spectrum and the speakers.</summary>
    public int OutputRate { get; set; } = 48000;

    internal Voice Start(
        AudioSource source,
        AudioClip? clip,
        IAudioStream? stream,
        float volumeScale,
        bool loop,
        bool isOneShot
    )
    {
        var v = new Voice(++nextVoiceId, source, clip, stream, volumeScale, loop, isOneShot);
        if (isOneShot)
            source.oneShots++;
        voices.Add(v);
        Place(v);
        return v;
    }

    internal void End(Voice v)
    {
        if (v.Ended)
            return;
        v.Ended = true;
        voices.Remove(v);
        if (v.IsOneShot)
            v.Source.oneShots--;
        if (ReferenceEquals(v.Source.main, v))
            v.Source.main = null;
        if (v.Source.destroyWhenDone && v.Source.main is null && v.Source.oneShots == 0)
            finished.Add(v.Source);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].Source, source))
                End(voices[i]);
    }

    internal void Add(AudioListener l)
    {
        if (!listeners.Contains(l))
            listeners.Add(l);
    }

    internal void Remove(AudioListener l) => listeners.Remove(l);

    internal void Add(AudioReverbZone z)
    {
        if (!zones.Contains(z))
            zones.Add(z);
    }

    internal void Remove(AudioReverbZone z) => zones.Remove(z);

    protected internal override void FrameStart()
    {
        float dt = App.Time.UnscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
            if (i < voices.Count)
                Advance(voices[i], dt);
        foreach (var s in finished)
            if (s.IsAlive)
                App.Destroy(s.GameObject);
        finished.Clear();
    }

    void Advance(Voice v, float dt)
    {
        if (v.Paused || ListenerPaused && !v.Source.IgnoreListenerPause)
            return;
        if (v.Delay > 0)
        {
            v.Delay -= dt;
            if (v.Delay > 0)
                return;
            dt = -v.Delay;
            v.Delay = 0;
        }
        v.Time += dt * v.Source.Pitch;
        // A stream has no end of its own; it plays until it is stopped.
        if (v.Clip is null)
            return;
        double length = v.Clip.Length;
        if (v.Time < length)
            return;
        if (v.Loop && length > 0)
            v.Time %= length;
        else
            End(v);
    }

    protected internal override void AfterLate()
    {
        foreach (var v in voices)
            Place(v);
    }

    /// <summary>What the listener hears of a voice: level after distance and where it sits between the ears.</summary>
    void Place(Voice v)
    {
        var s = v.Source;
        v.Position = s.Position;
        var filter = s.LowPass;
        v.LowPassCutoff = filter is { IsActiveAndEnabled: true } ? filter.CutoffFrequency : 0;
        var listener = Listener;
        if (listener is null || s.Mute)
        {
            v.Gain = 0;
            v.Pan = 0;
            return;
        }
        var offset = v.Position - listener.Transform.Position;
        float distance = offset.Length();
        float blend = s.SpatialBlend;
        float placed = Attenuation(s, distance);
        v.Gain = s.Volume * v.VolumeScale * listenerVolume * (1 + (placed - 1) * blend);
        float side = distance > 1e-5f ? Vector3.Dot(offset / distance, listener.Transform.Right) : 0;
        v.Pan = Math.Clamp(side * blend + s.StereoPan * (1 - blend), -1, 1);
    }

    /// <summary>The level of a placed sound at a distance, 0 to 1.</summary>
    public static float Attenuation(AudioSource s, float distance)
    {
        float min = MathF.Max(s.MinDistance, 1e-3f);
        float max = MathF.Max(s.MaxDistance, min);
        if (distance <= min)
            return 1;
        return s.Rolloff == AudioRolloff.Linear
            ? Math.Clamp(1 - (distance - min) / (max - min + 1e-6f), 0, 1)
            : min / MathF.Min(distance, max);
    }
}
