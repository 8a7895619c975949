using Mossline.Engine.Animation;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class IntroductionTests
{
    static App StartGame(TestApps apps, string folder, string systemLanguage)
    {
        var device = new HeadlessDevice { SystemLanguage = systemLanguage, HasMicrophonePermission = false };
        var app = apps.Start(
            new AppOptions
            {
                Scenes = ShippedContent.Scenes(),
                DataFolder = folder,
                Platform = new PlatformServices { Device = device },
            }
        );
        app.Scenes.Load(0);
        apps.Step(2);
        return app;
    }

    static GameObject Find(App app, string path) =>
        app.FindObjectsOfType<Transform>(includeInactive: true)
            .Single(t => t.GameObject.Path == path)
            .GameObject;

    [Fact]
    public void A_first_start_offers_the_languages_in_the_system_one_and_later_starts_go_straight_to_the_title()
    {
        using var later = new TestApps();
        string folder = later.NewFolder();
        using (var apps = new TestApps())
        {
            var app = StartGame(apps, folder, "Turkish");

            Assert.Equal("tr", app.Prefs.GetString("lan"));
            Assert.True(Find(app, "UI/Language").ActiveInHierarchy);
            Assert.False(Find(app, "UI/Title").ActiveInHierarchy);
            Assert.Equal("Dilini seç", Find(app, "UI/Language/Heading").GetComponent<Text>()!.text);
            Assert.Equal(1, SaveLoadFile.Load(null, app)!.level);

            apps.ClickButton(app, "English");
            Assert.Equal(("en", 1), (app.Prefs.GetString("lan"), app.Prefs.GetInt("languagesetbyuser")));
            Assert.False(Find(app, "UI/Language").ActiveInHierarchy);
            var title = Find(app, "UI/Title");
            Assert.True(title.ActiveInHierarchy && title.GetComponent<Animator>()!.Enabled);
            Assert.Equal(
                "The night shift at Mossline Data",
                Find(app, "UI/Title/Tagline").GetComponent<Text>()!.text
            );
            apps.StepFor(2);
            Assert.Equal(1f, title.GetComponent<CanvasGroup>()!.alpha, 0.01f);
        }

        var again = StartGame(later, folder, "Turkish");
        Assert.Equal("en", again.Prefs.GetString("lan"));
        Assert.False(Find(again, "UI/Language").ActiveInHierarchy);
        Assert.True(Find(again, "UI/Title").ActiveInHierarchy);
        Assert.Equal(50, again.Prefs.GetInt("level_experience"));
    }

    [Fact]
    public void The_shipped_table_has_every_named_row_in_both_languages_at_its_own_number()
    {
        using var apps = new TestApps();
        var app = apps.Start(new AppOptions { Scenes = ShippedContent.Scenes() });
        app.Scenes.Load(0);
        apps.Step();
        var table = app.GetInstance<GlobalLanguageTexts>()!;

        var named = typeof(Texts)
            .GetFields()
            .Where(f => f.IsLiteral && f.Name != nameof(Texts.FirstSceneText))
            .Select(f => (f.Name, Number: (int)f.GetRawConstantValue()!));
        foreach (var (name, number) in named)
        {
            var row = table.Row(number)!;
            Assert.False(row.deactived, $"{name} ({number}) names a free row.");
            Assert.False(string.IsNullOrWhiteSpace(row.TextIn("tr")), $"{name} has no Turkish text.");
            Assert.False(string.IsNullOrWhiteSpace(row.TextIn("en")), $"{name} has no English text.");
        }
        foreach (var row in table.languageQuickTexts.Where(r => !r.deactived))
            Assert.All(table.languageNames, lan => Assert.False(string.IsNullOrWhiteSpace(row.TextIn(lan))));
        Assert.Equal(
            "Connection lost. Leaving the match…",
            table.languageQuickTexts[Texts.ConnectionLost].TextIn("en")
        );
    }
}
