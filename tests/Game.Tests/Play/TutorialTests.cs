/*
 * Follows a newcomer from the first start through four tutorial pages into an offline room and on
 * to the map, then starts again on the same data folder and expects no tutorial. The visible state
 * is read as the names of the tutorial's active direct children, after each click.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;

namespace Mossline.Game.Tests.Play;

/// <summary>The newcomer's tutorial of the shipped menu.</summary>
public class TutorialTests
{
    /// <summary>
    /// Children come in hierarchy order, so comparing the names also fixes their order and rules
    /// out a second page left open.
    /// </summary>
    static GameObject[] Shown(LobbyWorld.Player p) =>
        [
            .. p.Object("UI/Tutorial")
                .Transform.Children.Where(c => c.GameObject.ActiveSelf)
                .Select(c => c.GameObject),
        ];

    [Fact]
    public void A_first_start_leads_through_the_pages_into_the_first_night_and_the_next_start_shows_no_tutorial()
    {
        var folder = Directory.CreateTempSubdirectory("mossline-tutorial-").FullName;
        try
        {
            using (var world = new LobbyWorld())
            {
                var ada = world.Join("Ada", dataFolder: folder, newcomer: true);
                Assert.Equal(["Backdrop", "Page 1", "Frame"], Shown(ada).Select(o => o.Name));
                // Back on the first page has nowhere to go and must leave it open.
                world.Click(ada, "Back");
                Assert.Contains(Shown(ada), o => o.Name == "Page 1");
                Assert.False(ada.Object("UI/Tutorial/Frame/Start").ActiveSelf);
                for (int page = 2; page <= 4; page++)
                {
                    world.Click(ada, "Next");
                    Assert.Equal(["Backdrop", $"Page {page}", "Frame"], Shown(ada).Select(o => o.Name));
                }
                // Next on the last page neither wraps round nor closes the tutorial; only the
                // start button leads on.
                world.Click(ada, "Next");
                Assert.Contains(Shown(ada), o => o.Name == "Page 4");
                world.Click(ada, "Start the first night");
                Assert.Empty(Shown(ada));
                // The room is an offline one, so the first night needs no other player.
                Assert.True(ada.Service.Client.OfflineMode && ada.Service.Client.InRoom);
                world.StepFor(0.5f);
                // Task set 0, which the lobby starts with, is the first night.
                Assert.Equal(
                    "First Night",
                    ada.Object("UI/Lobby/Settings/Sets").Transform.GetChild(0).GameObject.Name
                );
                world.Click(ada, "Start");
                world.StepUntil(() => ada.App.Scenes.Active.Name == "Headquarters", 3, "the map");
                Assert.Equal(0, ada.App.Prefs.GetInt(TaskKeys.TaskOrder));
            }
            // The first world has been disposed by now, so only the folder carries over that the
            // tutorial was done.
            using var again = new LobbyWorld();
            var back = again.Join("Ada", dataFolder: folder);
            again.StepFor(1);
            Assert.Empty(Shown(back));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
