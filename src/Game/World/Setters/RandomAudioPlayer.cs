using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// A local sound player: each client picks its own clips (in order, every one once before repeats, or
/// freely) with a random pitch, through its sources in turn, at the first frame, on enable (after a
/// delay) or when called, and can go on repeating after each clip.
/// </summary>
public sealed class RandomAudioPlayer : Component
{
    public float volumeMultipiler = 0.95f;

    /// <summary>Sources used in turn, one per play.</summary>
    public List<AudioSource?> referenceAudioSources = new();
    public List<AudioClip?> clips = new();
    public List<AudioClip?> recentlyplayed = new();
    public float minPitch = 1;
    public float maxPitch = 1;
    public bool doitbyorder;

    /// <summary>Out of order, play every clip once before any comes again.</summary>
    public bool doiteveryunique;
    public int currentorder;
    public bool doitatstart;
    public bool doitatenable;

    /// <summary>Delay of the play on enable, in seconds.</summary>
    public float playAfter;
    public EventList onPlayedAfter = new();
    public int currentReferenceOrder;

    /// <summary>When both are set, each enable draws <see cref="playAfter"/> between them.</summary>
    public float minPlayAfter;
    public float maxPlayAfter;

    /// <summary>Bounds of the pause after a clip before the next play; 0 in either plays once.</summary>
    public float repeatOnFinishAudioMin;
    public float repeatOnFinishAudioMax;
    public RoutineHandle cc;
    public RoutineHandle cc2;
    public AudioSource? spawnedaudio;

    protected override void Start()
    {
        if (doitatstart)
            playRandomAudio();
    }

    protected override void OnEnable()
    {
        if (!doitatenable)
            return;
        if (minPlayAfter != 0 && maxPlayAfter != 0)
            playAfter = App.Random.Range(minPlayAfter, maxPlayAfter);
        if (playAfter == 0)
        {
            playRandomAudio();
            return;
        }
        Stop(cc);
        cc = Run(PlayLater());
    }

    IEnumerable<Wait> PlayLater()
    {
        yield return Wait.Seconds(playAfter);
        playRandomAudio();
        onPlayedAfter.Fire();
    }

    public void playRandomAudio()
    {
        // Without a source or a clip there is nothing to play.
        if (referenceAudioSources.Count == 0 || clips.Count == 0)
            return;
        if (currentReferenceOrder < 0 || currentReferenceOrder >= referenceAudioSources.Count)
            currentReferenceOrder = 0;
        if (currentorder < 0 || currentorder >= clips.Count)
            currentorder = 0;
        var source = referenceAudioSources[currentReferenceOrder];
        spawnedaudio = source;
        var clip =
            doitbyorder ? clips[currentorder]
            : doiteveryunique ? NoRepeatChoice.Choose(clips, recentlyplayed, App.Random)
            : clips[App.Random.Range(0, clips.Count)];
        if (source is not null)
        {
            source.Clip = clip;
            source.Pitch = App.Random.Range(minPitch, maxPitch);
            source.Play();
            source.Volume = EffectsVolume.Read(App, 0) * volumeMultipiler;
        }
        Stop(cc2);
        if (repeatOnFinishAudioMin != 0 && repeatOnFinishAudioMax != 0)
            cc2 = Run(
                Repeat(clip?.Length ?? 0, App.Random.Range(repeatOnFinishAudioMin, repeatOnFinishAudioMax))
            );
        if (doitbyorder)
            currentorder = (currentorder + 1) % clips.Count;
        currentReferenceOrder = (currentReferenceOrder + 1) % referenceAudioSources.Count;
    }

    IEnumerable<Wait> Repeat(float length, float pause)
    {
        yield return Wait.Seconds(length);
        yield return Wait.Seconds(pause);
        playRandomAudio();
    }
}
