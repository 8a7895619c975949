using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// A room's ambience that every player hears alike: the master picks each clip (every clip once before
/// any comes again) and the pauses around it, and every client plays the clip it is sent. Calls are not
/// kept for late joiners, who hear the next clip the master sends.
/// </summary>
public sealed class RandomAudioPlayerOnline : Component, IAudioFeatures
{
    public const string PlayCall = "PlayTheAudio";
    public const string StartedCall = "IsStartedAudio";

    /// <summary>The view the clips are sent through.</summary>
    public NetworkView? PV;
    public float volumeMultipiler = 0.95f;

    /// <summary>Cutoff given to <see cref="lowPassFilter"/>, in Hz.</summary>
    public float lowPassFilterFerquency = 15000;
    public AudioSource? referenceAudioSource;
    public AudioLowPassFilter? lowPassFilter;
    public List<AudioClip?> clips = new();

    /// <summary>Bounds of the pause before each clip, in seconds.</summary>
    public float minPlayAfter;
    public float maxPlayAfter;

    /// <summary>Bounds of the pause after a clip before the next; 0 in either plays one clip per enable.</summary>
    public float repeatOnFinishAudioMin;
    public float repeatOnFinishAudioMax;

    /// <summary>Repeats left; -1 for no end.</summary>
    public int leftRepeatRights = -1;
    public EventList onStartedAudio = new();
    public EventList onEndedAudio = new();
    public Animator? ishadanimator;
    public string defaultStateName = "";

    /// <summary>Clips already heard in this cycle (kept on the master).</summary>
    public List<AudioClip?> recentlyplayed = new();
    public RoutineHandle cc;

    protected override void OnEnable()
    {
        if (ishadanimator is not null && defaultStateName.Length > 0)
            ishadanimator.Play(defaultStateName);
        updateTheSourceFeatures();
        if (!IsMaster)
            return;
        Stop(cc);
        cc = Run(ClipRoutine());
    }

    public void updateTheSourceFeatures()
    {
        if (referenceAudioSource is not null)
            referenceAudioSource.Volume = EffectsVolume.Read(App, 0) * volumeMultipiler;
        if (lowPassFilter is not null)
            lowPassFilter.CutoffFrequency = lowPassFilterFerquency;
    }

    public void updateTheSourceFeatureLowFilterBySlider(Slider slider)
    {
        lowPassFilterFerquency = slider.value;
        updateTheSourceFeatures();
    }

    public void updateTheSourceFeatureVolumeBySlider(Slider slider)
    {
        volumeMultipiler = slider.value;
        updateTheSourceFeatures();
    }

    IEnumerable<Wait> ClipRoutine()
    {
        // With no clips there is nothing to pick, and the player stays silent.
        if (NoRepeatChoice.Choose(clips, recentlyplayed, App.Random) is not { } clip)
            yield break;
        int index = clips.LastIndexOf(clip);
        yield return Wait.Seconds(App.Random.Range(minPlayAfter, maxPlayAfter));
        Send(() => IsStartedAudio(true), StartedCall, true);
        Send(() => PlayTheAudio(index), PlayCall, index);
        yield return Wait.Seconds(referenceAudioSource?.Clip?.Length ?? 0);
        Send(() => IsStartedAudio(false), StartedCall, false);
        if (
            repeatOnFinishAudioMin != 0
            && repeatOnFinishAudioMax != 0
            && (leftRepeatRights == -1 || leftRepeatRights > 0)
        )
        {
            yield return Wait.Seconds(App.Random.Range(repeatOnFinishAudioMin, repeatOnFinishAudioMax));
            cc = Run(ClipRoutine());
            if (leftRepeatRights > 0)
                leftRepeatRights--;
        }
    }

    [RemoteCall]
    public void PlayTheAudio(int order)
    {
        // A clip number this scene's list does not have is ignored.
        if (order < 0 || order >= clips.Count || referenceAudioSource is null)
            return;
        referenceAudioSource.Clip = clips[order];
        updateTheSourceFeatures();
        referenceAudioSource.Play();
    }

    [RemoteCall]
    public void IsStartedAudio(bool started)
    {
        if (started)
            onStartedAudio.Fire();
        else
            onEndedAudio.Fire();
    }

    // Alone, before any room exists, this client decides as a master would.
    bool IsMaster
    {
        get
        {
            var client = App.GetSystem<RoomService>().Client;
            return !client.InRoom || client.IsMasterClient;
        }
    }

    void Send(Action here, string method, params object?[] arguments)
    {
        if (PV is null)
            here();
        else
            WorldCalls.ToAll(PV, here, method, RpcTarget.All, arguments);
    }
}
