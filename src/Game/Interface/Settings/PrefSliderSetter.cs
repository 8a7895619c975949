using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>A slider that shows and stores a real under a key named in the scene.</summary>
public sealed class PrefSliderSetter : Component
{
    public string prefName = "";
    public float prefDefValue = 40;
    public Slider? s;

    protected override void Update()
    {
        s ??= GetComponent<Slider>();
        float stored = App.Prefs.GetFloat(prefName, prefDefValue);
        if (s is not null && s.value != stored)
            s.SetValueWithoutNotify(stored);
    }

    public void SetVal()
    {
        if ((s ??= GetComponent<Slider>()) is { } slider)
            App.Prefs.SetFloat(prefName, slider.value);
    }

    public void SetDefVal() => App.Prefs.SetFloat(prefName, prefDefValue);
}
