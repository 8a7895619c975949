/*
 * Walks a player through a shipped scene by simulated keys, mouse and touch, then checks where the
 * body ends up, how fast it moves and which clips were heard. A test builds its own WalkHall,
 * which returns only after the spawn pin has let go and the body has settled, and disposes it at
 * the end. Game time advances only when the test steps hall.Apps, so input set between steps takes
 * effect in the steps that follow. Walking forward unturned goes toward +Z, a positive yaw turns
 * toward +X, and the floor lies at Y 0.
 */
using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Ui;
using Mossline.Game.Player;
using Mossline.Testing;
using Xunit;

namespace Mossline.Game.Tests.Player;

/// <summary>The player in the shipped walking hall, moved by keys and mouse alone.</summary>
public class WalkingTests
{
    [Fact]
    public void Walking_through_the_door_frame_onto_the_carpet_keeps_the_line_and_the_floor_and_the_steps_change_sound()
    {
        using var hall = new WalkHall();
        Assert.InRange(hall.Feet3.Y, -0.01f, 0.05f);
        var heard = new HashSet<string>();

        // The condition doubles as a sampler: whenever StepUntil evaluates it, the clip names
        // present at that moment join the set. A single look after the walk could miss steps heard
        // on the way.
        hall.WalkUntil(() =>
        {
            heard.UnionWith(hall.Heard);
            return hall.Feet3.Z > 8.6f;
        });
        Assert.Contains(heard, n => n.StartsWith("step-concrete"));
        // Emptied so that the checks below speak only of the stretch from 8.6 to 10.5; otherwise
        // the concrete steps already collected would fail the last one.
        heard.Clear();
        hall.WalkUntil(() =>
        {
            heard.UnionWith(hall.Heard);
            return hall.Feet3.Z > 10.5f;
        });

        var at = hall.Feet3;
        // The walk was never steered, so a sideways push from the door frame would show up here as
        // an X away from 0.
        Assert.InRange(at.X, -0.05f, 0.05f);
        Assert.InRange(at.Y, -0.01f, 0.05f);
        Assert.Equal("Terrain2", hall.Feet.groundedTag);
        Assert.Contains(heard, n => n.StartsWith("step-carpet"));
        Assert.DoesNotContain(heard, n => n.StartsWith("step-concrete"));
    }

    /// <summary>
    /// Turning by 90 leads to the +X side and by -90 to the -X side; the opposite turn then faces
    /// the player along +Z again for the climb. onTop is the Z beyond which the feet must stand at
    /// height top, so the first row expects a Y between 1.01 and 1.07 once Z passes 4.
    /// </summary>
    [Theory]
    [InlineData(90, 4, 1.02f, "Terrain4", "step-wood")]
    [InlineData(-90, 6, 1.0f, "Terrain3", "step-metal")]
    public void Stairs_and_the_ramp_carry_the_player_up_and_walking_off_the_top_falls_back_to_the_floor(
        float turn,
        float onTop,
        float top,
        string ground,
        string sound
    )
    {
        using var hall = new WalkHall();
        hall.Turn(turn);
        // The absolute value lets one condition serve both rows, whichever side the player walks
        // to.
        hall.WalkUntil(() => MathF.Abs(hall.Feet3.X) > 3.95f);
        hall.Turn(-turn);
        // DeltaAngle gives a signed difference, so a heading of 359.5 counts as -0.5 and passes,
        // where the raw angle would not.
        Assert.InRange(Engine.Maths.MathX.DeltaAngle(0, hall.Body.Transform.EulerAngles.Y), -1, 1);
        var heard = new HashSet<string>();

        hall.WalkUntil(() =>
        {
            heard.UnionWith(hall.Heard);
            return hall.Feet3.Z > onTop;
        });
        Assert.True(hall.Feet3.Y > top - 0.01f && hall.Feet3.Y < top + 0.05f, $"at {hall.Feet3}");
        Assert.Equal(ground, hall.Feet.groundedTag);
        Assert.Contains(heard, n => n.StartsWith(sound));

        // Z 7.2 lies past the end of the raised part. WalkUntil then steps half a second without
        // keys and the next line a whole one, so the fall is over before the height is read.
        hall.WalkUntil(() => hall.Feet3.Z > 7.2f);
        hall.Apps.StepFor(1);
        Assert.InRange(hall.Feet3.Y, -0.01f, 0.05f);
        Assert.True(hall.Body.Grounded);
        // The door wall stops the walk; nothing went through it.
        Assert.True(hall.Feet3.Z < 7.9f - 0.29f, $"at {hall.Feet3.Z}");
    }

