/*
 * Checks the touch controls for looking and moving by calling their pointer handlers directly and
 * stepping the app. The Screen fixture builds a canvas with a look area on the right and a stick
 * area on the left, and passes the stick's value on to the Move action. The look handler works
 * with two sources, the pointer events and the touches tracked by app.Input, so some tests feed
 * both with the same id. PlayerInputManager's look and move fields show the outcome after a step.
 */
using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Player;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class TouchControlTests
{
    /// <summary>An 800x600 overlay; the right half is the look area, the left half the stick's.</summary>
    sealed class Screen : IDisposable
    {
        public readonly TestApps apps = new();
        public readonly App app;
        public readonly PlayerInputManager input;
        public readonly MobileCharacterLookManagerTouch look;
        public readonly MobileCharacterMovementManagerTouch move;
        public readonly OnScreenStick stick;

        public Screen()
        {
            app = apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() });
            app.GetSystem<UiSystem>().ScreenSize = new Vector2(800, 600);
            input = new GameObject(app, "Player").AddComponent<PlayerInputManager>();
            var canvas = GameObject.Create(app, "Canvas", new RectTransform()).AddComponent<Canvas>();
            var lookArea = Rect("Look", canvas.Transform, new Vector2(400, 0), new Vector2(400, 600));
            look = lookArea.GameObject.AddComponent<MobileCharacterLookManagerTouch>();
            look.lookArea = lookArea;
            var moveArea = Rect("Move", canvas.Transform, Vector2.Zero, new Vector2(400, 600));
            var joystick = Rect("Stick", moveArea, Vector2.Zero, new Vector2(120, 120));
            stick = joystick.GameObject.AddComponent<OnScreenStick>();
            // This listener carries the thumb to the player: the stick's value goes into the Move
            // action, and the input manager shows it as move after the next step.
            stick.onValueChanged.AddListener(v => app.Input.WriteValue("Move", v));
            move = moveArea.GameObject.AddComponent<MobileCharacterMovementManagerTouch>();
            move.moveArea = moveArea;
            move.moveJoystick = joystick;
            move.moveStick = stick;
            apps.Step();
        }

        RectTransform Rect(string name, Transform parent, Vector2 at, Vector2 size)
        {
            var rect = new RectTransform();
            GameObject.Create(app, name, rect);
            rect.SetParent(parent, false);
            // With anchors and pivot at the lower left corner, an anchored position is a plain
            // pixel offset from the parent's corner. That lets the tests compare it directly with
            // pointer positions.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = at;
            rect.SizeDelta = size;
            return rect;
        }

        public static PointerEvent At(Vector2 p, int id = 0) =>
            new()
            {
                Position = p,
                PressPosition = p,
                PointerId = id,
            };

        public void Dispose() => apps.Dispose();
    }

    [Fact]
    public void A_look_finger_turns_by_its_movement_and_the_view_eases_to_rest_when_it_vanishes()
    {
        using var s = new Screen();
        using var scope = s.app.Enter();
        s.look.smoothSpeed = 60;
        // x = 100 lies in the stick's half, outside the look area, so this press must not start a
        // look.
        s.look.OnPointerDown(Screen.At(new Vector2(100, 300)));
        Assert.False(s.look.isLookActive);

        s.app.Input.TouchDown(3, new Vector2(600, 300));
        // The touch has to go through a step before the pointer event with the same id arrives, so
        // that the look control can find it among the tracked touches.
        s.apps.Step();
        s.look.OnPointerDown(Screen.At(new Vector2(600, 300), id: 3));
        s.app.Input.TouchMove(3, new Vector2(608, 300));
        s.apps.Step();
        // 1 % of the larger side in one frame, eased fully in one frame at this speed.
        Assert.Equal(0.1f, s.input.look.X, 4);

        s.look.smoothSpeed = 15;
        s.app.Input.TouchUp(3, new Vector2(608, 300));
        s.apps.Step(2);
        // At speed 15 and 60 frames a second, a frame covers 15 / 60 = 0.25 of the way to rest and
        // leaves 0.75. Two frames give 0.1 * 0.5625 = 0.05625.
        Assert.Equal(0.1f * 0.75f * 0.75f, s.input.look.X, 4);
        // The touch is gone but no pointer-up event was sent, so the look still counts as active
        // while its value fades.
        Assert.True(s.look.isLookActive);
        s.apps.Step(60);
        Assert.True(s.input.look.Length() < 0.01f);
    }

    [Fact]
    public void A_lift_ends_the_look_only_for_its_own_finger_or_while_a_touch_is_tracked()
    {
        using var s = new Screen();
        using var scope = s.app.Enter();
        // No touch is registered with app.Input in this half, so the ids alone decide: a lift of 6
        // is ignored and a lift of 5 ends the look.
        s.look.OnPointerDown(Screen.At(new Vector2(600, 300), id: 5));
        s.look.OnPointerUp(Screen.At(new Vector2(100, 100), id: 6));
        Assert.True(s.look.isLookActive);
        s.look.OnPointerUp(Screen.At(new Vector2(600, 300), id: 5));
        Assert.Equal((false, -1), (s.look.isLookActive, s.look.lookPointerId));

        s.app.Input.TouchDown(1, new Vector2(700, 200));
        s.apps.Step();
        s.look.OnPointerDown(Screen.At(new Vector2(700, 200), id: 1));
        // Finger 1 owns the look and is a tracked touch. In that state a lift reported under
        // another id, here 2, ends the look as well.
        s.look.OnPointerUp(Screen.At(new Vector2(650, 250), id: 2));
        Assert.False(s.look.isLookActive);
    }

    [Fact]
    public void The_stick_shows_where_the_thumb_lands_moves_the_player_and_hides_at_rest_on_release()
    {
        using var s = new Screen();
        using var scope = s.app.Enter();
        var group = s.move.joystickCanvasGroup!;
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));

        s.move.OnPointerDown(Screen.At(new Vector2(150, 200)));
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));
        Assert.Equal(new Vector2(150, 200), s.move.moveJoystick!.AnchoredPosition);
        // The drag ends 60 pixels straight above the landing point, which is enough for full
        // deflection, so move reads (0, 1).
        s.move.OnDrag(Screen.At(new Vector2(150, 260)));
        s.apps.Step();
        Assert.Equal(new Vector2(0, 1), s.input.move);

        s.move.OnPointerUp(Screen.At(new Vector2(150, 260)));
        s.apps.Step();
        Assert.Equal(
            (0f, Vector2.Zero, Vector2.Zero),
            (group.alpha, s.move.moveJoystick.AnchoredPosition, s.input.move)
        );
    }
}
