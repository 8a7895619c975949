using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>A volume slider of one group (or the interface scale): shows the stored value and stores what is set.</summary>
public sealed class AudioSetter : Component
{
    public Slider? ss;
    public AudioTypes audioType;
    public GameUIManager? uIManager;

    protected override void Awake() => Refresh();

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    void Refresh()
    {
        ss = GetComponent<Slider>();
        getAudio();
    }

    /// <summary>
    /// Shows the stored value. The effects volume is stored negative while a map loads silently; the
    /// slider shows it without storing, so moving nothing cannot save a silenced volume.
    /// </summary>
    public void getAudio() => ss?.SetValueWithoutNotify(AudioGroups.Stored(App.Prefs, audioType));

    public void setAudio()
    {
        if (ss is null)
            return;
        App.Prefs.SetFloat(AudioGroups.KeyOf(audioType), ss.value);
        if (audioType == AudioTypes.character)
            App.Log.Info(Numbers.Show(App.Prefs.GetFloat(AudioGroups.KeyOf(audioType))));
        uIManager ??= App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>();
        uIManager?.updateAudios();
        getAudio();
    }

    /// <summary>Switches every interface-scale canvas off and on, which applies the stored scale again.</summary>
    public void applyInterfaceSettings()
    {
        foreach (var canvas in App.FindObjectsOfType<InterfaceSettings>(includeInactive: true))
        {
            canvas.Enabled = false;
            canvas.Enabled = true;
        }
    }
}
