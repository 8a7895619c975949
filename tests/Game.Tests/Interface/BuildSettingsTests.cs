/*
 * Checks how BuildSettings.Load combines the built-in defaults, a JSON file and a lookup that
 * answers with an environment variable's value or null. The lookup is passed in as a function, so
 * a dictionary can play the environment. The first test loads the same file twice, before and
 * after the dictionary is filled, and the second feeds Load bad input and then the shipped file.
 * Results are compared by value against freshly built settings.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class BuildSettingsTests
{
    const string Key = "FEDCBA9876543210FEDCBA9876543210";

    [Fact]
    public void The_file_gives_the_values_and_each_environment_variable_wins_over_it()
    {
        using var apps = new TestApps();
        string path = Path.Combine(apps.NewFolder(), BuildSettings.FileName);
        // The doubled dollar sign makes only the double braces an interpolation, so the single
        // braces stay plain JSON. Strict JSON refuses both the comment and the comma after the
        // last entry, so this text also requires Load to accept them.
        File.WriteAllText(
            path,
            $$"""
            {
              // comments are allowed, as the shipped file explains itself
              "storefrontAddress": "https://file.example",
              "storefrontAppId": 77,
              "storefrontKey": "{{Key}}",
              "developerCodeStat": "FileStat",
              "developerChatCode": "/1234",
            }
            """
        );
        // Still empty for the first load, so the lookup answers null for each name and the file's
        // values stand.
        var environment = new Dictionary<string, string>();
        var fromFile = BuildSettings.Load(path, environment.GetValueOrDefault);
        Assert.Equal(
            new BuildSettings
            {
                StorefrontAddress = "https://file.example",
                StorefrontAppId = 77,
                StorefrontKey = Key,
                DeveloperCodeStat = "FileStat",
                DeveloperChatCode = "/1234",
            },
            fromFile
        );
        // The text form of the settings must leave the key out, or printing them would reveal it.
        Assert.DoesNotContain(Key, fromFile.ToString());

        // An empty string counts as set. Only null lets the file's value through, so the address
        // ends up empty here.
        environment[BuildSettings.AddressVariable] = "";
        environment[BuildSettings.AppIdVariable] = "88";
        environment[BuildSettings.KeyVariable] = "OTHER";
        environment[BuildSettings.DeveloperCodeStatVariable] = "EnvStat";
        environment[BuildSettings.DeveloperChatCodeVariable] = "";
        Assert.Equal(
            new BuildSettings
            {
                StorefrontAddress = "",
                StorefrontAppId = 88,
                StorefrontKey = "OTHER",
                DeveloperCodeStat = "EnvStat",
                DeveloperChatCode = "",
            },
            BuildSettings.Load(path, environment.GetValueOrDefault)
        );
    }

    [Fact]
    public void A_missing_or_broken_file_leaves_the_defaults_with_a_warning_and_the_shipped_file_names_no_service()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var warnings = new List<string>();
        app.Log.Written += e =>
        {
            if (e.Level == LogLevel.Warning)
                warnings.Add(e.Message);
        };
        string folder = apps.NewFolder();
        string broken = Path.Combine(folder, "broken.json");
        // Broken in two ways: the object is never closed, and a text stands where the id needs a
        // number.
        File.WriteAllText(broken, "{ \"storefrontAppId\": \"many\" ");
        var none = new Dictionary<string, string> { [BuildSettings.AppIdVariable] = "lots" };

        Assert.Equal(
            new BuildSettings(),
            BuildSettings.Load(Path.Combine(folder, "absent.json"), _ => null, app.Log)
        );
        Assert.Equal(new BuildSettings(), BuildSettings.Load(broken, none.GetValueOrDefault, app.Log));
        // The total over both loads, taken before the shipped file is loaded with the same log.
        Assert.Equal(2, warnings.Count);

        var shipped = BuildSettings.Load(BuildSettings.DefaultPath, _ => null, app.Log);
        // Load does not throw for an absent file, so the file's presence needs its own check.
        Assert.True(File.Exists(BuildSettings.DefaultPath));
        Assert.Equal("", shipped.StorefrontAddress);
        Assert.Equal("DebuggerPassowrd4digit", shipped.DeveloperCodeStat);
        Assert.Equal("/7361", shipped.DeveloperChatCode);
    }
}
