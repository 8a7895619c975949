using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Tests.Play;

public class LobbyTests
{
    [Fact]
    public void A_room_created_from_the_menu_is_joined_by_its_pasted_code_and_both_ready_players_start_the_countdown()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");

        string code = world.CreateRoom(ada);
        Assert.Matches("^eu000[0-9][0-8][0-8]$", code);
        Assert.False(ada.Cover.ActiveSelf);
        world.Click(ada, "Copy");
        Assert.Equal(code, world.Clipboard.Text);

        world.JoinByPaste(bo, code);
        world.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
        world.Click(ada, "Ready");
        world.StepFor(2);
        Assert.Equal([("Ada", true), ("Bo", false)], ada.Stage());
        Assert.Equal(ada.Stage(), bo.Stage());

        // The master cannot start before everyone is ready, and the room stays open.
        world.StepFor(2);
        world.Click(ada, "Start");
        Assert.Contains((ada.Text(Texts.NotEveryoneReady), "007FB2"), ada.FeedLines);
        Assert.True(ada.Service.Client.Room!.IsOpen);

        world.Click(bo, "Ready");
        world.StepFor(2);
        Assert.Equal([("Ada", true), ("Bo", true)], bo.Stage());
        world.Click(ada, "Start");
        world.StepUntil(
            () => ada.App.Prefs.GetString(StoredKeys.UiMode) == "Game",
            5,
            "the countdown to end"
        );
        world.StepUntil(
            () => bo.App.Prefs.GetString(StoredKeys.UiMode) == "Game",
            5,
            "Bo's countdown to end"
        );
        Assert.False(ada.Service.Client.Room!.IsOpen);
        Assert.Equal((1, 2), (ada.App.Prefs.GetInt("playerorder"), bo.App.Prefs.GetInt("playerorder")));
        Assert.Equal(2, bo.App.Prefs.GetInt("TotalPlayers"));
        world.StepUntil(
            () => bo.App.Scenes.Active.Name == "Showroom",
            5,
            "Bo to follow the master into the map"
        );
    }
}
