/*
 * Checks two small labels that show the version: one built from the interface hub's text, the
 * version and the early access word, the other the title of the update notice. The labels read the
 * hub, the device version and the stored language, so the tests put those in place first and step
 * the app before reading the text.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class VersionLabelTests
{
    [Theory]
    [InlineData("1.2", false, "en", "Game build · VERSION: 1.2")]
    [InlineData("0.9", false, "tr", "Oyun sürümü · VERSION: 0.9 EARLY")]
    [InlineData("0.9", true, "en", "MOSSLINE")]
    public void The_version_label_reads_the_hubs_text_the_version_and_the_early_access_word(
        string version,
        bool name,
        string language,
        string shown
    )
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        app.Prefs.SetString(StoredKeys.Language, language);
        using var scope = app.Enter();
        // The rows were loaded before the language was stored, so they are told to read it again.
        foreach (var row in app.GetInstance<GlobalLanguageTexts>()!.languageQuickTexts)
            row.refreshLanguage();
        ((Engine.Platform.HeadlessDevice)app.Options.Platform.Device).Version = version;
        var ui = new GameObject(app, "Hub");
        ui.Tag = SceneTags.TheUI;
        // The word brings its own leading space because it is put straight behind the version: 0.9
        // becomes "0.9 EARLY", while 1.2 gets no addition.
        ui.AddComponent<GameUIManager>().earlyAccessStateName = " EARLY";
        var labelObject = new GameObject(app, "Version");
        labelObject.SetActive(false);
        var label = labelObject.AddComponent<Text>();
        // With this flag the label shows the game's name and leaves out version and early access
        // word.
        labelObject.AddComponent<versionTaker>().thisisgamenametaker = name;

        labelObject.SetActive(true);
        apps.Step(2);

        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void Without_a_hub_the_version_label_says_so_and_the_update_title_follows_the_language()
    {
        using var apps = new TestApps();
        // The app starts without the interface scene, so no hub exists and the label logs an
        // error. It is announced before the start as expected.
        apps.ExpectError(versionTaker.NoHubError);
        var app = apps.Start();
        using var scope = app.Enter();
        var errors = 0;
        app.Log.Written += e => errors += e.Level == LogLevel.Error ? 1 : 0;
        var label = new GameObject(app, "Version");
        label.AddComponent<Text>().text = "untouched";
        label.AddComponent<versionTaker>();
        var title = new GameObject(app, "Title");
        var titleText = title.AddComponent<Text>();
        title.AddComponent<UpdateShower>();

        apps.Step(2);
        // Two steps but one error: the label complains once and leaves its text as it was.
        Assert.Equal(1, errors);
        Assert.Equal("untouched", label.GetComponent<Text>()!.text);
        Assert.Equal("V0.1.0 VERSION UPDATE", titleText.text);

        // The language changes while the title is already showing, and one step is enough for it
        // to follow.
        app.Prefs.SetString(StoredKeys.Language, Languages.Turkish);
        apps.Step();
        Assert.Equal("V0.1.0 SÜRÜM GÜNCELLEMESİ", titleText.text);
    }
}
