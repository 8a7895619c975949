using System.Numerics;
using Mossline.Engine.Content;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Game.Computers;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Tests.Interface;
using Mossline.Game.World;
using Mossline.Testing;

namespace Mossline.Game.Tests.Computers;

/// <summary>The shipped computer, with four security cameras in two IPs and a hub, alone (no room).</summary>
sealed class ShippedComputer : IDisposable
{
    public readonly TestApps Apps = new();
    public readonly App App;
    public readonly PvDestroyers Hub;
    public readonly GameObject Computer;
    public readonly List<Camera> Cameras = new();
    public readonly List<string> Lines = new();
    readonly App.Scope scope;

    public ShippedComputer(string language = "en")
    {
        App = Apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        App.Prefs.SetString("lan", language);
        App.Log.Written += e => Lines.Add(e.ToString());
        scope = App.Enter();
        var scenes = ContentScenes.Of(App)!;
        App.Instantiate(scenes.Template(App, "ui/text-table")!);
        Hub = new GameObject(App, "Hub").AddComponent<PvDestroyers>();
        var views = new GameObject(App, "CAMERAVIEWS") { Tag = ComputerCameraController.CameraViewsTag };
        // Texts 1530..1535: two cameras of B-NET, then of LOBBY... (two of each IP are enough here).
        foreach (int text in new[] { 1530, 1531, 1533, 1534 })
        {
            var view = new GameObject(App, "View " + text);
            view.Transform.SetParent(views.Transform);
            var camera = new GameObject(App, "Camera") { Tag = ComputerCameraController.SecurityCameraTag };
            camera.Transform.SetParent(view.Transform);
            camera.SetActive(false);
            camera.AddComponent<GlobalLanguageGetter>().lanOrder = text.ToString();
            Cameras.Add(camera.AddComponent<Camera>());
            new GameObject(App, "Cases").Transform.SetParent(view.Transform);
        }
        Computer = App.Instantiate(scenes.Template(App, "computers/computer")!);
        Apps.Step(3);
    }

    public T Part<T>()
        where T : Component => Computer.GetComponentInChildren<T>(includeInactive: true)!;

    public SkillInteracter Station => Part<SkillInteracter>();
    public ComputerCameraController Program =>
        Computer.GetComponent<ComputerManager>()!.Parts<ComputerCameraController>()[0];

    public void Sit()
    {
        Station.connectedSkillManager!.pvDestroyers = Hub;
        Station.enableDisableSkillContent(true, false);
        Apps.Step(2);
    }

    public void Dispose()
    {
        scope.Dispose();
        Apps.Dispose();
    }
}

public class ShippedComputerTests
{
    [Fact]
    public void Sitting_down_readies_the_camera_program_and_shows_only_the_current_camera()
    {
        using var f = new ShippedComputer();
        Assert.DoesNotContain(f.Cameras, c => c.GameObject.ActiveSelf);

        f.Sit();

        var computer = f.Computer.GetComponent<ComputerManager>()!;
        Assert.True(computer.Enabled);
        Assert.Same(f.Program, computer.cameraController);
        Assert.True(f.Program.ready, string.Join("\n", f.Lines));
        Assert.True(f.Program.programController!.hovered);
        Assert.Equal([true, false, false, false], f.Cameras.Select(c => c.GameObject.ActiveSelf));
    }
}

public class CameraSteppingTests
{
    // Cameras 0, 1 are B-NET, 2, 3 are LOBBY; the last two IPs have no camera here, so the shipped
    // IP switch at the end wraps through them to the first IP again.
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(0, false, 3)]
    public void Stepping_stays_within_an_ip_and_crosses_to_the_next_at_its_end(int from, bool next, int to)
    {
        using var f = new ShippedComputer();
        f.Sit();
        var program = f.Program;
        program.availableIPLanOrders = ["2100", "2101"];
        program.ipdataanomaly.RemoveRange(2, program.ipdataanomaly.Count - 2);
        program.currentıporder = from < 2 ? 0 : 1;
        program.currentCamOrder = from;
        program.refresh();

        if (next)
            program.nextCamera();
        else
            program.prevCamera();

        Assert.Equal(to, program.currentCamOrder);
        Assert.Equal(to < 2 ? 0 : 1, program.currentıporder);
        Assert.Equal(f.Cameras.Select((c, i) => i == to), f.Cameras.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Standing_up_switches_every_camera_off_and_the_program_stops_taking_keys()
    {
        using var f = new ShippedComputer();
        f.Sit();
        f.Program.nextCamera();
        Assert.Contains(f.Cameras, c => c.GameObject.ActiveSelf);

        f.Hub.LeaveStation();
        f.Apps.Step(2);

        Assert.Null(f.Hub.lastSkill);
        Assert.False(f.Station.inuse);
        Assert.False(f.Program.ready);
        Assert.False(f.Computer.GetComponent<ComputerManager>()!.Enabled);
        Assert.DoesNotContain(f.Cameras, c => c.GameObject.ActiveSelf);
        // The monitor is back on the desk.
        Assert.True(f.Part<ComputerProfileManager>().Transform.IsChildOf(f.Computer.Transform));
    }
}
