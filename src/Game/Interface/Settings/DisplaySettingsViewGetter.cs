/*
 * Polls the stored preferences each frame, so a value changed elsewhere shows up without any
 * notification. The flags choose the setting: quality, water and reflections switch the mark on
 * when the stored number equals this option's, while vertical sync, resolution and screen mode set
 * the drop-down. In the other direction, the valueChanged methods write the drop-down's index to
 * the preferences and leave the device untouched.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// Shows a display setting as stored: a mark (its first child) on the option it stands for, or a
/// drop-down's value; the drop-down's changes are stored through it.
/// </summary>
public sealed class DisplaySettingsViewGetter : Component
{
    /// <summary>The value this option stands for.</summary>
    public int i;
    public bool isQuality;
    public bool isResolution;
    public bool isDisplayFullScreen;
    public bool isWaterRes;
    public bool isRefs;
    public bool isVsync;

    [NotCopied]
    public GameObject? gg;

    [NotCopied]
    public Animator? aa;

    [NotCopied]
    public Dropdown? dropdown;

    protected override void Start()
    {
        gg = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        aa = GetComponent<Animator>();
        dropdown = GetComponent<Dropdown>();
    }

    protected override void Update()
    {
        var prefs = App.Prefs;
        if (isQuality)
            gg?.SetActive(prefs.GetInt(SettingKeys.QualityLevel) == i);
        if (isVsync)
            Show(prefs.GetInt(SettingKeys.VSync));
        if (isResolution)
            Show(prefs.GetInt(SettingKeys.ScreenResolution, SettingKeys.ScreenResolutionDefault));
        if (isDisplayFullScreen)
            Show(prefs.GetInt(SettingKeys.ScreenMode));
        if (isWaterRes)
            gg?.SetActive(prefs.GetInt(SettingKeys.WaterQuality) == i);
        if (isRefs)
            gg?.SetActive(prefs.GetInt(SettingKeys.ScreenSpaceReflections) == i);
    }

    /// <summary>
    /// Setting the value without notifying keeps a mere display update from counting as a player's
    /// change and being stored again.
    /// </summary>
    void Show(int value)
    {
        if (dropdown is not null && dropdown.value != value)
            dropdown.SetValueWithoutNotify(value);
    }

    public void valueChanged() => Store(SettingKeys.ScreenResolution);

    public void valueChangedVsync() => Store(SettingKeys.VSync);

    public void valueChangedScreenMode() => Store(SettingKeys.ScreenMode);

    void Store(string key)
    {
        // The lookup covers a call that arrives before Start has cached the drop-down; without
        // one, nothing is stored.
        if ((dropdown ?? GetComponent<Dropdown>()) is { } d)
            App.Prefs.SetInt(key, d.value);
    }
}
