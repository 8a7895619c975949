/*
 * Checks how the interface hub keeps three copies of the player's progress in step: the
 * preferences, its in-memory SteamStorage record and the save file. saveCloud carries values
 * towards the file and getCloud merges the file back, while the other tests reach single fields of
 * the record by name. Tests that touch the file start the app with a data folder, and they read
 * the result back through SaveLoadFile instead of trusting the hub's own record.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class CloudTests
{
    static GameUIManager Hub(App app) => new GameObject(app, "TheUI").AddComponent<GameUIManager>();

    [Fact]
    public void Reloading_the_save_keeps_what_the_player_changed_since_it_and_takes_the_rest_from_the_file()
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        app.Prefs.SetFloat("sfx_sound", 0.8f);
        app.Prefs.SetInt("CustomizationCode", 1);
        var hub = Hub(app);
        // This save is the baseline for the merge: getCloud can tell a preference changed by the
        // player from one that is merely older than the file only by comparing with it.
        hub.saveCloud();

        // Settings and the shop write preferences only; a reload (as on each remote spawn) must not undo them.
        app.Prefs.SetFloat("sfx_sound", 0.2f);
        app.Prefs.SetInt("CustomizationCode", 3);
        // Another writer of the file (the same player in another scene's hub) raised the level.
        SaveLoadFile.Save(
            new SteamCloudPrefs
            {
                level = 5,
                sfx_sound = 0.8f,
                CustomizationCode = 1,
            },
            app
        );

        // Effects volume was 0.8 at the save and is 0.2 now, so the player's 0.2 stays. The level
        // preference has not moved since the save, so the file's 5 is taken.
        hub.getCloud();
        Assert.Equal(
            (0.2f, 3, 5),
            (
                app.Prefs.GetFloat("sfx_sound"),
                app.Prefs.GetInt("CustomizationCode"),
                app.Prefs.GetInt("level")
            )
        );
        Assert.Equal(
            (0.2f, 3, 5),
            (hub.SteamStorage.sfx_sound, hub.SteamStorage.CustomizationCode, hub.SteamStorage.level)
        );

        // Saving after the merge must write the merged values, not the file's older volume and
        // customization.
        hub.saveCloud();
        var file = SaveLoadFile.Load(null, app)!;
        Assert.Equal((0.2f, 3, 5), (file.sfx_sound, file.CustomizationCode, file.level));
    }

    [Fact]
    public void Without_a_save_file_a_reload_changes_nothing()
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        app.Prefs.SetInt("level", 4);
        var hub = Hub(app);
        // The record and the preference differ on purpose of the check: a copy in either direction
        // would change one of the two numbers.
        hub.SteamStorage.level = 9;
        hub.getCloud();
        Assert.Equal((4, 9), (app.Prefs.GetInt("level"), hub.SteamStorage.level));
    }

    [Fact]
    public void Fields_are_set_and_read_by_exact_name_and_own_type_only()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var hub = Hub(app);
        hub.SetVariableByType("level", 3);
        hub.SetVariableByType("ui_scale", 1.25f);
        Assert.Equal(3, hub.GetVariableValueByType<int>("level"));
        Assert.Equal(1.25f, hub.GetVariableValueByType<float>("ui_scale"));

        // Expected errors are registered before the calls that log them. Each message is logged by
        // more than one call below.
        apps.ExpectError(SteamCloudPrefs.FieldNotFound);
        apps.ExpectError(SteamCloudPrefs.ValueTypeMismatch);
        apps.ExpectError(SteamCloudPrefs.FieldTypeMismatch);
        hub.SetVariableByType("Level", 8);
        // No number is converted: a float is refused for the int field, and the next line's int is
        // refused for the float field.
        hub.SetVariableByType("level", 8f);
        hub.SetVariableByType("ui_scale", 2);
        // A failed read returns the default of the type asked for: 0, 0f or null.
        Assert.Equal(0, hub.GetVariableValueByType<int>("nolevel"));
        Assert.Equal(0f, hub.GetVariableValueByType<float>("level"));
        Assert.Null(hub.GetVariableValueByType<string>("level"));
        Assert.Equal((3, 1.25f), (hub.SteamStorage.level, hub.SteamStorage.ui_scale));
        // Three refused writes and three refused reads log one error each.
        Assert.Equal(6, app.Log.ErrorCount);
    }

    [Fact]
    public void The_setter_adds_sets_and_shows_by_name_and_always_saves()
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        app.Prefs.SetInt("level_experience", 40);
        var hub = Hub(app);
        // Adds 15 to the experience taken from the preferences, 40 + 15 = 55, and saves.
        hub.testtt();
        Assert.Equal(55, SaveLoadFile.Load(null, app)!.level_experience);

        var label = new GameObject(app, "ui_scale").AddComponent<Text>();
        hub.CloudGetAndSetter(0, "", 1.15f, null, "ui_scale", setter: true, pluser: false, getter: false);
        // The field to show is found by the name of the label's own object, here ui_scale.
        hub.CGS_getter_viatextname(label);
        Assert.Equal("1.15", label.text);

        var level = new GameObject(app, "level_experience").AddComponent<Text>();
        hub.CGS_getter_viatextname(level);
        Assert.Equal("55", level.text);

        // With the file gone, only a new save can bring it back. The unknown name below leaves the
        // label alone, yet the file must exist again afterwards.
        File.Delete(SaveLoadFile.PathOf(app)!);
        var other = new GameObject(app, "nosuchfield").AddComponent<Text>();
        other.text = "kept";
        hub.CGS_getter_viatextname(other);
        Assert.Equal("kept", other.text);
        Assert.NotNull(SaveLoadFile.Load(null, app));
    }

    [Fact]
    public void Leaving_a_scene_saves_the_record()
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        var hub = Hub(app);
        // Set after the hub was made, so the save on destruction has to pick up current
        // preferences, not those from its start.
        app.Prefs.SetInt("level", 6);
        app.Destroy(hub.GameObject);
        apps.Step();
        Assert.Equal(6, SaveLoadFile.Load(null, app)!.level);
        Assert.False(SteamManager.Initialized);
    }
}
