using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Audio;

public sealed partial class AudioSource
{
    /// <summary>Plays the clip from the start (or from a time set before); a source that is off plays nothing.</summary>
    public void Play() => PlayDelayed(0);

    public void PlayDelayed(float seconds)
    {
        if (!IsActiveAndEnabled || Clip is null && Stream is null)
            return;
        StopMain();
        main = System.Start(this, Clip, Clip is null ? Stream : null, 1, Loop, isOneShot: false);
        main.Time = startAt;
        main.Delay = MathF.Max(0, seconds);
        startAt = 0;
    }

    public void Pause()
    {
        if (main is not null)
            main.Paused = true;
    }

    public void UnPause()
    {
        if (main is not null)
            main.Paused = false;
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        System.StopAll(this);
        startAt = 0;
    }

    /// <summary>Plays a clip over whatever is playing, with this source's settings; it cannot be stopped alone.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled || clip is null)
            return;
        System.Start(
            this,
            clip,
            null,
            float.IsNaN(volumeScale) ? 0 : Math.Max(0, volumeScale),
            loop: false,
            isOneShot: true
        );
    }

    /// <summary>
    /// Plays a clip at a world point from an object of its own, which removes itself when the clip ends:
    /// the sound outlives whatever asked for it.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1)
    {
        if (clip is null)
            return null;
        var app = App.Current;
        var go = new GameObject(app, "One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1;
        source.Volume = volume;
        source.destroyWhenDone = true;
        source.Play();
        return source;
    }

    void StopMain()
    {
        if (main is null)
            return;
        System.End(main);
        main = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && (Clip is not null || Stream is not null))
            Play();
    }

    protected override void OnDisable() => System.StopAll(this);
}
