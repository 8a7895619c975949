using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;

namespace Mossline.Game.Interface;

/// <summary>
/// Gives its sound source the volume of its group: the base volume times the group's stored volume.
/// Ambient sources follow the effects volume.
/// </summary>
public sealed class AudioSetting : Component
{
    public const float NotApplied = -1;

    public AudioTypes audioType;
    public bool customDefVal;
    public float defValC = 1;

    /// <summary>The hub's refresh passes this source over while set.</summary>
    public bool skipUpdatingForAmoment;

    /// <summary>The source stays off this long after the object is switched on.</summary>
    public float enableAudioAfterSeconds;
    public bool addtoSettingListIfNewlyAddedAndImportant;
    public bool playAudioOnEnableAsClipFromThisObj;
    public VideoPlayer? setVideoPlayerVolAsWell;

    /// <summary>The volume last applied; <see cref="NotApplied"/> while switched off.</summary>
    public float currentValue = NotApplied;

    [NotCopied]
    public RoutineHandle c;
    public AudioSource? audioSource;

    /// <summary>The base volume, before the group's.</summary>
    public float defval = 1;

    protected override void Start()
    {
        if (audioType == AudioTypes.ambient)
            audioType = AudioTypes.sfx;
        audioSource = GetComponent<AudioSource>();
        onetimefunction();
        if (
            addtoSettingListIfNewlyAddedAndImportant
            && App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>() is { } hub
            && !hub.audioSettingsinhere.Contains(this)
        )
            hub.audioSettingsinhere.Add(this);
    }

    protected override void OnEnable()
    {
        audioSource = GetComponent<AudioSource>();
        if (enableAudioAfterSeconds != 0)
            audioSource?.Enabled = false;
        onetimefunction();
        if (enableAudioAfterSeconds != 0)
        {
            Stop(c);
            c = Run(EnableLater());
        }
        if (playAudioOnEnableAsClipFromThisObj && audioSource?.Clip is { } clip)
            AudioSource.PlayClipAtPoint(
                clip,
                Camera.Main?.Transform.Position ?? Transform.Position,
                audioSource.Volume
            );
    }

    IEnumerable<Wait> EnableLater()
    {
        yield return Wait.Seconds(enableAudioAfterSeconds);
        audioSource?.Enabled = true;
    }

    protected override void OnDisable()
    {
        audioSource = GetComponent<AudioSource>();
        onetimefunction();
        if (enableAudioAfterSeconds != 0)
        {
            audioSource?.Enabled = false;
            Stop(c);
        }
        currentValue = NotApplied;
    }

    /// <summary>Applies the volume now.</summary>
    public void onetimefunction()
    {
        if (audioSource is null)
            return;
        defval = customDefVal ? defValC : 1;
        // Ambient sources are effects for the volume, wherever they are set.
        var group = audioType == AudioTypes.ambient ? AudioTypes.sfx : audioType;
        audioSource.Volume = defval * AudioGroups.Stored(App.Prefs, group);
        setVideoPlayerVolAsWell?.SetTrackVolume(0, audioSource.Volume);
        currentValue = audioSource.Volume;
    }

    public void playAudio() => audioSource?.Play();

    /// <summary>Takes a slider's value as the base volume until the next refresh sets it back.</summary>
    public void setdefvalacordingtoslider(Slider slider)
    {
        defval = slider.value;
        if (audioSource is not null)
            audioSource.Volume = defval * AudioGroups.Stored(App.Prefs, audioType);
    }
}
