/*
 * Checks what TestApps changes in the options a test hands over: a data folder when asked for, and
 * a room port of 0 when none is named.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Testing;

public class TestAppsTests
{
    [Fact]
    public void A_fresh_data_folder_keeps_every_other_option_the_test_gave()
    {
        using var apps = new TestApps();
        var hosting = new RoomHostingOptions { Server = "10.0.0.7:5056" };
        var given = new AppOptions
        {
            Seed = 42,
            Name = "Ayşe",
            RoomHosting = hosting,
        };
        var app = apps.Start(given, withDataFolder: true);
        Assert.NotNull(app.Options.DataFolder);
        Assert.True(Directory.Exists(app.Options.DataFolder));
        // The expected copy differs from the given options only in DataFolder, so equality breaks
        // if Start drops another compared option, such as the seed or the name.
        Assert.Equal(given with { DataFolder = app.Options.DataFolder }, app.Options);
    }

    [Fact]
    public void An_app_that_names_no_room_server_never_reaches_the_usual_port()
    {
        using var apps = new TestApps();
        Assert.Equal(0, apps.Start().Options.RoomHosting.Port);
        Assert.Equal(
            5057,
            apps.Start(new AppOptions { RoomHosting = new() { Port = 5057 } }).Options.RoomHosting.Port
        );
    }
}