    /// <summary>
    /// Samples height and clips during the jump, because both the peak and the take-off sound may
    /// be gone by the time the body has landed.
    /// </summary>
    [Fact]
    public void A_jump_rises_to_its_height_lands_with_its_sound_and_cannot_repeat_until_the_timeout()
    {
        using var hall = new WalkHall();
        var heard = new HashSet<string>();
        float peak = 0;

        hall.Press(Key.Space);
        hall.Apps.StepUntil(
            () =>
            {
                peak = MathF.Max(peak, hall.Feet3.Y);
                heard.UnionWith(hall.Heard);
                // The body is grounded before it takes off too, so Grounded alone could end the
                // wait at once; the peak proves that the jump took place.
                return peak > 0.5f && hall.Body.Grounded;
            },
            2
        );
        // Leaves the landing clip a moment to appear after the body touches down, while staying
        // short enough for the next press to fall within the jump timeout.
        hall.Apps.StepFor(0.2f, TestApps.Frame);
        heard.UnionWith(hall.Heard);

        Assert.InRange(peak, 1.1f, 1.25f);
        Assert.True(hall.Feet3.Y < 0.05f, $"at {hall.Feet3}");
        Assert.Contains("jump-concrete", heard);
        Assert.Contains("land-concrete", heard);

        // Landed a moment ago: one more press now stays on the ground; half a second later it jumps.
        hall.Press(Key.Space);
        // Long enough for an accepted jump to show: the last press of this test has the feet above
        // 0.5 after 0.3 s.
        hall.Apps.StepFor(0.2f);
        Assert.True(hall.Feet3.Y < 0.05f, $"at {hall.Feet3}");
        hall.Apps.StepFor(0.5f);
        hall.Press(Key.Space);
        hall.Apps.StepFor(0.3f);
        Assert.True(hall.Feet3.Y > 0.5f);
    }

    /// <summary>
    /// Left Shift is held in each row, yet only W while standing reaches 5.335; backward, sideways
    /// and crouched movement stay at 2. The S row turns by 180 first, so that backing away moves
    /// the player toward +Z, the longer side of the hall.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 0, false, 5.335f)]
    [InlineData(Key.S, 180, false, 2f)]
    [InlineData(Key.D, 0, false, 2f)]
    [InlineData(Key.W, 0, true, 2f)]
    public void Sprint_runs_forward_only_and_not_while_crouching(
        Key direction,
        float turn,
        bool crouched,
        float speed
    )
    {
        using var hall = new WalkHall();
        hall.Turn(turn);
        if (crouched)
            hall.Press(Key.C);
        hall.App.Input.KeyDown(Key.LeftShift);
        hall.App.Input.KeyDown(direction);
        // The keys stay down while the speed is read, after two seconds in which it can build up
        // and level out.
        hall.Apps.StepFor(2);

        // Only X and Z count, so vertical velocity cannot raise the result. Precision 1 compares
        // after rounding to one decimal, so 5.335 is matched as 5.3.
        Assert.Equal(speed, new Vector2(hall.Capsule.Velocity.X, hall.Capsule.Velocity.Z).Length(), 1);
    }

