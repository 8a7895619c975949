using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture that a material or an interface image shows. With no
/// clip the picture is transparent. Only playing players are stepped, so a room full of idle screens
/// costs nothing. Time runs in real time, like sound.
/// </summary>
public sealed partial class VideoPlayer : Component
{
    VideoClip? clip;
    RenderTexture? targetTexture;
    float speed = 1;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            clip = value;
            // A new clip starts over, and keeps playing if the old one was.
            prepared = false;
            startedFired = false;
            time = 0;
            frame = -1;
            if (clip is null)
            {
                if (playing)
                    StopPlaying();
                ShowNothing();
            }
            else if (playing)
                prepareQueued = true;
        }
    }

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; } = true;

    public float PlaybackSpeed
    {
        get => speed;
        set => speed = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 10);
    }

    /// <summary>
    /// Where frames go; when none is set the player makes one of the clip's size on preparing. It can be
    /// swapped while playing (one texture per screen size); an image that names it then shows it.
    /// </summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set
        {
            targetTexture = value;
            if (awoken)
            {
                App.Render.AddTexture(value);
                if (prepared && TargetImage is not null && value is not null)
                    TargetImage.texture = value.Name;
            }
        }
    }

    /// <summary>An interface image that shows the picture: it is given the texture's name once prepared.</summary>
    public Ui.RawImage? TargetImage { get; set; }

    /// <summary>Raised once the clip is ready to show its first frame.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised when the first frame after <see cref="Play"/> is shown.</summary>
    public event Action<VideoPlayer>? Started;

    /// <summary>Raised each time the clip reaches its end, looping or not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    [NotCopied]
    bool playing,
        paused,
        prepared,
        prepareQueued,
        startedFired;

    [NotCopied]
    double time;

    [NotCopied]
    long frame = -1;

    [NotCopied]
    RenderTexture? ownTexture;

    [NotCopied]
    float[] trackVolumes = [1];

    public bool IsPlaying => playing && !paused;
    public bool IsPaused => playing && paused;
    public bool IsPrepared => prepared;

    /// <summary>The texture the picture is in: the target, or one the player made for itself.</summary>
    public RenderTexture? Texture => TargetTexture ?? ownTexture;

    /// <summary>True while nothing is shown (no clip, or not prepared yet).</summary>
    public bool IsTransparent => clip is null || !prepared;

    /// <summary>The frame now shown; −1 before the first.</summary>
    public long Frame => frame;

    public long FrameCount => clip?.FrameCount ?? 0;

    public double Length => clip?.Length ?? 0;

    public double Time
    {
        get => time;
        set
        {
            time = Math.Clamp(double.IsNaN(value) ? 0 : value, 0, Length);
            ShowFrameAt(time);
        }
    }

    /// <summary>Sound tracks a clip may carry; levels for others are not kept.</summary>
    const int MostTracks = 8;

    public float GetTrackVolume(int track) =>
        track >= 0 && track < trackVolumes.Length ? trackVolumes[track] : 0;

    /// <summary>The level of a sound track, 0 to 1 (NaN is silence).</summary>
    public void SetTrackVolume(int track, float volume)
    {
        if (track < 0 || track >= MostTracks)
            return;
        if (track >= trackVolumes.Length)
            Array.Resize(ref trackVolumes, track + 1);
        trackVolumes[track] = MathX.Clamp01(volume);
    }
}
