/*
 * Tests what FirstVariables does in its first frame: it fills missing preference keys from its
 * scene record, settles the language, asks for the microphone when needed, saves the record to a
 * file and enables the starter animator. Place builds the component with the starter off; tests
 * seed prefs before it, step once, then compare prefs, file and device counters. Stored values win
 * over the record unless they are the missing sentinels. Copying the record and choosing a
 * language are also tested by direct calls.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class BootstrapTests
{
    /// <summary>
    /// The fallback values; 50 and 0.6 come back in the asserts wherever a key was missing or held
    /// a sentinel.
    /// </summary>
    static SteamCloudPrefs SceneValues() =>
        new()
        {
            level = 1,
            level_experience = 50,
            sfx_sound = 0.8f,
            music_sound = 0.6f,
            quality_lev = 2,
        };

    /// <summary>A bootstrap as a scene places it; it runs at the next frame.</summary>
    static AppOptions On(HeadlessDevice device) =>
        new() { Platform = new PlatformServices { Device = device } };

    static HeadlessDevice Device(string language = "English", bool microphone = false) =>
        new() { SystemLanguage = language, HasMicrophonePermission = microphone };

    static (FirstVariables Boot, Animator Starter) Place(App app, GlobalLanguageTexts? table = null)
    {
        var go = new GameObject(app, "Bootstrap");
        var starter = go.AddComponent<Animator>();
        // Starts disabled so that a test can see the bootstrap turn it on.
        starter.Enabled = false;
        var boot = go.AddComponent<FirstVariables>();
        boot.starter = starter;
        boot.SteamStorage = SceneValues();
        boot.globalLanguageTextForLanguageSetting = table;
        return (boot, starter);
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Turkish", "tr")]
    [InlineData("German", "en")]
    public void A_first_start_chooses_the_language_asks_for_the_microphone_and_creates_every_key_and_the_file(
        string system,
        string expected
    )
    {
        using var apps = new TestApps();
        var device = Device(system);
        var app = apps.Start(On(device), withDataFolder: true);
        var (_, starter) = Place(app);
        Assert.False(starter.Enabled);
        apps.Step();

        Assert.Equal(expected, app.Prefs.GetString("lan"));
        Assert.Equal(1, device.MicrophoneRequests);
        Assert.Equal(50, app.Prefs.GetInt("level_experience"));
        Assert.Equal(0.8f, app.Prefs.GetFloat("sfx_sound"));
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, app.Prefs.GetInt("i69", -1));
        Assert.All(SteamCloudPrefs.Fields, f => Assert.True(app.Prefs.HasKey(f.Name), f.Name));
        var file = SaveLoadFile.Load(null, app)!;
        Assert.Equal((1, 50, 0.6f), (file.level, file.level_experience, file.music_sound));
        Assert.True(starter.Enabled);
    }

    [Fact]
    public void Stored_values_win_sentinels_count_as_missing_and_a_stored_language_skips_the_microphone()
    {
        using var apps = new TestApps();
        var device = Device("English", microphone: false);
        var app = apps.Start(On(device), withDataFolder: true);
        app.Prefs.SetString("lan", "tr");
        app.Prefs.SetInt("level", 7);
        // A negative value that is not the sentinel, so it must survive as stored.
        app.Prefs.SetFloat("sfx_sound", -0.4f);
        app.Prefs.SetInt("level_experience", FirstVariables.MissingInt);
        app.Prefs.SetFloat("music_sound", FirstVariables.MissingReal);
        // Three bytes that are no valid save, so the file loaded below must have been written anew
        // by the bootstrap.
        File.WriteAllBytes(SaveLoadFile.PathOf(app)!, [0, 1, 2]);
        var (boot, _) = Place(app);
        apps.Step();

        Assert.Equal("tr", app.Prefs.GetString("lan"));
        // The device has no permission here, so it is the stored language alone that prevents the
        // request.
        Assert.Equal(0, device.MicrophoneRequests);
        Assert.Equal((7, -0.4f), (app.Prefs.GetInt("level"), app.Prefs.GetFloat("sfx_sound")));
        Assert.Equal((50, 0.6f), (app.Prefs.GetInt("level_experience"), app.Prefs.GetFloat("music_sound")));
        var file = SaveLoadFile.Load(null, app)!;
        Assert.Equal((7, 50, -0.4f), (file.level, file.level_experience, file.sfx_sound));
        // The component's own record takes the stored values too, not just the file.
        Assert.Equal(7, boot.SteamStorage.level);
    }

    [Fact]
    public void A_granted_microphone_is_not_asked_for_and_the_language_buttons_store_the_choice()
    {
        using var apps = new TestApps();
        var device = Device("Turkish", microphone: true);
        // No language is stored, so the granted permission is the one reason for zero requests.
        var app = apps.Start(On(device));
        var (boot, _) = Place(app);
        apps.Step();
        Assert.Equal(0, device.MicrophoneRequests);

        boot.lanSetByButton("en");
        Assert.Equal(("en", 1), (app.Prefs.GetString("lan"), app.Prefs.GetInt("languagesetbyuser")));
    }

    [Fact]
    public void The_bootstrap_copies_its_record_both_ways_and_logs_each_real_it_stores()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var (boot, _) = Place(app);
        var lines = new List<string>();
        app.Log.Written += e => lines.Add(e.Message);
        // True copies the record into the prefs and false, below, copies the prefs back. No frame
        // is stepped, so these calls alone write the prefs.
        boot.setAllClouds(true);
        Assert.Equal((0.8f, 50), (app.Prefs.GetFloat("sfx_sound"), app.Prefs.GetInt("level_experience")));
        Assert.Contains("sfx_sound SET TO 0.8", lines);
        // One line per real field and none for integers, so adding a real field to the record
        // changes this count.
        Assert.Equal(10, lines.Count(l => l.Contains(" SET TO ")));

        app.Prefs.SetInt("level", 9);
        boot.setAllClouds(false);
        Assert.Equal(9, boot.SteamStorage.level);
    }

    [Fact]
    public void Another_system_language_is_taken_only_when_the_table_lists_it_by_that_word()
    {
        // The table must contain the system's own word: "German" is taken when listed and falls
        // back to "en" otherwise. Turkish maps to "tr" even with no table.
        Assert.Equal("German", LanguageChoice.ForSystem("German", ["tr", "en", "German"]));
        Assert.Equal("en", LanguageChoice.ForSystem("German", ["tr", "en"]));
        Assert.Equal("en", LanguageChoice.ForSystem("Unknown", null));
        Assert.Equal("tr", LanguageChoice.ForSystem("Turkish", null));
    }
}