    /// <summary>
    /// C toggles the crouch: the first press lowers the capsule from 1.8 to 1.2, the second is
    /// refused under the duct, and the third stands the player up beyond it.
    /// </summary>
    [Fact]
    public void The_crouch_is_kept_under_the_duct_and_given_up_once_the_body_is_clear_of_it()
    {
        using var hall = new WalkHall();
        hall.WalkUntil(() => hall.Feet3.Z > 9.5f);
        // Standing, the duct's edge stops the player.
        hall.Hold(1.5f, Key.W);
        Assert.True(hall.Feet3.Z < 11 - 0.29f, $"at {hall.Feet3.Z}");

        hall.Press(Key.C);
        hall.Apps.StepFor(0.3f);
        Assert.Equal(1.2f, hall.Capsule.Height, 2);
        hall.WalkUntil(() => hall.Feet3.Z > 12.5f);
        Assert.True(hall.Ray.couchlocked);

        // This press asks to stand up while couchlocked is set, so both the capsule height and the
        // UI flag must stay as they were. Checking the two together shows that they do not part.
        hall.Press(Key.C);
        hall.Apps.StepFor(0.3f);
        Assert.Equal(1.2f, hall.Capsule.Height, 2);
        Assert.True(hall.Ui.iscouched);

        hall.WalkUntil(() => hall.Feet3.Z > 14.6f);
        Assert.False(hall.Ray.couchlocked);
        // Had the body stood up by itself on leaving the duct, this press would crouch it again
        // and the height of 1.8 would not be met.
        hall.Press(Key.C);
        hall.Apps.StepFor(0.3f);
        Assert.Equal(1.8f, hall.Capsule.Height, 2);
        Assert.False(hall.Ui.iscouched);
    }

    [Fact]
    public void The_mouse_turns_the_view_by_the_stored_sensitivity_within_the_pitch_limits_and_nothing_drifts_after()
    {
        using var hall = new WalkHall();
        var camera = hall.Find("Local player/Camera root").Transform;

        hall.Turn(40);
        Assert.Equal(40, camera.EulerAngles.Y, 1);
        // Precision 0 compares whole degrees, looser than for the camera, because the body eases
        // toward the view instead of following it exactly.
        Assert.Equal(40, hall.Body.Transform.EulerAngles.Y, 0);
        hall.Apps.StepFor(2);
        Assert.Equal(40, camera.EulerAngles.Y, 1);

        // The shipped body looks as far down as up, so the desk and the floor come into view.
        hall.Turn(0, 200);
        Assert.Equal(75, hall.Body.rotation.Y, 3);
        // Starting from 75, a turn of -400 would end far below the lower limit, so the result can
        // only be the limit itself.
        hall.Turn(0, -400);
        Assert.Equal(-75, hall.Body.rotation.Y, 3);

        // Twice the sensitivity turns twice as far for the same hand, from the next frame.
        hall.App.Prefs.SetFloat(PlayerKeys.Sensitivity, PlayerKeys.DefaultSensitivity * 2);
        // One frame passes between storing the value and moving the mouse, so that the new
        // sensitivity is the one in force. Turn still converts with the default, so asking for 10
        // degrees gives 20, and 40 + 20 makes the 60 below.
        hall.Apps.Step();
        hall.Turn(10);
        Assert.Equal(60, camera.EulerAngles.Y, 1);
    }

