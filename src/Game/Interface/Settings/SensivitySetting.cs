using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The look sensitivity slider; the movement controller reads the stored value.</summary>
public sealed class SensivitySetting : Component
{
    /// <summary>A copy that only reads: it does nothing on start.</summary>
    public bool getter;
    public string prefname = SettingKeys.Sensitivity;
    public float defval = 1;
    public Slider? ss;

    protected override void Start()
    {
        if (getter)
            return;
        ss = GetComponent<Slider>() ?? GetComponentInChildren<Slider>();
        ss?.SetValueWithoutNotify(App.Prefs.GetFloat(prefname, defval));
    }

    public void setAsSlider()
    {
        if ((ss ??= GetComponent<Slider>() ?? GetComponentInChildren<Slider>()) is { } slider)
            App.Prefs.SetFloat(prefname, slider.value);
    }
}
