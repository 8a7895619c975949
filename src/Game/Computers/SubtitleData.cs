using Mossline.Engine.Audio;
using Mossline.Engine.Video;

namespace Mossline.Game.Computers;

/// <summary>One subtitle line of a computer's media: a text number shown between two times.</summary>
public sealed class SubtitleData
{
    public int lanOrder;
    public float minSecs;
    public float maxSecs;
}

/// <summary>The subtitle lines of one clip.</summary>
public sealed class SubtitleDataList
{
    public AudioClip? forDisplayNameAudio;
    public VideoClip? forDisplayNameVideo;
    public List<SubtitleData> subtitleDatas = new();
}

/// <summary>Subtitle sets kept for scenes that list them.</summary>
public sealed class AllSubtitleDatas
{
    public List<SubtitleDataList> subtitleDatas = new();
}