    /// <summary>
    /// The chat freezes the position but not the fall speed: after six seconds the body still hangs
    /// at 200 while its vertical velocity has reached the limit of -53. Closing the chat releases
    /// it at full speed onto the ceiling slab.
    /// </summary>
    [Fact]
    public void A_fall_is_held_at_terminal_speed_even_while_the_chat_holds_the_body_mid_air_and_lands_on_a_thin_slab()
    {
        using var hall = new WalkHall();
        var input = hall.App.GetInstance<PlayerInputManager>()!;
        hall.Body.Transform.Position = new Vector3(0, 200, 0);
        input.chatBoxEnabled = true;
        hall.Apps.StepFor(6);
        Assert.Equal(-53, hall.Body._verticalVelocity);
        Assert.Equal(200, hall.Feet3.Y);

        input.chatBoxEnabled = false;
        float lowest = 0;
        // At 53 a second the roughly 197 metres down to the slab take under four seconds, so six
        // leave room to spare.
        hall.Apps.StepUntil(
            () =>
            {
                lowest = MathF.Min(lowest, hall.Capsule.Velocity.Y);
                return hall.Body.Grounded;
            },
            6
        );
        hall.Apps.StepFor(0.3f);

        // The lower bound shows that the limit held during the real fall, the upper one that the
        // body did fall fast enough to put the thin slab to the test.
        Assert.InRange(lowest, -53.01f, -40);
        // The hall's ceiling, 20 cm thick, caught a body falling almost a metre a frame.
        Assert.InRange(hall.Feet3.Y, 3.2f, 3.26f);
    }

    [Fact]
    public void Walking_and_standing_still_allocate_nothing_from_frame_to_frame()
    {
        using var hall = new WalkHall();
        hall.App.Input.KeyDown(Key.W);
        // These frames keep the start of the walk out of the measurement, and the 60 after the key
        // is released do the same for coming to rest. W stays down through the first measurement.
        hall.Apps.Step(30);
        Assert.Equal(0, Allocations.Steady(() => hall.Apps.Step(10)));
        hall.App.Input.KeyUp(Key.W);
        hall.Apps.Step(60);
        Assert.Equal(0, Allocations.Steady(() => hall.Apps.Step(10)));
    }

    /// <summary>
    /// The seed fixes the whole sequence of moves, so a failure can be repeated, and its message
    /// names the leg and the frame. Each seed runs 50 legs of 30 frames, which makes 1500 checked
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_walk_with_turns_sprints_jumps_and_crouches_never_leaves_the_hall_or_sinks_into_it(
        int seed
    )
    {
        using var hall = new WalkHall();
        var random = new Random(seed);
        Key[] moves = [Key.W, Key.A, Key.S, Key.D];
        var held = new List<Key>();
        for (int leg = 0; leg < 50; leg++)
        {
            // Keys stay down until released, so without this the directions of earlier legs would
            // pile up and cancel each other out.
            foreach (var k in held)
                hall.App.Input.KeyUp(k);
            held.Clear();
            held.Add(moves[random.Next(4)]);
            if (random.Next(3) == 0)
                held.Add(Key.LeftShift);
            foreach (var k in held)
                hall.App.Input.KeyDown(k);
            // At the default sensitivity 900 pixels are about 109 degrees, so a leg may turn
            // sharply, while 60 pixels change the pitch by only about 7.
            hall.App.Input.MoveMouseBy(new Vector2(random.Next(-900, 900), random.Next(-60, 60)));
            if (random.Next(4) == 0)
                hall.App.Input.KeyTap(Key.Space);
            if (random.Next(6) == 0)
                hall.App.Input.KeyTap(Key.C);
            for (int frame = 0; frame < 30; frame++)
            {
                // Checked after each frame, since a body that slips through a wall could be back
                // inside by the end of the leg.
                hall.Apps.Step();
                AssertInsideTheHall(hall, $"leg {leg}, frame {frame}");
            }
        }
    }

