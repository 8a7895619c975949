using Mossline.Engine.Graphics;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class JumpScareTests
{
    sealed class Hub : Component, IJumpScareHub
    {
        public bool resulted { get; set; }
        public int deadChecks;
        public readonly List<bool> voices = new();

        public void deadCheck(bool leaving) => deadChecks++;

        public void playersTalkingCanEveryoneHearThemselves(bool everyone) => voices.Add(everyone);
    }

    /// <summary>The hub's HUD canvas, which the hub switches for the scare.</summary>
    sealed class HudSwitch : Component
    {
        public Canvas? canvas;
        public bool on => canvas!.Enabled;
    }

    sealed class Bag : Component, IBagWindow
    {
        public bool isSecondInventoryIsOn { get; set; } = true;

        public void endDragsAndClose() => isSecondInventoryIsOn = false;
    }

    sealed record Scene(
        App App,
        GameUIManager Ui,
        Hub Hub,
        HudSwitch Hud,
        Transform Group,
        Canvas Warnings,
        CameraBrain Brain
    );

    static Scene Start(TestApps apps)
    {
        var app = InterfaceScene.Start(apps);
        var player = new GameObject(app, "Player");
        var hub = player.AddComponent<Hub>();
        var uiObject = new GameObject(app, "TheUI");
        uiObject.Transform.SetParent(player.Transform);
        var ui = uiObject.AddComponent<GameUIManager>();
        var hud = uiObject.AddComponent<HudSwitch>();
        hud.canvas = ui.mainCanvas = new GameObject(app, "HUD").AddComponent<Canvas>();
        ui.injuredscreen = new GameObject(app, "Injured");
        // Groups may sit at any depth; each copy is drawn from the group's own children.
        ui.jumpScares = new GameObject(app, "Jump scares");
        var killers = new GameObject(app, "Killers");
        killers.Transform.SetParent(ui.jumpScares.Transform);
        var group = new GameObject(app, "Raz");
        group.Transform.SetParent(killers.Transform);
        for (int i = 0; i < 2; i++)
            InterfaceScene.Place(app, "ui/jump-scare", group.Transform);
        var warnings = InterfaceScene.Place(app, "ui/warnings").GetComponent<Canvas>()!;
        var camera = new GameObject(app, "Camera");
        camera.AddComponent<Camera>();
        var brain = camera.AddComponent<CameraBrain>();
        apps.Step();
        return new Scene(app, ui, hub, hud, group.Transform, warnings, brain);
    }

    [Fact]
    public void A_jump_scare_hides_the_interface_and_cuts_the_camera_then_gives_both_back_and_checks_for_the_dead()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        var bag = new GameObject(s.App, "Bag").AddComponent<Bag>();

        using (s.App.Enter())
            s.Ui.playAjumpScare("Raz");
        var copy = s.Group.Children[^1].GameObject;
        Assert.Equal(3, s.Group.ChildCount);
        Assert.True(copy.ActiveSelf && s.Ui.jumpscareScriptEnabled);
        Assert.False(bag.isSecondInventoryIsOn);
        Assert.False(s.Warnings.Enabled);
        Assert.Equal(BlendStyle.Cut, s.Brain.defaultBlend.style);
        apps.StepFor(0.15f);
        Assert.False(s.Hud.on);
        Assert.False(s.Ui.injuredscreen!.ActiveSelf);

        // The shipped animation ends the scare by itself.
        apps.StepFor(1);
        Assert.True(copy.IsAlive && s.Ui.jumpscareScriptEnabled);
        apps.StepFor(0.1f);
        Assert.True(s.Hud.on && s.Ui.injuredscreen.ActiveSelf && s.Warnings.Enabled);
        Assert.Equal(1, s.Hub.deadChecks);

        Assert.False(copy.IsAlive);
        Assert.False(s.Ui.jumpscareScriptEnabled);
        Assert.Equal(BlendStyle.EaseInOut, s.Brain.defaultBlend.style);
        Assert.Equal([false], s.Hub.voices);
    }

    [Fact]
    public void After_the_match_has_a_result_a_jump_scare_leaves_the_injured_screen_voices_and_dead_check_alone()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        s.Hub.resulted = true;

        using (s.App.Enter())
        {
            s.Ui.playAjumpScare("Nobody");
            Assert.Equal(2, s.Group.ChildCount);
            s.Ui.playAjumpScare("Raz");
        }
        apps.StepFor(0.15f);
        using (s.App.Enter())
            s.Group.Children[^1].GetComponent<Jumpscare>()!.reEnableUI();
        apps.Step();

        Assert.Equal((0, 0), (s.Hub.deadChecks, s.Hub.voices.Count));
        Assert.False(s.Ui.injuredscreen!.ActiveSelf);
        Assert.True(s.Warnings.Enabled && !s.Ui.jumpscareScriptEnabled);
    }
}
