/*
 * Keeps a list of awake players, filled by Wake and stepped on each FrameStart with unscaled time.
 * A player leaves it through Sleep, or when its Advance returns false or throws.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Video;

/// <summary>Steps the video players that are preparing or playing, and no others.</summary>
public sealed class VideoSystem(App app) : AppSystem(app)
{
    readonly List<VideoPlayer> awake = new();
    readonly List<VideoPlayer> stepping = new();

    /// <summary>The players that are preparing or playing now.</summary>
    public IReadOnlyList<VideoPlayer> Active => awake;

    internal void Wake(VideoPlayer p)
    {
        if (!awake.Contains(p))
            awake.Add(p);
    }

    internal void Sleep(VideoPlayer p) => awake.Remove(p);

    protected internal override void FrameStart()
    {
        if (awake.Count == 0)
            return;
        float dt = App.Time.UnscaledDeltaTime;
        // Loops over a copy, because events raised inside Advance can call Wake or Sleep and
        // change awake; a player newly woken there waits for the next frame.
        stepping.Clear();
        stepping.AddRange(awake);
        foreach (var p in stepping)
        {
            bool keep;
            try
            {
                keep = p.Advance(dt);
            }
            catch (Exception e)
            {
                App.Log.Exception(e, $"VideoPlayer on '{p.GameObject.Path}'");
                // Only the failing player is dropped; the rest are still stepped.
                keep = false;
            }
            if (!keep)
                awake.Remove(p);
        }
    }
}
