/*
 * Checks four small components that turn, bob or shift the player's view, each on its own player
 * object. Start() supplies the app and the bare object, and each test adds one component, wires
 * its transforms, feeds mouse, keys or a spine rotation and steps. Results are read from the
 * transforms, so the number of steps before a read matters wherever a component smooths or lags.
 */
using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Game.Player.Look;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class LookComponentTests
{
    static (TestApps, App, GameObject) Start()
    {
        var apps = new TestApps();
        var app = apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() });
        return (apps, app, new GameObject(app, "Player"));
    }

    [Fact]
    public void The_plain_rotator_never_pitches_past_its_limit_either_way()
    {
        var (apps, app, player) = Start();
        using var _ = apps;
        var holder = new GameObject(app, "Holder");
        var look = player.AddComponent<PlayerRotate>();
        look._cameraHolder = holder.Transform;
        look._rotationLimit = 60;

        // Moving the mouse up lowers the angle and moving it down raises it. Both moves are far
        // larger than the range, so the result must land on the limit itself, -60 and then 60.
        app.Input.MoveMouseBy(new Vector2(0, 5000));
        apps.Step();
        Assert.Equal(-60, look.vertRot);
        app.Input.MoveMouseBy(new Vector2(0, -9000));
        apps.Step();
        Assert.Equal(60, look.vertRot);
        Assert.Equal(60, holder.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void The_smooth_rotator_turns_from_350_to_10_degrees_the_short_way()
    {
        var (apps, app, player) = Start();
        using var _ = apps;
        // The start angle is set before the component is added, so the rotator begins at 350,
        // which is the same heading as -10.
        player.Transform.LocalRotation = MathX.Euler(0, 350, 0);
        var look = player.AddComponent<PlayerRotateSmooth>();
        look._horiRotHelper = new GameObject(app, "Helper").Transform;
        look._smoothTime = 0.1f;
        apps.Step();

        // 20 degrees of mouse: a tenth of a degree per pixel at speed 1.
        app.Input.MoveMouseBy(new Vector2(200, 0));
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            apps.Step();
            seen.Add(MathX.DeltaAngle(0, player.Transform.LocalEulerAngles.Y));
        }

        // From -10, 20 degrees of turn end at 10. The long way round would pass through 180 and
        // leave this band, and so would an overshoot of more than 0.01.
        Assert.All(seen, y => Assert.InRange(y, -10.01f, 10.01f));
        Assert.Equal(10, seen[^1], 1);
    }

    [Fact]
    public void The_head_bob_waves_while_moving_and_is_back_at_its_midpoint_the_frame_the_keys_are_let_go()
    {
        var (apps, app, player) = Start();
        using var _ = apps;
        var bob = player.AddComponent<Headbobber>();
        app.Input.KeyDown(Key.W);
        var heights = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            apps.Step();
            heights.Add(player.Transform.LocalPosition.Y);
        }
        Assert.True(heights.Max() > 2.1f && heights.Min() < 2, $"{heights.Min()}..{heights.Max()}");

        app.Input.KeyUp(Key.W);
        apps.Step();
        // The comparison is exact because the height is reset at once, not eased back from
        // wherever the wave stood.
        Assert.Equal(2, player.Transform.LocalPosition.Y);
        Assert.Equal(0, bob.timer);
    }

    [Fact]
    public void The_camera_target_places_the_spine_s_forward_shift_one_frame_late()
    {
        var (apps, app, player) = Start();
        using var _ = apps;
        var spine = new GameObject(app, "Spine");
        var fix = player.AddComponent<CmTargetFix>();
        fix.spine = spine;
        fix.animationCurve = AnimationCurve.Linear(0, 0, 1, 0.5f);
        apps.Step();

        // The square root keeps the quaternion at unit length. Its x part, 0.4, is what goes into
        // the curve, not an angle in degrees: a line from 0 to 0.5 gives 0.4 * 0.5 = 0.2, the
        // shift expected below.
        spine.Transform.LocalRotation = new Quaternion(0.4f, 0, 0, MathF.Sqrt(1 - 0.16f));
        apps.Step();
        Assert.Equal(0, player.Transform.LocalPosition.Z, 3);
        apps.Step();
        Assert.Equal(0.2f, player.Transform.LocalPosition.Z, 3);
        Assert.Equal(1.73f, player.Transform.LocalPosition.Y, 3);
    }
}
