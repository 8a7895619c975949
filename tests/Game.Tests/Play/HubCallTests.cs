/*
 * Lets two games call each other through their hubs and checks that good calls have the same
 * effect in both while malformed ones leave no trace. Match joins the games in a room, spawns a
 * hub in each and waits until both see both players. A test then calls from Bo's game inside its
 * Enter scope, runs the net so the call can arrive, and compares feed lines, notices or spawner
 * events on the two sides. The last test needs only Ada's hub and covers the safe passwords and
 * their hints.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Tests.Play;

/// <summary>Two games calling each other through their hubs: what every client receives, and what a bad call cannot do.</summary>
public sealed class HubCallTests
{
    static string[] Lines(PvDestroyers hub) =>
        hub.onlineMetrics!.spawnedMessages.Select(l => l.GetComponentInChildren<Text>(true)!.text).ToArray();

    /// <summary>
    /// Bo's name carries markup on purpose, so a name shown without escaping would fail the
    /// comparisons. The scene callback runs in each game before the room is joined, and the caller
    /// disposes the net.
    /// </summary>
    static (MatchNet Net, App A, App B, PvDestroyers HubA, PvDestroyers HubB) Match(Action<App>? scene = null)
    {
        var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo<b>b", 2);
        if (scene is not null)
        {
            using (a.Enter())
                scene(a);
            using (b.Enter())
                scene(b);
        }
        net.Room(a, b);
        var hubA = MatchNet.Spawn(a);
        var hubB = MatchNet.Spawn(b);
        net.RunUntil(
            () => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2,
            what: "both copies"
        );
        return (net, a, b, hubA, hubB);
    }

    [Fact]
    public void A_collected_item_is_told_to_everyone_under_the_real_senders_escaped_name()
    {
        var (net, a, b, hubA, hubB) = Match();
        using var _ = net;
        // The call carries no player name, so the name in the line has to come from the sender of
        // the call.
        using (b.Enter())
            hubB.PV!.Rpc("CollectSomething", RpcTarget.All, "Files", 1, false, "Medkit");
        net.RunUntil(() => Lines(hubA).Length > 0, what: "the line on a");
        string collected;
        using (a.Enter())
            collected = hubA.globalLanguageGetQuick(0);
        Assert.StartsWith(RichText.Escape("Bo<b>b") + " " + collected + " ", Lines(hubA)[0]);
        Assert.Equal(Lines(hubA), Lines(hubB));
        // Progress without an item, or a call missing its task name, adds no line.
        using (b.Enter())
        {
            hubB.collectSomething("Files", 1, false, null);
            hubB.PV!.Rpc("CollectSomething", RpcTarget.All, null, 1, false, "Medkit");
        }
        // Absence can't be waited for with a condition, so a fixed half second gives a wrong line
        // time to show up.
        net.Run(0.5);
        Assert.Single(Lines(hubA));
    }

    [Fact]
    public void A_kill_notice_shows_on_every_client_with_both_names_escaped_and_none_without_a_killer()
    {
        var (net, a, b, hubA, hubB) = Match();
        using var _ = net;
        static string? Notice(App app) =>
            app.FindObjectOfType<Mossline.Game.Interface.WarningNotificationManager>(true)
                ?.lastContentItem?.GetComponentInChildren<Text>(true)
                ?.text;
        // The first argument is the killer; empty means no notice. In the finished text the order
        // is reversed: the second argument comes first and the killer last.
        using (b.Enter())
            hubB.CreateOnlineMetric("", "Ada");
        net.Run(0.3);
        Assert.Null(Notice(a));
        using (b.Enter())
            hubB.CreateOnlineMetric("Raz<i>", "Bo<b>b");
        net.RunUntil(() => Notice(a) is not null, what: "the notice on a");
        string notice = Notice(a)!;
        Assert.StartsWith("<color=#BCBAB8>" + RichText.Escape("Bo<b>b") + "</color> ", notice);
        Assert.EndsWith(" <color=#CA3E47>" + RichText.Escape("Raz<i>") + "</color>", notice);
        Assert.Equal(notice, Notice(b));
    }

    [Fact]
    public void Killer_calls_reach_the_numbered_spawner_on_every_client_and_bad_numbers_are_dropped()
    {
        // The scene callback runs once per game, so each app gets its own list and a call that
        // fired on only one side would be seen.
        var fired = new Dictionary<App, List<string>>();
        var (net, a, b, hubA, hubB) = Match(app =>
        {
            var registry = new GameObject(app, "Killers").AddComponent<StrongAIS>();
            var spawner = new GameObject(app, "Spawner").AddComponent<MaskmanSpawner>();
            // With one spawner registered, 0 is the only valid number; 1 is already just past the
            // end.
            registry.maskmanSpawners.Add(spawner);
            var list = fired[app] = new();
            spawner.onFirstSpawn_ForAllPlayers.AddListener(() => list.Add("spawn"));
            spawner.onFirstSpawnStartedCountingAfterSeconds_ForAllPlayers.AddListener(() =>
                list.Add("count")
            );
        });
        using var _ = net;
        using (b.Enter())
        {
            hubB.maskManSpawnFunctions(0, 0);
            hubB.maskManSpawnFunctions(0, 1);
            // Spawner 0 exists but function 7 does not, so this tests the second number by itself,
            // and the loop below tests the first.
            hubB.maskManSpawnFunctions(0, 7);
            foreach (int order in new[] { -1, 1, int.MaxValue })
                hubB.maskManSpawnFunctions(order, 0);
            // Non-finite numbers, a path with ".." and a null are sent through other hub calls.
            // None of them may throw here or add to the spawner events checked below.
            hubB.heardSomethingOnline(float.NaN, 0, 0, 1, false, 5, 0);
            hubB.maskManHealthETC(float.PositiveInfinity, false, "Raz", "Bo", 0);
            hubB.instanteVFXfrom(0, 0, 0, "../player/ONEPLAYER", 1);
            hubB.MakeOnlineShake(3, 1, null, 1, false);
        }
        net.Run(0.5);
        Assert.Equal(["spawn", "count"], fired[a]);
        Assert.Equal(["spawn", "count"], fired[b]);
    }

    [Fact]
    public void Safe_passwords_use_distinct_digits_hint_at_their_two_halves_and_short_ones_are_refused()
    {
        var (net, a, _, hubA, _) = Match();
        using var _n = net;
        using (a.Enter())
        {
            // The password is random, so one draw could pass by luck; twenty make a repeated or
            // unlisted digit likely to show.
            for (int i = 0; i < 20; i++)
            {
                string password = hubA.GenerateRandomPassword(4);
                Assert.Equal(4, password.Distinct().Count());
                Assert.All(password, c => Assert.Contains(c, "01234578"));
            }
            // Eight digits are allowed and none may repeat, so nine cannot be filled and the call
            // throws.
            var refused = Assert.Throws<ArgumentException>(() => hubA.GenerateRandomPassword(9));
            Assert.Equal(
                "Length cannot be greater than the number of unique digits available.",
                refused.Message
            );
            // This variant may repeat characters: five are drawn from just "a" and "b". A length
            // of 0 gives an empty string.
            Assert.Equal("", hubA.GenerateRandomPasswordAdvanced("ab", 0));
            Assert.Equal(5, hubA.GenerateRandomPasswordAdvanced("ab", 5).Length);
        }
        // The last two digits also occurring earlier must not confuse the split.
        Assert.Equal(
            ("[Header: LastTwoDigit_SafePassword] _ _ 12 ", "[Header: FirstTwoDigit_SafePassword]12 _ _ "),
            PvDestroyers.PasswordHints("1212")
        );
        var warnings = new List<string>();
        // Subscribed before the call so the warning isn't missed. A one-digit password cannot be
        // split into two hints, and it is reported in Ada's log instead of thrown.
        a.Log.Written += e => warnings.Add(e.ToString()!);
        using (a.Enter())
            hubA.SetAPasswordOnline("Boss safe", "7", false, 0);
        net.Run(0.2);
        Assert.Contains(warnings, w => w.Contains("shorter than 2"));
    }
}
