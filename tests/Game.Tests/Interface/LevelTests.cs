using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class LevelTests
{
    static GameUIManager Hub(App app, int level, int experience)
    {
        app.Prefs.SetInt("level", level);
        app.Prefs.SetInt("level_experience", experience);
        var hub = new GameObject(app, "TheUI").AddComponent<GameUIManager>();
        hub.saveCloud();
        return hub;
    }

    [Theory]
    [InlineData(2, 100, 30, 2, 70, 0)]
    [InlineData(2, 100, 100, 3, 150, 1)]
    [InlineData(2, 100, 130, 3, 120, 1)]
    [InlineData(1, 50, 400, 4, 100, 3)]
    public void Experience_raises_one_level_per_frame_and_carries_the_surplus(
        int level,
        int experience,
        int gain,
        int endLevel,
        int endExperience,
        int frames
    )
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        var hub = Hub(app, level, experience);
        hub.increaseLevel(gain);
        for (int f = 1; f <= frames; f++)
        {
            Assert.Equal(level + f, app.Prefs.GetInt("level"));
            apps.Step();
        }
        apps.Step(3);

        Assert.Equal(
            (endLevel, endExperience),
            (app.Prefs.GetInt("level"), app.Prefs.GetInt("level_experience"))
        );
        var file = SaveLoadFile.Load(null, app)!;
        Assert.Equal((endLevel, endExperience), (file.level, file.level_experience));
        Assert.Equal((endLevel, endExperience), (hub.SteamStorage.level, hub.SteamStorage.level_experience));
    }
}
