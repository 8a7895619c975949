using Mossline.Engine.Graphics;

namespace Mossline.Engine.Video;

public sealed partial class VideoPlayer
{
    /// <summary>Gets the clip ready; <see cref="Prepared"/> is raised when the next frame starts.</summary>
    public void Prepare()
    {
        if (clip is null || prepared || !IsActiveAndEnabled)
            return;
        prepareQueued = true;
        App.Video.Wake(this);
    }

    /// <summary>Plays from where it is (preparing first when needed); a player that is off plays nothing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || clip is null)
            return;
        if (playing && !paused)
            return;
        if (!playing)
            startedFired = false;
        playing = true;
        paused = false;
        if (!prepared)
            prepareQueued = true;
        App.Video.Wake(this);
    }

    /// <summary>Holds the picture where it is; a paused player is not stepped.</summary>
    public void Pause()
    {
        if (playing)
            paused = true;
    }

    /// <summary>Stops and goes back to the start; the clip must be prepared again.</summary>
    public void Stop()
    {
        StopPlaying();
        prepared = prepareQueued = false;
        time = 0;
        frame = -1;
    }

    void StopPlaying()
    {
        playing = paused = false;
        if (awoken)
            App.Video.Sleep(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && clip is not null)
            Play();
    }

    protected override void OnDisable()
    {
        StopPlaying();
        prepareQueued = false;
    }

    /// <summary>One frame of real time; returns false once there is nothing left to do.</summary>
    internal bool Advance(float seconds)
    {
        if (clip is null)
            return false;
        if (!prepared)
        {
            if (!prepareQueued)
                return false;
            FinishPreparing();
            if (!playing)
                return false;
        }
        if (!playing)
            return false;
        if (paused)
            return false;
        if (!startedFired)
        {
            startedFired = true;
            ShowFrameAt(time);
            Started?.Invoke(this);
            return playing;
        }
        time += seconds * speed;
        if (time >= clip.Length)
        {
            if (Loop && clip.Length > 0)
                time %= clip.Length;
            else
            {
                time = clip.Length;
                playing = false;
            }
            LoopPointReached?.Invoke(this);
        }
        ShowFrameAt(time);
        return playing;
    }

    void FinishPreparing()
    {
        prepared = true;
        prepareQueued = false;
        if (TargetTexture is null && ownTexture is null && clip is not null)
            ownTexture = new RenderTexture(clip.Width, clip.Height, $"video {sequence}");
        App.Render.AddTexture(Texture);
        if (TargetImage is not null && Texture is { } t)
            TargetImage.texture = t.Name;
        Prepared?.Invoke(this);
    }

    /// <summary>With no clip the picture is see-through, wherever it is shown.</summary>
    void ShowNothing()
    {
        Texture?.MarkBlank();
        if (TargetImage is not null)
            TargetImage.texture = null;
    }

    void ShowFrameAt(double seconds)
    {
        if (clip is null || !prepared)
            return;
        long f = Math.Min(clip.FrameCount - 1, (long)(seconds * clip.FrameRate));
        if (f == frame)
            return;
        frame = f;
        Texture?.MarkDrawn();
    }
}
