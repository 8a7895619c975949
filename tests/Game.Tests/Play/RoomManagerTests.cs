/*
 * Checks how room managers register themselves in the static list, survive scene loads and limit
 * their number, and how they report a low view number. Each manager is built by one helper, and a
 * small feed component in the same app records the messages they send.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Testing;

namespace Mossline.Game.Tests.Play;

public sealed class RoomManagerTests
{
    /// <summary>
    /// Records the text and colour of each message; the extra text and the side are dropped because
    /// no assertion needs them.
    /// </summary>
    sealed class Feed : Component, IMessageFeed
    {
        public readonly List<(string Line, string Colour)> lines = new();

        public void makecustommessageMetric(
            string content,
            string extramessage,
            string hexColorString,
            bool left
        ) => lines.Add((content, hexColorString));
    }

    static RoomManager Manager(App app, int viewId)
    {
        var keeper = new GameObject(app, "Room manager");
        // Kept inactive until the view number and the view reference are set, since the manager
        // checks the number as soon as it is created.
        keeper.SetActive(false);
        var view = keeper.AddComponent<NetworkView>();
        view.viewId = viewId;
        var manager = keeper.AddComponent<RoomManager>();
        manager.photonView = view;
        keeper.SetActive(true);
        return manager;
    }

    [Fact]
    public void Managers_are_kept_across_loads_a_third_is_removed_and_a_low_view_number_is_reported()
    {
        using var apps = new TestApps();
        apps.ExpectError("PHOTONVIEW VIEW ID UNDER 20!");
        var app = apps.Start();
        RoomManager first,
            second,
            third,
            low;
        Feed feed;
        using (app.Enter())
        {
            feed = new GameObject(app, "Feed").AddComponent<Feed>();
            first = Manager(app, 900);
            second = Manager(app, 901);
            third = Manager(app, 902);
        }
        apps.StepFor(1);
        // The first two stay registered in creation order and move to the kept scene; the third is
        // gone. Numbers from 900 up leave the feed empty, so the lines counted later come from the
        // low one alone.
        Assert.True(first.IsAlive && second.IsAlive);
        Assert.False(third.IsAlive);
        Assert.Equal([first, second], RoomManagerTests.Registered(app));
        Assert.All(new[] { first, second }, m => Assert.Same(app.Scenes.Kept, m.GameObject.Scene));
        Assert.Empty(feed.lines);

        // Creation, start and enabling each report a view numbered below 20, on the feed in white.
        using (app.Enter())
            low = Manager(app, 19);
        apps.StepFor(0.1f);
        Assert.Equal(3, feed.lines.Count);
        Assert.All(
            feed.lines,
            l =>
                Assert.Equal(
                    (
                        "PHOTONVIEW VIEW ID UNDER 20! THIS MAY CAUSE SOME CHARACTERS NOT APPEARED, CONTACT DEV.",
                        "FFFFFF"
                    ),
                    l
                )
        );
    }

    static List<RoomManager> Registered(App app)
    {
        // The list is static, so it is read with the app entered, and copied out before leaving
        // it.
        using (app.Enter())
            return [.. RoomManager.roomManagers];
    }
}
