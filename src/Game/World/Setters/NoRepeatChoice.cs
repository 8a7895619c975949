using Mossline.Engine.Audio;
using Mossline.Engine.Maths;

namespace Mossline.Game.World;

/// <summary>
/// Draws clips so that every one is heard once before any comes again: the cycle's played clips are
/// kept, and when none is left the cycle starts over with the whole list.
/// </summary>
static class NoRepeatChoice
{
    public static AudioClip? Choose(
        List<AudioClip?> clips,
        List<AudioClip?> recentlyplayed,
        SeededRandom random
    )
    {
        var candidates = clips.Distinct().Where(c => !recentlyplayed.Contains(c)).ToList();
        if (candidates.Count == 0)
        {
            recentlyplayed.Clear();
            candidates = clips.ToList();
        }
        if (candidates.Count == 0)
            return null;
        var clip = candidates[random.Range(0, candidates.Count)];
        if (!recentlyplayed.Contains(clip))
            recentlyplayed.Add(clip);
        return clip;
    }
}
