/*
 * Checks the anomaly cases of the Headquarters scene as it is shipped, not ones built in code. Map
 * loads the scene, adds a player with a hub and returns both together with the apps, which the
 * caller disposes. One test goes through the data of the cases the hub has gathered, and the other
 * switches an area's camera off and on to hear when a sound case plays.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

public class ShippedAnomalyTests
{
    static (TestApps, App, PvDestroyers) Map()
    {
        var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        app.Scenes.Load("Headquarters");
        // The scene gets two steps before the player is added, so the hub comes into a map whose
        // objects are already there.
        apps.Step(2);
        using var _ = app.Enter();
        var player = new GameObject(app, "Player");
        player.AddComponent<NetworkView>();
        var hub = player.AddComponent<PvDestroyers>();
        hub.isthefirstrequesterofanomalyspawningshift = true;
        return (apps, app, hub);
    }

    [Fact]
    public void The_map_lists_twelve_areas_whose_cases_keep_distinct_fixed_marks_and_show_off_the_cameras_until_picked()
    {
        var (apps, app, hub) = Map();
        using var __ = apps;
        Assert.Equal(12, hub.allAnomalyControllers.Count);
        Assert.All(hub.allAnomalyControllers, a => Assert.True(a.anomalyCases.Count >= 4));
        var codes = hub.allAnomalyCases.Select(c => c.uniquePrefCode).ToList();
        Assert.All(codes, code => Assert.False(string.IsNullOrEmpty(code)));
        // Two cases with one code would share a one-time mark in the prefs, so using one would
        // also use up the other.
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.All(hub.allAnomalyCases, c => Assert.False(c.GameObject.ActiveSelf));
        // What a case hides is there on an ordinary night, and the cameras see it.
        foreach (var c in hub.allAnomalyCases)
        foreach (var hidden in c.gonnaDisabledObjects)
            Assert.True(
                hidden.ActiveInHierarchy,
                $"{c.GameObject.Name} hides {hidden.Name}, which is not there"
            );
        // Compares the whole enum with the types found on the map, so a newly added type fails
        // here until some case uses it.
        Assert.Equal(
            Enum.GetValues<AnomalyCase.anomalyTypes>().Order(),
            hub.allAnomalyCases.Select(c => c.anomalyType).Distinct().Order()
        );
    }

    [Fact]
    public void A_sound_case_is_heard_through_its_camera_only_while_someone_watches_it()
    {
        var (apps, app, hub) = Map();
        using var __ = apps;
        using var _ = app.Enter();
        var area = hub.allAnomalyControllers.First(a =>
            a.anomalyCases.Any(c => c.anomalyType == AnomalyCase.anomalyTypes.Soundanomaly)
        );
        int index = area.anomalyCases.FindIndex(c => c.anomalyType == AnomalyCase.anomalyTypes.Soundanomaly);
        var camera = area.GameObject;
        // The camera goes off before the case is shown, so the case appears while nobody is
        // watching and has to stay silent.
        camera.SetActive(false);
        area.refreshAnomaly(index);
        // A spatial blend of 0 means the sound has no position in the room. The search includes
        // inactive children, and Single fails unless the case has exactly one such source.
        var flat = area.anomalyCases[index]
            .GetComponentsInChildren<AudioSource>(true)
            .Single(s => s.SpatialBlend == 0);
        Assert.False(flat.IsPlaying);

        camera.SetActive(true);
        Assert.True(flat.IsPlaying);
        camera.SetActive(false);
        Assert.False(flat.IsPlaying);
    }
}
