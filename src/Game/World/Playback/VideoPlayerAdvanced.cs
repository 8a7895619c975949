using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;

namespace Mossline.Game.World;

/// <summary>
/// Plays one of its videos on a picture, hiding some objects while it runs and others once it ends; a
/// new video cancels the end of the last.
/// </summary>
public sealed class VideoPlayerAdvanced : Component
{
    public List<VideoClip?> videos = new();
    public List<GameObject?> closeWhilePlaying = new();
    public List<GameObject?> closeOnEnd = new();
    public VideoPlayer? player;
    public RawImage? raw;
    public RoutineHandle co;

    protected override void OnEnable() => raw?.Enabled = false;

    public void playVideo(int order)
    {
        // A number the list does not hold plays nothing.
        if (order < 0 || order >= videos.Count || videos[order] is not { } clip)
            return;
        raw?.Enabled = true;
        if (player is not null)
        {
            player.Clip = clip;
            player.Play();
        }
        Stop(co);
        co = Run(Playing(clip.Length));
    }

    IEnumerable<Wait> Playing(float length)
    {
        foreach (var o in closeWhilePlaying)
            o?.SetActive(false);
        yield return Wait.Seconds(length);
        App.Log.Info("VID ENDED");
        raw?.Enabled = false;
        foreach (var o in closeWhilePlaying)
            o?.SetActive(true);
        foreach (var o in closeOnEnd)
            o?.SetActive(false);
    }
}
