/*
 * Feeds raw input events to an App and checks what game code reads after the next step. Events are
 * queued between frames; app.Step turns them into the state of one frame, which both the direct
 * queries and the named actions then report. Most tests therefore follow the pattern of event,
 * step, assert, and the order of events before a step can change the outcome. Each test has its
 * own App, so held keys and focus do not carry over.
 */
using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    readonly App app = new(new AppOptions());
    InputSystem Input => app.Input;

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Notes what it sees in both update phases, two entries a frame, to show that a press stays
    /// visible from the first phase to the last.
    /// </summary>
    sealed class Reader : Component
    {
        public readonly List<bool> Seen = new();
        public Key Key;

        protected override void Update() => Seen.Add(App.Input.GetKeyDown(Key));

        protected override void LateUpdate() => Seen.Add(App.Input.GetKeyDown(Key));
    }

    [Fact]
    public void A_tap_inside_one_frame_is_pressed_for_every_reader_of_that_frame_and_no_longer()
    {
        // With two readers, a press that was used up by the first one to ask would be noticed.
        var readers = new[] { MakeReader(), MakeReader() };
        app.Step(0.02f);
        Input.KeyTap(Key.E);
        app.Step(0.02f);
        // The first two entries come from the step before the tap, the last two from the frame
        // that holds it.
        Assert.All(readers, r => Assert.Equal([false, false, true, true], r.Seen));
        // The whole tap fell into one frame, so down and up are both reported while the key no
        // longer counts as held.
        Assert.True(Input.GetKeyUp(Key.E));
        Assert.False(Input.GetKey(Key.E));
        app.Step(0.02f);
        Assert.False(Input.GetKeyDown(Key.E));
        Assert.False(Input.GetKeyUp(Key.E));

        Reader MakeReader()
        {
            var r = new GameObject(app, "reader").AddComponent<Reader>();
            r.Key = Key.E;
            return r;
        }
    }

    [Fact]
    public void Held_keys_press_once_and_key_repeat_is_no_new_press()
    {
        Input.KeyDown(Key.Digit3);
        app.Step(0.02f);
        Assert.True(Input.GetKeyDown(Key.Digit3));
        // A second down event without an up between them is how key repeat arrives; the key stays
        // held but is not pressed anew.
        Input.KeyDown(Key.Digit3);
        app.Step(0.02f);
        Assert.False(Input.GetKeyDown(Key.Digit3));
        Assert.True(Input.GetKey(Key.Digit3));
        Input.KeyUp(Key.Digit3);
        app.Step(0.02f);
        Assert.True(Input.GetKeyUp(Key.Digit3));
        Assert.False(Input.GetKey(Key.Digit3));
    }

    [Fact]
    public void Each_wheel_notch_reads_as_exactly_one_step_in_its_own_frame()
    {
        var scroll = Input.Defaults.FindAction("MouseScroll")!;
        // The two events add up to -1.667 before the first step. A frame hands out at most one
        // whole notch, so the readings are -1, then the remaining -0.667, then 0, and no scrolling
        // is lost.
        Input.Wheel(-2);
        Input.Wheel(1.0f / 3);
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            app.Step(0.02f);
            seen.Add(Input.MouseScroll);
            // The action and the plain property must agree in each frame, with the wheel on the y
            // axis.
            Assert.Equal(new Vector2(0, Input.MouseScroll), scroll.ReadVector2());
        }
        Assert.Equal(-1, seen[0]);
        Assert.Equal(-1 + 1f / 3, seen[1], 5);
        Assert.Equal(0, seen[2]);
    }

    /// <summary>
    /// S and D together give (1, -1), scaled to length one as (0.707, -0.707). W and S cancel out
    /// to zero, which must not be divided by its own length.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.S, Key.D }, 0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void Move_gives_exact_unit_axes_and_diagonals_of_length_one(Key[] held, float x, float y)
    {
        foreach (var k in held)
            Input.KeyDown(k);
        app.Step(0.02f);
        var move = Input.Defaults.FindAction("Player/Move")!.ReadVector2();
        Assert.Equal(x, move.X, 6);
        Assert.Equal(y, move.Y, 6);
        // The small excess over 1 allows for float rounding on the diagonal.
        Assert.True(move.Length() <= 1.000001f);
        // A single key must give the exact value, without the rounding that scaling could bring
        // in.
        if (held.Length == 1)
            Assert.Equal(new Vector2(x, y), move);
        // The axes are read one by one and not scaled together, so S with D gives a full 1 and -1
        // here while Move gives 0.707 and -0.707.
        Assert.Equal(MathF.Sign(x), Input.GetAxis("Horizontal"));
        Assert.Equal(MathF.Sign(y), Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_focused_text_field_withholds_game_keys_but_not_typing_escape_or_the_mouse()
    {
        var interact = Input.Defaults.FindAction("Generalinteraction")!;
        // The focus is set before the step that handles the events, so this one frame shows which
        // of them get through.
        Input.TextInputFocused = true;
        Input.KeyTap(Key.E);
        Input.Type("e");
        Input.KeyTap(Key.Escape);
        Input.ButtonDown(MouseButton.Left);
        app.Step(0.02f);
        Assert.False(Input.GetKeyDown(Key.E));
        Assert.False(interact.WasPressedThisFrame);
        // The key event itself is not lost: a caller that asks for keys even while typing still
        // sees the press, and the text arrives separately.
        Assert.True(Input.GetKeyDown(Key.E, evenWhileTyping: true));
        Assert.Equal("e", Input.TypedText);
        // Escape comes through without the extra argument, and the Pause action follows it.
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.Defaults.FindAction("Pause")!.WasPressedThisFrame);
        Assert.True(Input.Defaults.FindAction("Mouseinteraction")!.IsPressed);

        Input.TextInputFocused = false;
        // The earlier tap is not saved up for later; it takes a new one after the focus has gone
        // to trigger the action.
        Input.KeyTap(Key.E);
        app.Step(0.02f);
        Assert.True(interact.WasPressedThisFrame);
    }

    [Fact]
    public void Button_actions_follow_presses_holds_releases_and_a_disabled_map()
    {
        var jump = Input.Defaults.FindAction("Jump")!;
        Input.KeyTap(Key.Space);
        app.Step(0.02f);
        Assert.True(jump.WasPressedThisFrame);
        // The key is already up by the end of the frame, so the tap shows as a press but not as a
        // hold.
        Assert.False(jump.IsPressed);
        Input.KeyDown(Key.Space);
        app.Step(0.02f);
        Assert.True(jump.WasPressedThisFrame && jump.IsPressed);
        app.Step(0.02f);
        Assert.False(jump.WasPressedThisFrame);
        Assert.True(jump.IsPressed);
        // Space is still down here, so it is the disabled map alone that ends the hold.
        jump.Map.Disable();
        app.Step(0.02f);
        Assert.False(jump.IsPressed);
        // The label comes from the binding and not from the state, so it can still be shown while
        // the map is off.
        Assert.Equal("Space", jump.BindingLabel);
        Assert.Equal("Left mouse", Input.Defaults.FindAction("Mouseinteraction")!.BindingLabel);
    }

    [Fact]
    public void An_on_screen_stick_writes_move_and_the_stronger_reading_wins()
    {
        var move = Input.Defaults.FindAction("Move")!;
        move.WriteValue(new Vector2(0.3f, 0.4f));
        app.Step(0.02f);
        Assert.Equal(new Vector2(0.3f, 0.4f), move.ReadVector2());
        // The written value has length 0.5 and the key gives length 1, so the key wins outright.
        // The two are not added, which would give (1.3, 0.4).
        Input.KeyDown(Key.D);
        app.Step(0.02f);
        Assert.Equal(Vector2.UnitX, move.ReadVector2());
        // Both sources have to be let go, the key by its release and the stick by writing zero,
        // before the action reads zero.
        Input.KeyUp(Key.D);
        move.WriteValue(Vector2.Zero);
        app.Step(0.02f);
        Assert.Equal(Vector2.Zero, move.ReadVector2());
    }

    [Fact]
    public void An_action_writer_bound_to_a_stick_drives_the_action_until_it_is_switched_off()
    {
        var move = Input.Defaults.FindAction("Move")!;
        var writer = new GameObject(app, "stick").AddComponent<InputActionWriter>();
        writer.Action = "Player/Move";
        writer.Write(new Vector2(0, -0.6f));
        app.Step(0.02f);
        Assert.Equal(new Vector2(0, -0.6f), move.ReadVector2());
        // Disabling the writer must clear what it wrote; otherwise a stick hidden while pushed
        // would leave the player walking.
        writer.Enabled = false;
        app.Step(0.02f);
        Assert.Equal(Vector2.Zero, move.ReadVector2());
    }

    [Fact]
    public void Pointer_delta_adds_up_and_the_jump_when_captured_is_dropped()
    {
        Input.MoveMouseBy(new Vector2(3, 1));
        Input.MoveMouseBy(new Vector2(2, -4));
        app.Step(0.02f);
        // Moves within one frame are summed: 3 + 2 and 1 - 4.
        Assert.Equal(new Vector2(5, -3), Input.Defaults.FindAction("Look")!.ReadVector2());
        Input.PointerLocked = true;
        // The first movement after the pointer is locked is thrown away, since capturing the
        // pointer can make it jump. The next one, 7, counts in full.
        Input.MoveMouseBy(new Vector2(400, 300));
        app.Step(0.02f);
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
        Input.MoveMouseBy(new Vector2(7, 0));
        app.Step(0.02f);
        Assert.Equal(new Vector2(7, 0), Input.MouseDelta);
        // The delta belongs to one frame, so a step without movement brings it back to zero.
        app.Step(0.02f);
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
    }

    [Fact]
    public void Touches_keep_ids_and_a_tap_inside_one_frame_begins_then_ends()
    {
        Input.TouchDown(4, new Vector2(10, 10));
        Input.TouchDown(9, new Vector2(50, 50));
        // Finger 9 goes down and up before the step. Its end is held back to the next frame, so a
        // reader sees Began and then Ended and does not miss the tap.
        Input.TouchUp(9, new Vector2(50, 50));
        app.Step(0.02f);
        Assert.Equal(
            [(4, TouchPhase.Began), (9, TouchPhase.Began)],
            Input.Touches.Select(t => (t.Id, t.Phase))
        );
        Input.TouchMove(4, new Vector2(12, 10));
        app.Step(0.02f);
        Assert.Equal(
            [(4, TouchPhase.Moved), (9, TouchPhase.Ended)],
            Input.Touches.Select(t => (t.Id, t.Phase))
        );
        // Finger 4 went from x = 10 to 12; the delta is measured from its position in the frame
        // before.
        Assert.Equal(new Vector2(2, 0), Input.Touches[0].Delta);
        app.Step(0.02f);
        // An ended touch is listed for one frame only, and a finger that rests stays in the list
        // as Stationary.
        Assert.Equal([(4, TouchPhase.Stationary)], Input.Touches.Select(t => (t.Id, t.Phase)));
    }

    [Fact]
    public void With_the_mouse_as_a_finger_the_left_button_drags_finger_zero()
    {
        Input.MouseActsAsTouch = true;
        Input.MoveMouse(new Vector2(100, 50));
        Input.ButtonDown(MouseButton.Left);
        app.Step(0.02f);
        Assert.Equal([(0, TouchPhase.Began)], Input.Touches.Select(t => (t.Id, t.Phase)));
        Input.MoveMouse(new Vector2(130, 50));
        app.Step(0.02f);
        Assert.Equal(new Vector2(30, 0), Input.Touches[0].Delta);
        // The button is released before the mouse moves on, so the finger ends where it was let
        // go, at (130, 50), and the later move to (300, 300) does not drag it along.
        Input.ButtonUp(MouseButton.Left);
        Input.MoveMouse(new Vector2(300, 300));
        app.Step(0.02f);
        Assert.Equal(TouchPhase.Ended, Input.Touches[0].Phase);
        Assert.Equal(new Vector2(130, 50), Input.Touches[0].Position);
        app.Step(0.02f);
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void Unknown_control_paths_are_reported_and_leave_the_rest_working()
    {
        // One action with two bindings, the first naming a key that does not exist, so the test
        // can tell whether the second still works.
        var asset = new InputActions
        {
            Maps =
            [
                new InputActionMapData
                {
                    Name = "M",
                    Actions =
                    [
                        new InputActionData
                        {
                            Name = "Fire",
                            Bindings =
                            [
                                InputBindingData.Of("Keyboard/Hyper"),
                                InputBindingData.Of("Keyboard/F"),
                            ],
                        },
                    ],
                },
            ],
        };
        var set = Input.Use(asset);
        // Using the same asset twice gives back the set made the first time, so callers share one
        // state.
        Assert.Same(set, Input.Use(asset));
        // The bad path is reported by name in Problems and does not throw.
        Assert.Contains(Input.Problems, p => p.Contains("Keyboard/Hyper"));
        Input.KeyTap(Key.F);
        app.Step(0.02f);
        Assert.True(set.FindAction("M/Fire")!.WasPressedThisFrame);
    }

    [Fact]
    public void Default_controls_hold_the_seventeen_player_actions()
    {
        // The count is fixed on purpose: adding or removing a default action means changing this
        // number too.
        Assert.Equal(17, Input.Defaults.FindMap("Player")!.Actions.Count);
        // No problems means the paths in the default bindings were all understood.
        Assert.Empty(Input.Problems);
    }
}
