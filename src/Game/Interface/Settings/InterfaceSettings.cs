using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>Gives its canvas the stored interface scale: how the scaler balances width against height.</summary>
public sealed class InterfaceSettings : Component
{
    protected override void Start() => Apply();

    protected override void OnEnable() => Apply();

    void Apply()
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.matchWidthOrHeight = App.Prefs.GetFloat(
                SettingKeys.InterfaceScale,
                SettingKeys.InterfaceScaleCanvasDefault
            );
    }
}