    /// <summary>
    /// Checks the feet against the outer bounds of the hall, then asks physics whether the capsule
    /// overlaps anything on the ground layers. The second check finds a body stuck in something
    /// inside the hall, which the bounds would let pass.
    /// </summary>
    static void AssertInsideTheHall(WalkHall hall, string when)
    {
        var feet = hall.Feet3;
        Assert.True(feet.Y > -0.02f && feet.Y < 3.3f, $"{when}: feet at {feet}");
        Assert.True(
            MathF.Abs(feet.X) < 7 - 0.29f && feet.Z > -4 + 0.29f && feet.Z < 16 - 0.29f,
            $"{when}: feet at {feet}"
        );
        // The capsule, a little slimmer than it is, overlaps nothing solid.
        var c = hall.Capsule;
        // Two centimetres less keep plain contact with a floor or wall from counting as overlap.
        float r = c.Radius - 0.02f;
        var middle = feet + c.Center;
        // The distance from the middle to the centre of each rounded end: half the height less the
        // radius. It uses the current height, so a crouched capsule of 1.2 is tested at its own
        // size.
        var half = new Vector3(0, c.Height / 2 - c.Radius, 0);
        using (hall.App.Enter())
            Assert.False(
                hall.Body.Physics.CheckCapsule(middle - half, middle + half, r, hall.Body.GroundLayers),
                $"{when}: sunk into something at {feet}"
            );
    }

    [Fact]
    public void Played_by_touch_a_drag_on_the_right_turns_the_view_and_the_stick_on_the_left_walks()
    {
        using var hall = new WalkHall();
        hall.App.Input.MouseActsAsTouch = true;
        hall.Apps.Step(2);
        var camera = hall.Find("Local player/Camera root").Transform;
        // The two areas meet where they should and do not overlap.
        var lookArea = (RectTransform)hall.Find("Input/Touch controls/Look area").Transform;
        var moveArea = (RectTransform)hall.Find("Input/Touch controls/Move area").Transform;
        // Both edges must lie at 512 pixels, which puts the drag starting at X 900 in the look
        // area and the one at 200 in the move area.
        Assert.Equal(0.4f * 1280, lookArea.WorldCorners[0].X, 1);
        Assert.Equal(0.4f * 1280, moveArea.WorldCorners[2].X, 1);

        Drag(hall, new Vector2(900, 360), new Vector2(10, 0), 30);
        hall.Apps.StepFor(1);
        // Made signed, so that a small turn to the left would read as negative and fail the range
        // instead of appearing as nearly 360.
        float yaw = Engine.Maths.MathX.DeltaAngle(0, camera.EulerAngles.Y);
        Assert.InRange(yaw, 5, 30);

        var from = hall.Feet3;
        // Ten steps of 12 pixels push the stick 120 upward, and the hold keeps it there for 1.5 s
        // so that the player covers a measurable distance.
        Drag(hall, new Vector2(200, 200), new Vector2(0, 12), 10, hold: 1.5f);
        hall.Apps.StepFor(0.5f);
        // The heading of this difference is taken as Atan2(X, Z), measured from +Z toward +X just
        // like the yaw, so the two can be compared directly.
        var walked = hall.Feet3 - from;
        Assert.True(walked.Length() > 1.5f, $"walked {walked}");
        // Forward is where the view looks.
        Assert.Equal(yaw, MathF.Atan2(walked.X, walked.Z) * Engine.Maths.MathX.Rad2Deg, 0);
    }

    /// <summary>The mouse as a finger: down, moved by a step each frame, held a while, then up.</summary>
    static void Drag(WalkHall hall, Vector2 from, Vector2 step, int frames, float hold = 0)
    {
        var input = hall.App.Input;
        input.MoveMouse(from);
        input.ButtonDown(MouseButton.Left);
        // The press gets a frame of its own at the starting point, so the touch begins there and
        // not at the first moved position.
        hall.Apps.Step();
        for (int i = 1; i <= frames; i++)
        {
            input.MoveMouse(from + step * i);
            hall.Apps.Step();
        }
        hall.Apps.StepFor(hold);
        input.ButtonUp(MouseButton.Left);
        hall.Apps.Step();
    }

