using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;

namespace Mossline.Game.World;

/// <summary>
/// Gives a video picture the render texture that matches the screen's resolution exactly (other
/// resolutions keep what was set), plays a sound when switched on, and can switch itself off when its
/// video ends.
/// </summary>
public sealed class ResolutionControllerAcordingCur : Component
{
    public bool getDefaultsFromThis;
    public RawImage? gonnaSetRaw;
    public VideoPlayer? gonnaSetVideoPlayer;
    public RenderTexture? _640_480;
    public RenderTexture? _800_600;
    public RenderTexture? _1280_720;
    public RenderTexture? _1920_1080;
    public RenderTexture? _2560_1440;
    public RenderTexture? _3840_2160;
    public bool disableThisObjectAsSoonAsEnded;

    /// <summary>Seconds before switching off; -1 waits the length of the object's own video.</summary>
    public float disableAfterTime = -1;
    public AudioClip? playClipOnEnable;
    public float volumeClipN = 0.8f;

    protected override void OnEnable()
    {
        if (playClipOnEnable is not null)
            AudioSource.PlayClipAtPoint(
                playClipOnEnable,
                Camera.Main?.Transform.Position ?? Transform.Position,
                volumeClipN * EffectsVolume.Read(App, 0)
            );
        if (getDefaultsFromThis)
        {
            gonnaSetRaw ??= GetComponent<RawImage>();
            gonnaSetVideoPlayer ??= GetComponent<VideoPlayer>();
            getDefaultsFromThis = false;
        }
        refreshAcordingToTheCurResolution();
        if (!disableThisObjectAsSoonAsEnded)
            return;
        float wait = disableAfterTime;
        if (wait == -1)
        {
            // Without a video of its own there is no end to wait for, and the object stays on.
            if (GetComponent<VideoPlayer>()?.Clip is not { } clip)
                return;
            wait = clip.Length;
        }
        Run(SwitchOffAfter(wait));
    }

    IEnumerable<Wait> SwitchOffAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        GameObject.SetActive(false);
    }

    public void refreshAcordingToTheCurResolution()
    {
        var screen = App.Platform.Device.CurrentScreen;
        var picked = (screen.Width, screen.Height) switch
        {
            (640, 480) => _640_480,
            (800, 600) => _800_600,
            (1280, 720) => _1280_720,
            (1920, 1080) => _1920_1080,
            (2560, 1440) => _2560_1440,
            (3840, 2160) => _3840_2160,
            _ => null,
        };
        if (picked is null)
            return;
        gonnaSetRaw?.texture = picked.Name;
        gonnaSetVideoPlayer?.TargetTexture = picked;
    }
}
