/*
 * Plays the pause screen in a running test app through key presses, button clicks and stepped
 * time, and reads back the pause state, the time scale, the pointer and the panels. Each test gets
 * its screen from Start and owns a TestApps that is disposed at its end. Two delays shape the
 * checks: the freeze follows about half a second after pausing, and ispaused stays set for a while
 * after resuming.
 */
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class PauseScreenTests
{
    /// <summary>
    /// GameUI is assigned before the step, so the frame run here already has the object that the
    /// screen hides while paused and shows again on resuming.
    /// </summary>
    static (App App, PauseScreen Pause, GameObject GameUi) Start(TestApps apps)
    {
        var app = InterfaceScene.Start(apps);
        var pause = InterfaceScene.Place<PauseScreen>(app, "ui/pause-screen");
        pause.GameUI = new GameObject(app, "Game interface");
        apps.Step();
        return (app, pause, pause.GameUI);
    }

    [Fact]
    public void Escape_pauses_freezes_time_after_half_a_second_and_ignores_a_second_press_at_once()
    {
        using var apps = new TestApps();
        var (app, pause, gameUi) = Start(apps);
        var input = app.GetSystem<InputSystem>();

        apps.PressKey(app, Key.Escape);
        Assert.True(pause.ispaused && pause.pausescreen!.ActiveSelf && !gameUi.ActiveSelf);
        Assert.True(input.PointerVisible);
        apps.StepFor(0.2f);
        apps.PressKey(app, Key.Escape);
        Assert.True(pause.ispaused);
        Assert.Equal(1f, app.Time.TimeScale);
        // Together with the 0.2 seconds above this makes about 0.55, just past the half second at
        // which the time scale drops from 1 to 0.
        apps.StepFor(0.35f);
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.True(pause.ispaused && input.PointerVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_resume_is_not_overtaken_by_the_freeze_of_the_pause(bool byButton)
    {
        using var apps = new TestApps();
        var (app, pause, gameUi) = Start(apps);

        apps.PressKey(app, Key.Escape);
        // Late enough for a second press to count, yet before the freeze is due. The 0.5 seconds
        // stepped below run past that moment, so a freeze left pending would show as a time scale
        // of 0.
        apps.StepFor(0.4f);
        if (byButton)
            apps.ClickButton(app, "Resume");
        else
            apps.PressKey(app, Key.Escape);
        apps.StepFor(0.5f);

        Assert.Equal(1f, app.Time.TimeScale);
        Assert.True(gameUi.ActiveSelf);
        Assert.False(app.GetSystem<InputSystem>().PointerVisible);
        Assert.False(pause.pausescreen!.ActiveSelf);
        // However it was closed, Escape waits out the close before it opens the screen again.
        apps.PressKey(app, Key.Escape);
        Assert.False(pause.ispaused);
    }

    [Fact]
    public void After_resuming_escape_is_ignored_for_a_moment_then_pauses_again_with_the_panel_shown_anew()
    {
        using var apps = new TestApps();
        var (app, pause, _) = Start(apps);

        apps.PressKey(app, Key.Escape);
        apps.StepFor(1);
        Assert.Equal(0f, app.Time.TimeScale);
        apps.PressKey(app, Key.Escape);
        Assert.Equal(1f, app.Time.TimeScale);
        apps.StepFor(0.2f);
        apps.PressKey(app, Key.Escape);
        Assert.True(pause.ispaused);
        // ispaused outlasts the resume: time runs at 1 at once, but the flag is still true after
        // 0.2 seconds and clear after about 0.5.
        apps.StepFor(0.3f);
        Assert.False(pause.ispaused);
        apps.StepFor(0.8f);
        apps.PressKey(app, Key.Escape);

        Assert.True(pause.ispaused && pause.pausescreen!.ActiveSelf);
        apps.StepFor(0.3f);
        Assert.Equal(1f, pause.pausescreen.GetComponent<Engine.Ui.CanvasGroup>()!.alpha, 0.01f);
    }
}