    /// <summary>
    /// At 60 frames a second the 0.2 s last about 12 frames. Skipping 14 leaves a small margin, and
    /// the remaining ten of the 24 must show no movement at all.
    /// </summary>
    [Fact]
    public void A_shot_s_recoil_eases_into_the_yaw_for_its_duration_and_then_resets()
    {
        using var hall = new WalkHall();
        hall.Body.lastRecoil = new Vector2(2, 1);
        hall.Body.lastFireDuration = 0.2f;
        var steps = new List<float>();
        float before = hall.Body.rotation.X;
        for (int i = 0; i < 24; i++)
        {
            hall.Apps.Step();
            // Stores the change of yaw in this frame, not the yaw itself. The mouse is never moved
            // here, so the whole change comes from the recoil.
            steps.Add(hall.Body.rotation.X - before);
            before = hall.Body.rotation.X;
        }

        // It eases in toward 2 x 60 x frame time degrees a frame, and stops once the 0.2 s are over.
        Assert.True(steps[1] < steps[4] && steps[4] < steps[9], string.Join(" ", steps));
        Assert.All(steps, d => Assert.InRange(d, 0, 2.0001f));
        Assert.All(steps.Skip(14), d => Assert.Equal(0, d));
        Assert.Equal(Vector2.Zero, hall.Body.lastRecoil);
        Assert.False(hall.Body.recoiledRecently);
    }

    /// <summary>
    /// The flag is used up by the frame that reads it: one step passes it on to playerAimingGun and
    /// clears it, and the next step, with nobody setting it again, ends the aim.
    /// </summary>
    [Fact]
    public void A_gun_s_aim_reaches_the_input_in_the_next_frame_and_lasts_only_while_renewed()
    {
        using var hall = new WalkHall();
        var input = hall.App.GetInstance<PlayerInputManager>()!;
        using (hall.App.Enter())
            ThirdPersonController.aim_enabled = true;
        hall.Apps.Step();
        Assert.True(input.playerAimingGun);
        using (hall.App.Enter())
            Assert.False(ThirdPersonController.aim_enabled);
        hall.Apps.Step();
        Assert.False(input.playerAimingGun);
    }

    [Fact]
    public void With_the_chat_open_neither_keys_nor_the_mouse_move_or_turn_the_player()
    {
        using var hall = new WalkHall();
        var input = hall.App.GetInstance<PlayerInputManager>()!;
        input.chatBoxEnabled = true;
        var from = hall.Feet3;
        hall.App.Input.KeyDown(Key.W);
        // With the chat closed, 500 pixels would turn the view by about 60 degrees, so a yaw of
        // exactly 0 means the movement was ignored.
        hall.App.Input.MoveMouseBy(new Vector2(500, 0));
        hall.Apps.StepFor(1);

        Assert.True(input.isCharacterMovementDisabled);
        Assert.Equal(from, hall.Feet3);
        Assert.Equal(0, hall.Body.rotation.X);
        Assert.True(hall.Body.Grounded);
    }

    [Fact]
    public void The_eye_bobs_a_little_walking_more_running_and_rests_when_still()
    {
        using var hall = new WalkHall();
        var eye = hall.Find("Local player/Camera root/Eye/Main camera").Transform;
        // Holds the keys for 60 frames and returns the lowest local height of the camera. The
        // minimum starts at 0, the height at rest, so the result is never positive.
        float Lowest(params Key[] keys)
        {
            foreach (var k in keys)
                hall.App.Input.KeyDown(k);
            float low = 0;
            for (int i = 0; i < 60; i++)
            {
                hall.Apps.Step();
                low = MathF.Min(low, eye.LocalPosition.Y);
            }
            foreach (var k in keys)
                hall.App.Input.KeyUp(k);
            return low;
        }

        float walking = Lowest(Key.W);
        // Sends the run back over the ground just walked, and the second that Turn takes lets the
        // first bob die down.
        hall.Turn(180);
        float running = Lowest(Key.W, Key.LeftShift);
        hall.Apps.StepFor(1);

        Assert.InRange(walking, -0.03f, -0.01f);
        // Running must dip at least 5 mm deeper than walking did: after a walking dip of -0.02 it
        // has to reach -0.025 or lower.
        Assert.InRange(running, -0.05f, walking - 0.005f);
        Assert.Equal(0, eye.LocalPosition.Y, 3);
    }
}
