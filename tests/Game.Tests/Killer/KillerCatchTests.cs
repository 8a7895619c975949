using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Play;

namespace Mossline.Game.Tests.Killer;

/// <summary>Two players, one killer: the one he sees is chased and caught, once; the other is left alone.</summary>
public sealed class KillerCatchTests
{
    static string? Notice(App app) =>
        app.FindObjectOfType<Mossline.Game.Interface.WarningNotificationManager>(true)
            ?.lastContentItem?.GetComponentInChildren<Text>(true)
            ?.text;

    [Fact]
    public void He_takes_over_for_the_player_he_sees_catches_that_player_once_and_leaves_the_other_unhurt()
    {
        var net = new MatchNet();
        using var _ = net;
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        foreach (var g in new[] { a, b })
            using (g.Enter())
                KillerNetTests.Scene(g);
        net.Room(a, b);
        var hubA = MatchNet.Spawn(a);
        var hubB = MatchNet.Spawn(b);
        net.RunUntil(
            () => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2,
            what: "both copies"
        );
        using (a.Enter())
            a.FindObjectOfType<MaskmanSpawner>()!.pvDestroyers = hubA;
        using (b.Enter())
            b.FindObjectOfType<MaskmanSpawner>()!.pvDestroyers = hubB;
        // The spawn holds each player in place for the first 10 s.
        net.Run(11);
        // Ada stands behind where he appears, Bo ahead of him, in his view.
        using (a.Enter())
            hubA.thirdPerson!.Transform.Position = new Vector3(-10, 0, 4);
        using (b.Enter())
            hubB.thirdPerson!.Transform.Position = new Vector3(-10, 0, 16);
        // Each lethal catch writes the victim's health to his own game's log.
        var kills = new Dictionary<App, int> { [a] = 0, [b] = 0 };
        foreach (var g in new[] { a, b })
            g.Log.Written += e =>
            {
                if (e.Message == "health 0")
                    kills[g]++;
            };
        using (a.Enter())
            a.FindObjectOfType<MaskmanSpawner>()!.spawnMaskMan();
        MaskmanController Killer(App g) => g.FindObjectsOfType<MaskmanController>().Single();
        net.RunUntil(() => b.FindObjectsOfType<MaskmanController>().Count == 1, 10, "the killer at Bo's");

        net.RunUntil(
            () =>
            {
                using (b.Enter())
                    return Killer(b).OwnedHere;
            },
            10,
            "Bo's game owning him once he sees Bo"
        );
        net.RunUntil(
            () =>
            {
                using (b.Enter())
                    return hubB.characterManager!.healthvalue <= 0;
            },
            20,
            "Bo caught"
        );
        net.Run(0.5);
        string? notice = Notice(a);
        Assert.NotNull(notice);
        Assert.StartsWith("<color=#BCBAB8>Bo</color> ", notice);
        Assert.EndsWith(" <color=#CA3E47>Maskman</color>", notice);
        Assert.Equal(notice, Notice(b));
        using (a.Enter())
        {
            Assert.True(hubA.characterManager!.healthvalue > 0, "Ada was not the one he saw");
            // Ada's copy, owner no more, still holds the sight it had: its attack hurts nobody.
            float health = hubA.characterManager.healthvalue;
            Killer(a).visiblity = 0.97f;
            Killer(a).attackFunction();
            Assert.Equal(health, hubA.characterManager.healthvalue);
        }
        // Standing over the body he does not kill again. (A match that ends afterwards may zero Ada's
        // health for its result, so her safety is read above, while the match is on.)
        net.Run(8);
        Assert.Equal(1, kills[b]);
        Assert.Equal(0, kills[a]);
    }
}
