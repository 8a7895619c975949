using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>The stored effects volume that world sounds are scaled by; each reader names its own default.</summary>
static class EffectsVolume
{
    public const string Key = "sfx_sound";

    public static float Read(App app, float fallback) => app.Prefs.GetFloat(Key, fallback);
}
