/*
 * Checks the rules by which PlayerInputManager turns raw keys, buttons, wheel and actions into the
 * fields that gameplay reads. Player() starts an app, adds the manager and runs one step, so each
 * test begins with a manager that is already awake. A test then sets input or flags, steps, and
 * reads the fields of that frame. The last test looks at who owns the static instance when several
 * managers exist.
 */
using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Player;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class InputManagerTests
{
    static (TestApps Apps, App App, PlayerInputManager Input) Player()
    {
        var apps = new TestApps();
        var app = apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() });
        var input = new GameObject(app, "Player").AddComponent<PlayerInputManager>();
        apps.Step();
        return (apps, app, input);
    }

    [Fact]
    public void One_wheel_notch_is_reported_once_and_the_next_two_frames_read_zero()
    {
        var (apps, app, input) = Player();
        using var _ = apps;
        var seen = new List<float>();
        for (int f = 0; f < 4; f++)
        {
            // The wheel turns in each of the four frames, so the zeros come from the manager and
            // not from missing input. Frame 0 reports -1, frames 1 and 2 are swallowed, and frame
            // 3 reports again.
            app.Input.Wheel(-1);
            apps.Step();
            seen.Add(input.mouseScrollDelta.Y);
        }
        Assert.Equal([-1f, 0, 0, -1], seen);
    }

    [Fact]
    public void While_movement_is_held_only_menu_and_camera_buttons_read_and_crouch_is_off()
    {
        var (apps, app, input) = Player();
        using var _ = apps;
        // These three fields start out set, so the step has to clear them actively; leaving them
        // untouched would fail the test.
        input.crouch = true;
        input.dropholdeditem = true;
        input.look = new Vector2(1, 1);
        input.isCharacterMovementDisabled = true;
        foreach (var key in new[] { Key.W, Key.Space, Key.LeftShift, Key.E, Key.D, Key.Escape })
            app.Input.KeyDown(key);
        app.Input.ButtonDown(MouseButton.Left);
        apps.Step();

        Assert.Equal((Vector2.Zero, Vector2.Zero), (input.move, input.look));
        Assert.False(input.jump || input.jumpHoldDown || input.healHoldDown || input.sprint || input.crouch);
        Assert.False(input.mouseinteraction || input.mouseinteractionNotHeldDowned || input.dropholdeditem);
        Assert.True(input.pause && input.generalinteraction && input.nextCameraButtonPressed);
        Assert.True(input.sprintButtonPressed);
    }

    [Fact]
    public void Jump_sprint_and_crouch_follow_their_rules()
    {
        var (apps, app, input) = Player();
        using var _ = apps;
        input.disablePlayerJump = true;
        app.Input.KeyDown(Key.Space);
        app.Input.KeyDown(Key.LeftShift);
        app.Input.KeyDown(Key.W);
        apps.Step();
        // Space feeds both jumping and healing. The disable flag blocks the two jump fields and
        // leaves the heal field on.
        Assert.Equal((false, false, true), (input.jump, input.jumpHoldDown, input.healHoldDown));
        Assert.True(input.sprint);
        Assert.Equal(new Vector2(0, 1), input.move);

        // Touch mode toggles the crouch on each press, and sprint stops the frame after it is on.
        app.Input.WriteValue("Crouch", Vector2.UnitX);
        apps.Step();
        Assert.Equal((true, true), (input.crouch, input.sprint));
        // The Crouch value is still held here, and the crouch stays on: a held value does not
        // toggle again. Writing zero and stepping below is what makes the next write a new press.
        apps.Step();
        Assert.Equal((true, false), (input.crouch, input.sprint));
        app.Input.WriteValue("Crouch", Vector2.Zero);
        apps.Step();
        app.Input.WriteValue("Crouch", Vector2.UnitX);
        apps.Step();
        Assert.False(input.crouch);
    }

    [Fact]
    public void Another_players_copy_neither_takes_the_instance_nor_switches_the_controls_off()
    {
        var (apps, app, input) = Player();
        using var _ = apps;
        using var scope = app.Enter();
        Assert.Same(input, PlayerInputManager.instance);

        var remote = new GameObject(app, "Remote player").AddComponent<PlayerInputManager>();
        remote.Enabled = false;
        Assert.Same(input, PlayerInputManager.instance);
        app.Input.KeyDown(Key.W);
        apps.Step();
        Assert.Equal(new Vector2(0, 1), input.move);

        // Deactivating the owner gives up the instance, so the manager added next can take it,
        // without a step in between.
        input.GameObject.SetActive(false);
        var next = new GameObject(app, "Respawned player").AddComponent<PlayerInputManager>();
        Assert.Same(next, PlayerInputManager.instance);
    }
}
