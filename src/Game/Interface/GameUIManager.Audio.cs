using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>The volume settings the hub refreshes; settings components also add themselves.</summary>
    public List<AudioSetting> audioSettingsinhere = new();

    /// <summary>Players of random clips, refreshed with the volumes.</summary>
    public List<IAudioFeatures> audioSettingsinhereRandomAudioPlayer = new();
    public bool calledAudioFix;

    /// <summary>The post-processing copy that applies the values; the last one to start.</summary>
    public PostSettings? postSettings;

    void CollectAudio()
    {
        audioSettingsinhere.AddRange(App.FindObjectsOfType<AudioSetting>(includeInactive: true));
        audioSettingsinhereRandomAudioPlayer = App.FindObjectsOfType<IAudioFeatures>(includeInactive: true);
    }

    /// <summary>
    /// Once per hub, a moment after the scene starts: the effects volume, silenced while a map loads,
    /// gets its sign back and every source is refreshed.
    /// </summary>
    public void fixAudioForGame(float s)
    {
        if (calledAudioFix || pvDestroyers is { IsMine: false })
            return;
        calledAudioFix = true;
        Run(ffff(s));
    }

    IEnumerable<Wait> ffff(float s)
    {
        yield return Wait.Seconds(s);
        App.Prefs.SetFloat(EffectsVolumeKey, MathF.Abs(App.Prefs.GetFloat(EffectsVolumeKey, 1)));
        updateAudios();
        saveCloud();
    }

    public void updateAudios()
    {
        foreach (var setting in audioSettingsinhere)
            if (setting is { IsAlive: true, skipUpdatingForAmoment: false })
                setting.onetimefunction();
        foreach (var player in audioSettingsinhereRandomAudioPlayer)
            player?.updateTheSourceFeatures();
    }
}
