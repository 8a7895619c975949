using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class LoadingScreenTests
{
    [Fact]
    public void The_bar_waits_fills_in_bursts_no_faster_than_its_top_speed_stops_at_its_limit_and_restarts_when_shown_again()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var loading = InterfaceScene.Place<LoadingManager>(app, "ui/loading-screen");
        loading.stuckAt = 0.9f;
        var fill = loading.slider;

        apps.StepFor(1.2f);
        Assert.Equal(0f, fill.FillAmount);
        var seen = new List<float>();
        for (float t = 0; t < 30; t += TestApps.Frame)
        {
            apps.Step();
            seen.Add(fill.FillAmount);
        }
        // At most 3.5 per second, so never full before 1.25 s + 1/3.5 s; stops short of full.
        Assert.All(
            seen.Zip(seen.Skip(1)),
            p => Assert.InRange(p.Second - p.First, 0, 3.5f * TestApps.Frame + 1e-5f)
        );
        Assert.InRange(seen[^1], 0.9f, 0.9f + 3.5f * TestApps.Frame);
        Assert.Equal(seen[^1], loading.lastValue);

        loading.GameObject.SetActive(false);
        loading.GameObject.SetActive(true);
        Assert.Equal(0f, fill.FillAmount);
        apps.StepFor(1.2f);
        Assert.Equal(0f, fill.FillAmount);
        apps.StepFor(3);
        Assert.True(fill.FillAmount > 0);
    }
}
