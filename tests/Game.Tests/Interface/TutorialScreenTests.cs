/*
 * Checks that a map's tutorial pauses the game on the first visit only, and that the step tutorial
 * removes itself in the wrong scene. Map wires a player, hub, level and tutorial together by hand,
 * and the stored preferences carry the "done" mark from one map to the next within the same app.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

/// <summary>A map's tutorial screen and the step tutorial, on bare objects in the shipped first scene.</summary>
public class TutorialScreenTests
{
    static (GlobalTutorialManager Tutorial, GameUIManager Hub, GameObject Screen) Map(App app)
    {
        using var scope = app.Enter();
        var player = new GameObject(app, "Player");
        // The player stays inactive until its hub reference is set, so PvDestroyers does not wake
        // without it.
        player.SetActive(false);
        var hub = player.AddComponent<PvDestroyers>();
        var ui = new GameObject(app, "Hub").AddComponent<GameUIManager>();
        hub.uIManager = ui;
        player.SetActive(true);
        var level = new GameObject(app, "Level").AddComponent<LevelManager>();
        var screen = new GameObject(app, "Map tutorial");
        var tutorial = new GameObject(app, "Tutorial").AddComponent<GlobalTutorialManager>();
        tutorial.levelManager = level;
        tutorial.tutorialObject = screen;
        level.pvDestroyers = hub;
        return (tutorial, ui, screen);
    }

    [Fact]
    public void A_map_tutorial_pauses_the_first_visit_only_and_its_completion_resumes()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var (tutorial, hub, screen) = Map(app);
        apps.StepFor(0.5f);
        Assert.True(screen.ActiveSelf);
        Assert.True(hub.ispaused && hub.nopause);
        using (app.Enter())
            tutorial.completeTutorialAndDoNotShowAgain();
        Assert.False(screen.ActiveSelf || hub.ispaused || hub.nopause);
        // The mark is stored under the screen object's name plus the suffix. The second Map reuses
        // the name "Map tutorial", so it counts as the same map visited again.
        Assert.Equal(1, app.Prefs.GetInt("Map tutorial" + GlobalTutorialManager.DoneSuffix));

        var (_, again, secondScreen) = Map(app);
        apps.StepFor(0.5f);
        Assert.False(secondScreen.ActiveSelf || again.ispaused);
    }

    [Fact]
    public void The_step_tutorial_removes_itself_outside_the_scene_at_build_index_two()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        // The step tutorial is switched on here, so its removal comes from the scene and not from
        // the setting.
        app.Prefs.SetFloat(TutPageAt2scene.EnabledKey, 1);
        TutPageAt2scene steps;
        using (app.Enter())
        {
            steps = new GameObject(app, "Steps").AddComponent<TutPageAt2scene>();
            steps.pref = "stepsdone";
            steps.orders = [new GameObject(app, "One"), new GameObject(app, "Two")];
        }
        apps.Step();
        Assert.False(steps.IsAlive);
        // Removing itself must not count as completion, so the "stepsdone" preference still reads
        // 0.
        Assert.Equal(0, app.Prefs.GetFloat("stepsdone"));
    }
}
