/*
 * Drives the settings screen and the chat box of the shipped content in a headless app and checks
 * what they show, store and apply. Each test goes through Start, which stores the language, loads
 * the InterfaceCheck scene and runs a few frames. The tests then act through TestApps, by button
 * caption or key, and step the app where a result needs a frame. Results are read from live
 * components, from the stored preferences and from the headless device.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Input;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

/// <summary>The shipped interface hub, in the scene that shows it on its own.</summary>
public class ShippedHubTests
{
    /// <summary>
    /// With no folder, TestApps is asked to supply the data folder; a given folder goes into the
    /// options instead, so two starts can share stored settings. The language is stored before the
    /// scene loads, so that the scene's labels come up in it.
    /// </summary>
    static (App App, HeadlessDevice Device) Start(TestApps apps, string language, string? folder = null)
    {
        var device = new HeadlessDevice { CurrentScreen = new ScreenSize(1920, 1080) };
        var options = new AppOptions
        {
            Scenes = ShippedContent.Scenes(),
            StepOrder = GameStepOrder.Create(),
            Platform = new PlatformServices { Device = device },
            DataFolder = folder,
        };
        var app = apps.Start(options, withDataFolder: folder is null);
        app.Prefs.SetString(StoredKeys.Language, language);
        app.Render.ScreenWidth = 1920;
        app.Render.ScreenHeight = 1080;
        app.Scenes.Load("InterfaceCheck");
        apps.Step(3);
        return (app, device);
    }

    /// <summary>
    /// The panel is looked up again on each call, so the same helper serves both apps of the
    /// restart test. A missing hub or child ends the test with a null reference.
    /// </summary>
    static GameObject Settings(App app) =>
        app.FindWithTag(SceneTags.TheUI)!.Transform.Find("Settings")!.GameObject;

    [Theory]
    [InlineData("en", "Settings", "Sound", "Controls")]
    [InlineData("tr", "Ayarlar", "Ses", "Kontroller")]
    public void Every_page_of_the_settings_shows_its_labels_in_the_language_and_lists_every_control(
        string language,
        string open,
        string sound,
        string controls
    )
    {
        using var apps = new TestApps();
        var (app, _) = Start(apps, language);
        using var scope = app.Enter();
        apps.ClickButton(app, language == "en" ? "Open settings" : "Ayarları aç");
        Assert.True(Settings(app).ActiveSelf);
        Assert.Equal(open, Settings(app).Transform.Find("Card/Title")!.GameObject.GetComponent<Text>()!.text);

        // The empty name stands for the page already showing when the settings open, so nothing is
        // clicked for it; the other two are reached by their translated captions.
        foreach (string page in new[] { "", sound, controls })
        {
            if (page.Length > 0)
                apps.ClickButton(app, page);
            // Labels without a row number are left out, since they have no table text to show.
            // Selecting paths makes a failure name the labels that are empty.
            var empty = Settings(app)
                .GetComponentsInChildren<GlobalLanguageGetter>()
                .Where(l => l.lanOrder.Length > 0 && l.GetComponent<Text>()!.text.Length == 0)
                .Select(l => l.GameObject.Path);
            Assert.Empty(empty);
        }
        var rows = Settings(app).GetComponentsInChildren<KeybindingButton>();
        Assert.Equal(21, rows.Count);
        Assert.Equal("[W]", rows[0].currentText!.text);
        // Single also fails when two rows carry the number 1248, so this pins one row per control
        // as well as its key.
        Assert.Equal(
            "[LeftMouse]",
            rows.Single(r => r.controllerContentLanOrder!.lanOrder == "1248").currentText!.text
        );
    }

    [Fact]
    public void Settings_changed_on_the_screen_are_applied_and_still_applied_after_a_restart()
    {
        using var apps = new TestApps();
        string folder = apps.NewFolder();
        var (app, device) = Start(apps, "en", folder);
        using (app.Enter())
        {
            apps.ClickButton(app, "Open settings");
            // Quality and reflections both offer "Medium"; each row's own button is pressed.
            var graphics = Settings(app).Transform.Find("Card/Pages/Graphics")!;
            // Level 2 must arrive at the device as quality 2, while the reflection level is read
            // back from its preference. The marks then show that only the chosen level of the two
            // checked is ticked.
            graphics.Find("Quality/Levels/Level 2")!.GameObject.GetComponent<Button>()!.Click();
            graphics.Find("Reflections/Levels/Level 0")!.GameObject.GetComponent<Button>()!.Click();
            apps.Step();
            Assert.Equal(2, device.QualityLevel);
            Assert.Equal(0, app.Prefs.GetInt("screenspaceres"));
            Assert.True(graphics.Find("Reflections/Levels/Level 0/Mark")!.GameObject.ActiveSelf);
            Assert.False(graphics.Find("Reflections/Levels/Level 1/Mark")!.GameObject.ActiveSelf);
            apps.ClickButton(app, "Sound");
            var music = Settings(app)
                .Transform.Find("Card/Pages/Sound/Music/Slider")!
                .GameObject.GetComponent<Slider>()!;
            music.Value = 0.4f;
            apps.Step();
        }
        app.Quit();

        // The second app has the same folder but a new device, so its quality of 2 has to come
        // from what the first run stored.
        var (again, device2) = Start(apps, "en", folder);
        Assert.Equal(2, device2.QualityLevel);
        Assert.Equal(0.4f, again.Prefs.GetFloat("music_sound"), 4);
        using var scope = again.Enter();
        var slider = Settings(again)
            .Transform.Find("Card/Pages/Sound/Music/Slider")!
            .GameObject.GetComponent<Slider>()!;
        // The panel and its sound page are switched on directly, without clicks or a step, so the
        // slider must hold the stored 0.4 as soon as it is active.
        Settings(again).SetActive(true);
        Settings(again).Transform.Find("Card/Pages/Sound")!.GameObject.SetActive(true);
        Assert.Equal(0.4f, slider.value, 4);
    }

    [Fact]
    public void The_chat_key_opens_the_shipped_box_and_a_typed_line_shows_in_the_feed_as_typed()
    {
        using var apps = new TestApps();
        var (app, _) = Start(apps, "en");
        // The nickname is set before anything is sent because the feed line and the sender text
        // are both built with it.
        app.GetSystem<RoomService>().Client.NickName = "Ada";
        using var scope = app.Enter();
        var input = Game.Player.PlayerInputManager.instance!;
        apps.StepFor(3);

        // The input reads the key after the hub's step, so the hub acts on the next frame.
        apps.PressKey(app, Key.Enter);
        apps.Step();
        var ui = app.FindWithTag(SceneTags.TheUI)!.GetComponent<GameUIManager>()!;
        Assert.True(ui.onlineMessageInput!.GameObject.ActiveInHierarchy);
        Assert.True(input.chatBoxEnabled);
        // The unclosed tag checks that chat is not read as markup: Shown must still contain "<b>"
        // after the name and separator.
        apps.Type(app, "hi <b>all");
        apps.PressKey(app, Key.Enter);
        apps.Step();

        Assert.False(ui.onlineMessageInput.GameObject.ActiveInHierarchy);
        var feed = app.FindObjectOfType<OnlineMetricsManager>()!;
        // Single returns the only line and fails on none or several, so one Enter must send
        // exactly once.
        var line = Assert.Single(feed.spawnedMessages);
        Assert.Equal("Ada : hi <b>all", line.GetComponent<Text>()!.Shown);
        Assert.Equal(" Ada : ", ui.onlineMessageSenderText!.text);

        // Escape, the desktop's back key, closes an open box and drops what was typed.
        apps.PressKey(app, Key.Enter);
        apps.Step();
        apps.Type(app, "never sent");
        apps.PressKey(app, Key.Escape);
        apps.Step();
        Assert.False(ui.onlineMessageInput.GameObject.ActiveInHierarchy);
        Assert.False(input.chatBoxEnabled);
        Assert.Single(feed.spawnedMessages);
    }

    [Theory]
    [InlineData(GameUIManager.ModeMenu)]
    [InlineData(GameUIManager.ModeGame)]
    public void The_shipped_hub_steps_without_allocating_once_the_scene_has_settled(string mode)
    {
        using var apps = new TestApps();
        var (app, _) = Start(apps, "en");
        // Start has already loaded the scene, so it is loaded a second time to come up with the
        // mode just stored.
        app.Prefs.SetString(StoredKeys.UiMode, mode);
        app.Scenes.Load("InterfaceCheck");
        apps.StepFor(7);
        // The scene gets seven seconds to finish its start-up work first; after that, thirty
        // frames together must allocate nothing.
        Assert.Equal(0, Allocations.Steady(() => apps.Step(30)));
    }
}
