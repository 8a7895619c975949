using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>Experience per level step: reaching level n takes n times this.</summary>
    public int _experienceBalance = 50;

    /// <summary>Surplus experience carried into the next level step.</summary>
    public int leftexperience;

    const string LevelKey = "level";
    const string LevelExperienceKey = "level_experience";

    /// <summary>Adds earned experience; a gain beyond the next level raises one level per frame until no surplus is left.</summary>
    public void increaseLevel(int experience)
    {
        getCloud();
        int remaining = SteamStorage.level_experience - experience;
        if (remaining > 0)
        {
            App.Prefs.SetInt(LevelExperienceKey, remaining);
            setAllClouds(false);
            SaveLoadFile.Save(SteamStorage, App);
            getCloud();
            return;
        }
        leftexperience = -remaining;
        Run(levelUpping());
    }

    IEnumerable<Wait> levelUpping()
    {
        var prefs = App.Prefs;
        while (true)
        {
            int level = prefs.GetInt(LevelKey) + 1;
            prefs.SetInt(LevelKey, level);
            int needed = level * _experienceBalance;
            prefs.SetInt(LevelExperienceKey, needed);
            int step = needed - leftexperience;
            yield return Wait.Seconds(0);
            if (step > 0)
            {
                prefs.SetInt(LevelExperienceKey, step);
                saveCloud();
                getCloud();
                yield break;
            }
            leftexperience = -step;
        }
    }
}
