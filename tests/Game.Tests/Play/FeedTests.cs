/*
 * Drives the message feed of a single game and checks its lines, their lifetime and the chat
 * commands hidden in them. Start builds a feed with two line templates, a spacer child and a Hub
 * that only records calls. Tests push text through makecustommessageMetric for notices or
 * makeaMessageByPlayerMetric for chat, then read Scene.Lines, the recorded calls or the stored
 * preferences. Developer commands depend on a preference kept in the app, which a test sets
 * directly or earns by chatting the code, so it has to be set before the command is sent.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Play;

public class FeedTests
{
    /// <summary>
    /// Stands in for the player hub behind the feed. It performs nothing and writes each command as
    /// a string, so one comparison checks names, arguments and order together.
    /// </summary>
    sealed class Hub : Component, IChatCommandHub
    {
        public readonly List<string> calls = new();

        public void giveItem(string itemname, int count) => calls.Add($"give {itemname} {count}");

        /// <summary>
        /// The doneit flag is not recorded, so no expectation here can notice a change in it.
        /// </summary>
        public void taskUpdater(string taskname, int upvalue, bool doneit) =>
            calls.Add($"task {taskname} {upvalue}");

        public void lightRestart() => calls.Add("restart");

        public void backToSpawn() => calls.Add("spawn");

        public void setLocalHealth(float health) => calls.Add($"health {health}");

        /// <summary>
        /// These two fixed counts come back in the debug line that /killall is expected to print:
        /// medkits 1, dead players 2.
        /// </summary>
        public int availableMedkitsInScene => 1;
        public int DeadPlayerCount => 2;

        public void deadCheck(bool leaving) => calls.Add("deadcheck");

        public void makeFailResultWithReason(string ending) => calls.Add("fail " + ending);

        public void resumeGame() => calls.Add("resume");
    }

    sealed record Scene(App App, OnlineMetricsManager Feed, Hub Hub)
    {
        /// <summary>
        /// Inactive texts are included, so a line counts as long as the feed keeps it in its list,
        /// whether or not it is visible.
        /// </summary>
        public string[] Lines =>
            Feed.spawnedMessages.Select(l => l.GetComponentInChildren<Text>(true)!.text).ToArray();
    }

    /// <summary>
    /// The feed tells the player's own lines from others' by this nickname, so a test picks the
    /// sender by passing Me or "Bo".
    /// </summary>
    const string Me = "Ada";

    static Scene Start(TestApps apps)
    {
        var app = InterfaceScene.Start(apps);
        // Must be set before any chat arrives, since own-line commands compare the sender with it.
        app.GetSystem<RoomService>().Client.NickName = Me;
        var feedObject = new GameObject(app, "Feed");
        var feed = feedObject.AddComponent<OnlineMetricsManager>();
        foreach (string name in new[] { "Notice", "Chat" })
        {
            var template = new GameObject(app, name);
            template.AddComponent<Text>();
            // The templates stay inactive so that they are not themselves visible lines; the feed
            // makes its lines from them.
            template.SetActive(false);
            feed.cases.Add(template);
        }
        new GameObject(app, "Spacer").Transform.SetParent(feedObject.Transform);
        var hub = new GameObject(app, "Hub").AddComponent<Hub>();
        feed.pvDestroyers = hub;
        return new Scene(app, feed, hub);
    }

    [Fact]
    public void Notices_read_in_their_order_take_their_colour_and_the_seventh_line_pushes_out_the_first()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        using var scope = s.App.Enter();

        // The four calls fix the wording: an empty second part adds nothing, true puts the second
        // part in front, false puts it behind, and null still leaves a trailing space.
        s.Feed.makecustommessageMetric("joined.", "", "FF0000", false);
        s.Feed.makecustommessageMetric("joined.", "Bo", "FF0000", true);
        s.Feed.makecustommessageMetric("Medkit", "picked up", "FF0000", false);
        s.Feed.makecustommessageMetric("Medkit", null, "FF0000", false);
        Assert.Equal(["joined.", "Bo joined.", "Medkit picked up", "Medkit "], s.Lines);
        // FF in the red pair is 255 of 255, read back as 1.
        Assert.Equal(1, s.Feed.spawnedMessages[0].GetComponent<Text>()!.color.R);
        // The feed's spacer stays its last child.
        Assert.Equal("Spacer", s.Feed.Transform.GetChild(s.Feed.Transform.ChildCount - 1).GameObject.Name);

        // Four lines plus three make seven; the limit is six, so the oldest goes and "Bo joined."
        // moves to the front.
        for (int i = 0; i < 3; i++)
            s.Feed.makecustommessageMetric("n" + i, "", "FFFFFF", false);
        Assert.Equal(6, s.Lines.Length);
        Assert.Equal("Bo joined.", s.Lines[0]);
    }

    [Fact]
    public void Lines_hide_after_a_while_unless_the_chat_box_is_open_and_each_new_line_restarts_the_wait()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        using var scope = s.App.Enter();
        var ui = new GameObject(s.App, "TheUI").AddComponent<GameUIManager>();
        var box = new GameObject(s.App, "Box");
        var input = new GameObject(s.App, "Input");
        input.Transform.SetParent(box.Transform);
        ui.onlineMessageInput = input.AddComponent<InputField>();
        s.Feed.uIManager = ui;
        var line = () => s.Feed.spawnedMessages[0].GetComponent<Text>()!;

        s.Feed.makeaMessageByPlayerMetric("hello", "Bo");
        // The second message comes at 10 s, so at 20 s the first line is still shown only because
        // the wait restarted. Seven seconds more make 17 s of silence, and the lines hide.
        apps.StepFor(10);
        s.Feed.makeaMessageByPlayerMetric("again", "Bo");
        apps.StepFor(10);
        Assert.True(line().Enabled);
        apps.StepFor(7);
        Assert.False(line().Enabled);

        // Opening the input and refreshing must also bring back lines that were already hidden,
        // then hold them past the same 17 s.
        input.SetActive(true);
        s.Feed.OnUpdateMessageList();
        apps.StepFor(17);
        Assert.True(line().Enabled, "the open chat box keeps the lines");
        input.SetActive(false);
        s.Feed.OnUpdateMessageList();
        apps.StepFor(17);
        Assert.False(line().Enabled);
    }

    [Fact]
    public void Chat_lines_are_escaped_and_only_the_players_own_line_switches_developer_mode_on()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        using var scope = s.App.Enter();
        string code = BuildSettings.Of(s.App).DeveloperChatCode;

        s.Feed.makeaMessageByPlayerMetric("<color=red>fake notice", "<b>Bo");
        // Shown exactly as typed: no markup of a player's takes effect.
        Assert.Equal("<b>Bo : <color=red>fake notice", s.Feed.spawnedMessages[0].GetComponent<Text>()!.Shown);

        // Bo typing the code must not change this game's preference, and with the mode still off
        // his command reaches no hub method.
        s.Feed.makeaMessageByPlayerMetric("psst " + code, "Bo");
        s.Feed.makeaMessageByPlayerMetric("/killall", "Bo");
        Assert.Equal(0, s.App.Prefs.GetInt(OnlineMetricsManager.DeveloperModeKey));
        Assert.Empty(s.Hub.calls);

        s.Feed.makeaMessageByPlayerMetric("hi " + code, Me);
        Assert.Equal(1, s.App.Prefs.GetInt(OnlineMetricsManager.DeveloperModeKey));
        // Once the mode is on, /killall works from Bo's line as well: it depends on this game's
        // preference and not on who wrote it.
        s.Feed.makeaMessageByPlayerMetric("/killall", "Bo");
        Assert.Equal(["resume", "health 0"], s.Hub.calls);
        Assert.Equal(
            OnlineMetricsManager.DebugLine
                + "availablemedkitsinscene: 1 founditem: False deadtotalplayers: 2",
            s.Lines[^1]
        );
    }

    /// <summary>
    /// /give and /failorder need the player's own line, while /tup also works from Bo and joins a
    /// spaced task name, "Leaked Files" to "LeakedFiles". A missing, non-numeric, negative or too
    /// large count (99999999999 exceeds an int) gives no call.
    /// </summary>
    [Theory]
    [InlineData("/give Medkit 2", Me, new[] { "give Medkit 2" })]
    [InlineData("/give Medkit 2", "Bo", new string[0])]
    [InlineData("/give Medkit", Me, new string[0])]
    [InlineData("/give Medkit two", Me, new string[0])]
    [InlineData("/give Medkit 99999999999", Me, new string[0])]
    [InlineData("/give Medkit -3", Me, new string[0])]
    [InlineData("/tup Leaked Files 17", "Bo", new[] { "task LeakedFiles 17" })]
    [InlineData("/tup 99999999999x", Me, new string[0])]
    [InlineData("/failorder2", Me, new[] { "fail 2" })]
    [InlineData("/failorder2", "Bo", new string[0])]
    public void Developer_commands_act_on_good_arguments_and_ignore_bad_ones(
        string message,
        string from,
        string[] calls
    )
    {
        using var apps = new TestApps();
        var s = Start(apps);
        using var scope = s.App.Enter();
        s.App.Prefs.SetInt(OnlineMetricsManager.DeveloperModeKey, 1);

        s.Feed.makeaMessageByPlayerMetric(message, from);
        // Sent after every case to show that a bad command does not break the next one; it gives
        // ten single items and leaves no line of its own.
        s.Feed.makeaMessageByPlayerMetric("/givemulti Battery 1", Me);

        Assert.Equal(calls.Concat(Enumerable.Repeat("give Battery 1", 10)), s.Hub.calls);
        // Most commands are removed from the feed, even with bad arguments. The /failorder lines
        // and the /tup without a usable amount stay as chat.
        bool kept =
            message.StartsWith("/failorder", StringComparison.Ordinal)
            || message.StartsWith("/tup 9", StringComparison.Ordinal);
        Assert.Equal(kept ? 1 : 0, s.Lines.Length);
    }

    [Fact]
    public void A_tup_without_a_task_and_amount_stops_the_developer_commands_but_not_the_public_ones()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        using var scope = s.App.Enter();
        s.App.Prefs.SetInt(OnlineMetricsManager.DeveloperModeKey, 1);

        // The /tup fails for want of an amount, but the /cat inside the same message is still
        // carried out and the line is kept.
        s.Feed.makeaMessageByPlayerMetric("/tup /cat DarOdoror", Me);

        Assert.Equal(1, s.App.Prefs.GetInt(OnlineMetricsManager.CatThemeKey));
        Assert.Single(s.Lines);
        s.Feed.makeaMessageByPlayerMetric("/devcustom", "Bo");
        Assert.Equal(1, s.App.Prefs.GetInt(OnlineMetricsManager.DeveloperCustomerKey));
    }
}
