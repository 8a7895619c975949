/*
 * Checks the hub's lists and its network watching: server rows parsed from texts, the invite list
 * filtered by a typed name, the region check and the online indicator. The list tests call the hub
 * once and compare whole results, in order. The network tests instead change the device's
 * Reachability and step the app, because the hub and the indicator notice the change only as
 * frames run.
 */
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class HubListTests
{
    [Fact]
    public void Server_rows_take_code_and_id_from_well_formed_texts_and_stay_empty_otherwise()
    {
        using var apps = new TestApps();
        var scene = RemoteFlagsScene.Start(apps, address: null, http: new HeadlessHttp());
        // A leftover row that must be gone afterwards: seven texts give exactly seven rows.
        scene.Hub.punServerDatas.Add(new punServerData { servercode = "stale" });

        // A good text is NA, digits, an underscore and an id of letters, digits, hyphens or
        // underscores. The split is at the first underscore, so NA12_a_b gives NA12 and a_b. A
        // missing digit, lower-case na, a blank in the id or a letter in front empties the row but
        // keeps its place.
        scene.Hub.RefreshServerRows([
            "NA3_abc-12",
            "NA_x",
            "NA12_a_b",
            "na3_abc",
            "NA3_abc 12",
            "XNA3_abc",
            "",
        ]);

        Assert.Equal(
            [("NA3", "abc-12"), ("", ""), ("NA12", "a_b"), ("", ""), ("", ""), ("", ""), ("", "")],
            scene.Hub.punServerDatas.Select(r => (r.servercode, r.serverappid))
        );
        // The count is set on rejected rows too.
        Assert.All(scene.Hub.punServerDatas, r => Assert.Equal(20, r.CCU));
    }

    /// <summary>
    /// The typed text is looked for in the name as it stands, in lower case and in upper case. ANN
    /// is found in ANNA, and nn in Anna, but aNN is in none of Anna, anna and ANNA. An empty text
    /// matches everyone.
    /// </summary>
    [Theory]
    [InlineData("", new[] { true, true, true })]
    [InlineData("ANN", new[] { true, false, false })]
    [InlineData("nn", new[] { true, false, false })]
    [InlineData("o", new[] { false, true, true })]
    [InlineData("B", new[] { false, true, false })]
    [InlineData("aNN", new[] { false, false, false })]
    public void The_invite_filter_matches_as_typed_in_lower_or_in_upper_case(string typed, bool[] shown)
    {
        using var apps = new TestApps();
        var scene = RemoteFlagsScene.Start(apps, address: null, http: new HeadlessHttp());
        using var appScope = scene.App.Enter();
        foreach (string name in new[] { "Anna", "Bob", "Joe" })
            scene.Hub.steaminviteItems.Add(
                new SteaminviteItem { Personaname = name, spawned = new GameObject(scene.App, name) }
            );
        var field = new GameObject(scene.App, "Search").AddComponent<InputField>();
        field.text = typed;

        scene.Hub.relistInvıteList(field);

        Assert.Equal(shown, scene.Hub.steaminviteItems.Select(i => i.spawned!.ActiveSelf));
    }

    /// <summary>
    /// Counts fetches, so a test can tell one call from none or from repeated ones.
    /// </summary>
    sealed class Regions : Component, IRegionLister
    {
        public int fetched;

        public void FetchRegions() => fetched++;
    }

    [Fact]
    public void The_region_check_waits_for_any_network_and_a_local_one_is_enough()
    {
        using var apps = new TestApps();
        var scene = RemoteFlagsScene.Start(apps, address: null, http: new HeadlessHttp());
        var regions = scene.Hub.GameObject.AddComponent<Regions>();
        // Must be set before rgCheck, or the check could pass at once.
        scene.Device.Reachability = Reachability.NotReachable;

        scene.Hub.rgCheck();
        // Five seconds offline show that the check goes on waiting and neither gives up nor
        // fetches anyway.
        apps.StepFor(5);
        Assert.Equal(0, regions.fetched);

        scene.Device.Reachability = Reachability.ViaLocalArea;
        apps.Step(2);
        // Exactly one: the check ends with its first success and does not fetch again on the
        // second frame.
        Assert.Equal(1, regions.fetched);
    }

    [Fact]
    public void The_network_indicator_follows_reachability_and_a_local_network_counts_as_online()
    {
        using var apps = new TestApps();
        var scene = RemoteFlagsScene.Start(apps, address: null, http: new HeadlessHttp());
        using var appScope = scene.App.Enter();
        var offline = new GameObject(scene.App, "Offline");
        var dot = new GameObject(scene.App, "Indicator");
        var image = dot.AddComponent<Image>();
        var indicator = dot.AddComponent<NetworkAvailibityChecker>();
        indicator.onCOLOR = Engine.Maths.Color.White;
        indicator.offCOLOR = new Engine.Maths.Color(1, 0, 0);
        indicator.OffObkect = offline;

        // The offline object is the reverse of the connection: shown when nothing is reachable,
        // hidden as soon as the indicator sees a network.
        scene.Device.Reachability = Reachability.NotReachable;
        apps.Step(2);
        Assert.Equal((indicator.offCOLOR, true), (image.color, offline.ActiveSelf));

        scene.Device.Reachability = Reachability.ViaLocalArea;
        apps.StepFor(3);
        Assert.Equal((indicator.onCOLOR, false), (image.color, offline.ActiveSelf));
        // Watching the network only, it never tries to reach the room server.
        Assert.DoesNotContain(NetworkAvailibityChecker.TryLog, scene.Log);
    }
}
