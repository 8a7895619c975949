using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Stores the water reflection quality; the settings view marks it.</summary>
public sealed class WaterSettings : Component
{
    public void setWaterReflectionQuality(int i) => App.Prefs.SetInt(SettingKeys.WaterQuality, i);
}
