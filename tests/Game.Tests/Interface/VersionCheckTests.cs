using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class VersionCheckTests
{
    /// <summary>
    /// The extra entry would stop version 1.2 if it were read, so the 1.2 row with the disabled
    /// check also shows that the right entry is picked by name.
    /// </summary>
    static string UpdateAnswer(string flag) =>
        RemoteFlagsScene.Answer(("Other", "1.2 UpdateCheckEnabledMust"), ("OldVersions", flag));

    /// <summary>
    /// Result 1 goes with a pop-up and 2 with none. The word ending in Must locks the pop-up's
    /// button, while the plain enabled word leaves it usable. A text naming 1.21 stops 1.2 but not
    /// 1.3, and version 0 is stopped even by an accepted text that names no version.
    /// </summary>
    public static TheoryData<string, string, int, bool?> UpdateCases =>
        new()
        {
            // version, answer, lobby result, pop-up shown with its button locked (null: no pop-up)
            { "1.2", UpdateAnswer("1.0 1.1 1.2 UpdateCheckEnabledMust"), 1, true },
            { "1.2", UpdateAnswer("1.21 UpdateCheckEnabled"), 1, false },
            { "1.3", UpdateAnswer("1.21 UpdateCheckEnabled"), 2, null },
            { "1.2", UpdateAnswer("1.2 UpdateCheckDisabled"), 2, null },
            { "0", UpdateAnswer("nothing to say"), 1, false },
            { "1.2-beta", RemoteFlagsScene.Answer(), 1, false },
            // "error" anywhere rejects the answer, so no mode was read and the lobby goes on.
            { "0", UpdateAnswer("1.0 UpdateCheckEnabledMust (no error)"), 2, null },
            { "1.2", "<html>Page not found: 1.2 UpdateCheckEnabledMust</html>", 2, null },
            // An accepted answer that does not parse gives no text: only a version that is always outdated stops.
            { "1.2", "{ broken 1.2 UpdateCheckEnabledMust", 2, null },
            { "0", "{ broken 1.2 UpdateCheckEnabledMust", 1, false },
        };

    [Theory]
    [MemberData(nameof(UpdateCases))]
    public void The_update_check_asks_the_service_and_stops_the_lobby_only_for_an_outdated_version(
        string version,
        string answer,
        int result,
        bool? locked
    )
    {
        using var apps = new TestApps();
        using var server = new OneAnswerServer(answer);
        var scene = RemoteFlagsScene.Start(apps, server.Address, version);
        // Set to 1 so that the 0 read afterwards proves a write; the default of -1 there makes a
        // missing key fail as well.
        scene.App.Prefs.SetFloat(StoredKeys.CameFromIntroduction, 1);

        using (scene.App.Enter())
            scene.Hub.VerControl();
        RemoteFlagsScene.StepUntilAnswered(apps, () => scene.Gate.i != 0, "the update check");

        Assert.Equal(result, scene.Gate.i);
        Assert.Equal(locked is not null, scene.UpdatePopUp.ActiveSelf);
        // Null and false both mean a usable button; only true means locked.
        Assert.Equal(locked != true, scene.LockableButton.interactable);
        Assert.Equal(0, scene.App.Prefs.GetFloat(StoredKeys.CameFromIntroduction, -1));
        Assert.Contains(GameUIManager.UpdateCheckDoneLog, scene.Log);
        // Assert.Single hands back the one request line, so this checks both its exact text and
        // that the service was asked just once.
        Assert.Equal(
            $"GET /ISteamUserStats/GetSchemaForGame/v2/?key={RemoteFlagsScene.Key}&appid={RemoteFlagsScene.AppId} HTTP/1.1",
            Assert.Single(server.Requests)
        );
        // The key belongs in the request but must not reach the log.
        Assert.DoesNotContain(scene.Log, line => line.Contains(RemoteFlagsScene.Key));
    }

    /// <summary>
    /// Version 0 would be stopped by any accepted answer, so going on here shows that it is the
    /// missing answer that lets the lobby through.
    /// </summary>
    [Fact]
    public void With_no_service_address_or_a_dead_one_the_lobby_goes_on()
    {
        using var apps = new TestApps();
        var http = new HeadlessHttp();
        var none = RemoteFlagsScene.Start(apps, address: null, version: "0", http: http);
        using (none.App.Enter())
            none.Hub.VerControl();
        // Unanswered at once: the result is there before any frame passes, and nothing was sent.
        Assert.Equal(2, none.Gate.i);
        Assert.Empty(http.Asked);

        // Opening a server and closing it again yields a port that was free a moment ago and now
        // has no listener, so the connection is refused. The probe must be disposed before the hub
        // asks.
        int deadPort;
        using (var probe = new OneAnswerServer(""))
            deadPort = new Uri(probe.Address).Port;
        var dead = RemoteFlagsScene.Start(apps, $"http://127.0.0.1:{deadPort}", version: "0");
        using (dead.App.Enter())
            dead.Hub.VerControl();
        RemoteFlagsScene.StepUntilAnswered(apps, () => dead.Gate.i != 0, "the refused request");
        Assert.Equal(2, dead.Gate.i);
        Assert.False(dead.UpdatePopUp.ActiveSelf);
        Assert.DoesNotContain(dead.Log, line => line.Contains(RemoteFlagsScene.Key));
    }

    /// <summary>
    /// Both lists are sent whatever the device, so a case can put the version in the wrong list and
    /// show that it is ignored.
    /// </summary>
    static string BlockAnswer(string desktop, string mobile) =>
        RemoteFlagsScene.Answer(("BlockedOldVersions", desktop), ("BlockedOldVersionsMobileApiName", mobile));

    /// <summary>
    /// The advert word works apart from the block: the last row forces test mode on a version that
    /// is not listed. iOS reacts only to its own word, as the second and third rows show.
    /// </summary>
    public static TheoryData<string, bool, string, bool, bool> BlockCases =>
        new()
        {
            // platform, touch, answer, blocked, advert test mode forced
            { "Android", true, BlockAnswer("", "1.1 1.2 ForceAdTestModeENABLED"), true, true },
            { "iOS", true, BlockAnswer("", "1.2 ForceAdTestModeENABLED"), true, false },
            { "iOS", true, BlockAnswer("", "1.2 ForceAdTestMode_FORIOS_ENABLED"), true, true },
            { "Linux", false, BlockAnswer("1.2", "1.0"), true, false },
            // A touch device reads its own list only.
            { "Android", true, BlockAnswer("1.2", "1.0"), false, false },
            { "Linux", false, BlockAnswer("1.3 ForceAdTestModeENABLED", "1.2"), false, true },
        };

    [Theory]
    [MemberData(nameof(BlockCases))]
    public void A_listed_version_is_locked_out_and_remembered(
        string platform,
        bool touch,
        string answer,
        bool blocked,
        bool adForced
    )
    {
        using var apps = new TestApps();
        using var server = new OneAnswerServer(answer);
        var scene = RemoteFlagsScene.Start(apps, server.Address);
        // The platform decides which list and which advert word count, so it is set before the
        // check starts.
        scene.Device.PlatformName = platform;
        scene.Device.IsMobilePlatform = touch;
        // An older remembered version tells the two outcomes apart: a block overwrites it with
        // 1.2, and anything else must leave 0.9 in place.
        scene.App.Prefs.SetString(StoredKeys.BlockedVersion, "0.9");

        using (scene.App.Enter())
            scene.Hub.VerControlStrict();
        RemoteFlagsScene.StepUntilAnswered(
            apps,
            () => scene.Hub.downloadedTextVerBlockedVer.Length > 0,
            "the block list"
        );
        // The text arrives before its effects are sure to be done. The extra second lets a pop-up
        // appear, so its absence in the unblocked cases means something.
        apps.StepFor(1);

        Assert.Equal(blocked, scene.UpdatePopUp.ActiveSelf);
        Assert.Equal(!blocked, scene.LockableButton.interactable);
        Assert.Equal(blocked, scene.Log.Contains(GameUIManager.VersionBlockedLog));
        Assert.Equal(blocked ? "1.2" : "0.9", scene.App.Prefs.GetString(StoredKeys.BlockedVersion));
        Assert.Equal(adForced, scene.Gate.adTestForced);
        Assert.DoesNotContain(GameUIManager.VersionBlockedOfflineLog, scene.Log);
    }

    /// <summary>
    /// The running version is 1.2, so only a stored 1.2 brings the pop-up. The looks at 0.4 s and
    /// 0.6 s enclose the half second.
    /// </summary>
    [Theory]
    [InlineData("1.2", true)]
    [InlineData("1.1", false)]
    public void Offline_the_remembered_block_shows_half_a_second_after_the_hub_wakes(
        string stored,
        bool shown
    )
    {
        using var apps = new TestApps();
        var http = new HeadlessHttp();
        var scene = RemoteFlagsScene.Start(apps, "http://127.0.0.1:9", http: http);
        scene.Device.Reachability = Reachability.NotReachable;
        scene.App.Prefs.SetString(StoredKeys.BlockedVersion, stored);

        using (scene.App.Enter())
            scene.Hub.VerControlStrict();
        apps.StepFor(0.4f);
        Assert.False(scene.UpdatePopUp.ActiveSelf);
        apps.StepFor(0.2f);

        Assert.Equal(shown, scene.UpdatePopUp.ActiveSelf);
        Assert.Equal(shown, scene.Log.Contains(GameUIManager.VersionBlockedOfflineLog));
        // The recording client shows that nothing was sent while the device had no network.
        Assert.Empty(http.Asked);

        // The online check waited for the network; it asks as soon as one is there.
        scene.Device.Reachability = Reachability.ViaLocalArea;
        apps.Step(2);
        Assert.Single(http.Asked);
    }

    /// <summary>
    /// The stored block names the running version, yet a reachable service that no longer lists it
    /// keeps the pop-up away. The full second outlasts the half-second delay of the offline block.
    /// The stored value is left alone, so it still counts on a later offline start.
    /// </summary>
    [Fact]
    public void A_version_no_longer_listed_keeps_the_remembered_block_and_shows_nothing()
    {
        using var apps = new TestApps();
        using var server = new OneAnswerServer(BlockAnswer("1.0", "1.0"));
        var scene = RemoteFlagsScene.Start(apps, server.Address);
        scene.App.Prefs.SetString(StoredKeys.BlockedVersion, "1.2");

        using (scene.App.Enter())
            scene.Hub.VerControlStrict();
        RemoteFlagsScene.StepUntilAnswered(
            apps,
            () => scene.Hub.downloadedTextVerBlockedVer.Length > 0,
            "the block list"
        );
        apps.StepFor(1);

        Assert.False(scene.UpdatePopUp.ActiveSelf);
        Assert.Equal("1.2", scene.App.Prefs.GetString(StoredKeys.BlockedVersion));
    }

    [Fact]
    public void Enabling_the_hub_after_the_introduction_shows_it_and_runs_the_update_check_and_the_version_block()
    {
        using var apps = new TestApps();
        // Both checks get this same answer, so it has to carry an entry for each of them.
        using var server = new OneAnswerServer(
            RemoteFlagsScene.Answer(
                (GameUIManager.UpdateCheckStat, "1.2 UpdateCheckEnabled"),
                (GameUIManager.BlockedVersionsStat, "1.2")
            )
        );
        var scene = RemoteFlagsScene.Start(apps, server.Address);
        scene.App.Prefs.SetFloat(StoredKeys.CameFromIntroduction, 1);
        using (scene.App.Enter())
        {
            scene.Hub.introduction = new GameObject(scene.App, "Introduction");
            scene.Hub.introduction.SetActive(false);
            // Enabling comes last, since it is what starts the work and the introduction object
            // must already be assigned.
            scene.Hub.Enabled = true;
        }

        // Two requests received does not mean two answers handled, so the block's log line is
        // awaited separately below.
        RemoteFlagsScene.StepUntilAnswered(
            apps,
            () => server.Requests.Count == 2 && scene.Gate.i != 0,
            "both checks"
        );
        Assert.True(scene.Hub.introduction.ActiveSelf);
        Assert.Equal(0, scene.App.Prefs.GetFloat(StoredKeys.CameFromIntroduction, -1));
        RemoteFlagsScene.StepUntilAnswered(
            apps,
            () => scene.Log.Contains(GameUIManager.VersionBlockedLog),
            "the block"
        );
    }
}
