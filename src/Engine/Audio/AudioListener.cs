using Mossline.Engine.Scenes;

namespace Mossline.Engine.Audio;

/// <summary>
/// The ears of the app, usually on the player's camera. The first live listener hears; with none, sounds
/// still play and end on time but nobody hears them.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>The level of everything heard, 0 to 1, for the app stepping on this thread.</summary>
    public static float Volume
    {
        get => App.Current.Audio.ListenerVolume;
        set => App.Current.Audio.ListenerVolume = value;
    }

    /// <summary>Pauses every source that does not ignore listener pause.</summary>
    public static bool Pause
    {
        get => App.Current.Audio.ListenerPaused;
        set => App.Current.Audio.ListenerPaused = value;
    }

    /// <summary>The spectrum of what the listener hears now, in 1024 (or the array's length) bins.</summary>
    public static void GetSpectrumData(float[] bins) => App.Current.Audio.GetSpectrum(bins);

    protected override void OnEnable() => App.Audio.Add(this);

    protected override void OnDisable() => App.Audio.Remove(this);
}
