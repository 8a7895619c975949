using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>The end of a start cinematic: its sounds fall silent and the map loads.</summary>
public sealed class CinematicStartManager : Component
{
    const string EffectsVolumeKey = "sfx_sound";

    public GameUIManager? uIManager;

    public void startGame()
    {
        foreach (var setter in App.FindObjectsOfType<AudioSetter>(includeInactive: true))
            Destroy(setter);
        // Effects stay silent until the map restores the volume.
        App.Prefs.SetFloat(EffectsVolumeKey, -Math.Abs(App.Prefs.GetFloat(EffectsVolumeKey)));
        foreach (var setting in GetComponentsInChildren<AudioSetting>(includeInactive: true))
            setting.skipUpdatingForAmoment = true;
        uIManager?.updateAudios();
        Play.PunLauncher.instance?.loadTargetScene();
    }
}
