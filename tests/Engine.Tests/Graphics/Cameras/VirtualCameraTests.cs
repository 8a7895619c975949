/*
 * Checks how CameraBrain turns virtual cameras and shakes into the pose and lens of the real
 * camera. Shot builds the usual setup, one brain with a Menu and a Lobby camera, and the tests
 * change priorities, switches or impulses and then step the world before reading the brain. Output
 * is the final pose, and Unshaken is the same pose before shakes are added. The last test has no
 * virtual camera, so the brain takes the pose that others give its transform.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Tests.Animation;

namespace Mossline.Engine.Tests.Graphics.Cameras;

/// <summary>Turns the view by a fixed yaw after aiming.</summary>
public sealed class YawOffset : CameraExtension
{
    public float degrees;

    protected internal override void Modify(
        VirtualCamera camera,
        CameraStage stage,
        ref CameraPose pose,
        float deltaTime
    )
    {
        // Modify is told the stage it is called for, and without this check the yaw could be added
        // more than once a frame. Multiplying on the right turns the view about its own up axis.
        if (stage == CameraStage.Aim)
            pose = pose with { Rotation = pose.Rotation * MathX.Euler(0, degrees, 0) };
    }
}

public class VirtualCameraTests
{
    /// <summary>
    /// Menu wins at first, with priority 10 against 5. The two differ by 10 units in x, 90 degrees
    /// of yaw and 40 degrees of view, so the share of a blend can be read from any of the three.
    /// </summary>
    sealed class Shot
    {
        public readonly CameraBrain Brain;
        public readonly Camera Lens;
        public readonly VirtualCamera Menu,
            Lobby;

        public Shot(AnimationWorld world, BlendStyle style, float time)
        {
            var main = world.Object("Main camera");
            Lens = main.AddComponent<Camera>();
            Brain = main.AddComponent<CameraBrain>();
            Brain.defaultBlend = new CameraBlend { style = style, time = time };
            Menu = Camera(world, "Menu", Vector3.Zero, 0, 40, 10);
            Lobby = Camera(world, "Lobby", new Vector3(10, 0, 0), 90, 80, 5);
        }

        static VirtualCamera Camera(
            AnimationWorld world,
            string name,
            Vector3 at,
            float yaw,
            float fov,
            int priority
        )
        {
            var go = world.Object(name);
            go.Transform.Position = at;
            go.Transform.Rotation = MathX.Euler(0, yaw, 0);
            var camera = go.AddComponent<VirtualCamera>();
            camera.fieldOfView = fov;
            camera.priority = priority;
            return camera;
        }
    }

    /// <summary>
    /// The shares fit steps of 0.1 s, so 2 frames are t = 0.2 of the 1 s blend. EaseInOut gives 3t²
    /// − 2t³ = 0.12 − 0.016 = 0.104, HardOut 1 − 0.8² = 0.36 and HardIn 0.2² = 0.04.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.Linear, 5, 0.5f)] // half way through a 1 s blend
    [InlineData(BlendStyle.Linear, 2, 0.2f)]
    [InlineData(BlendStyle.EaseInOut, 5, 0.5f)]
    [InlineData(BlendStyle.EaseInOut, 2, 0.104f)] // slow at first
    [InlineData(BlendStyle.HardOut, 2, 0.36f)] // leaves the old view fast
    [InlineData(BlendStyle.HardIn, 2, 0.04f)] // and the reverse
    [InlineData(BlendStyle.Cut, 0, 1f)]
    [InlineData(BlendStyle.Linear, 12, 1f)] // over, and stays on the new camera
    public void The_brain_blends_pose_and_lens_to_the_camera_of_higher_priority(
        BlendStyle style,
        int frames,
        float share
    )
    {
        using var world = new AnimationWorld();
        var shot = new Shot(world, style, 1);
        world.Step();
        Assert.Equal(shot.Menu, shot.Brain.ActiveCamera);
        Assert.Equal(40f, shot.Lens.FieldOfView);

        shot.Lobby.Priority = 20;
        // The extra step is the one in which the brain notices the new priority and starts the
        // blend at share 0; the frames are counted after it.
        world.Step(1 + frames);
        var output = shot.Brain.Output;
        Assert.Equal(10 * share, output.Position.X, 3);
        Assert.Equal(40 + 40 * share, shot.Lens.FieldOfView, 3);
        Assert.Equal(90 * share, MathX.ToEuler(output.Rotation).Y, 1);
        Assert.Equal(output.Position, shot.Brain.Transform.Position);
        Assert.Equal(share < 1, shot.Brain.IsBlending);
        // The camera being left stays live until the blend is over, as its pose still feeds the
        // output.
        Assert.Equal(share < 1, shot.Menu.IsLive);
        Assert.True(shot.Lobby.IsLive);
    }

    [Fact]
    public void A_custom_blend_for_the_pair_wins_and_equal_priorities_go_to_the_latest_switched_on()
    {
        using var world = new AnimationWorld();
        var shot = new Shot(world, BlendStyle.Linear, 1);
        // The star matches any target, but the entry applies only when leaving Menu. The way back
        // from Lobby therefore uses the default blend.
        shot.Brain.customBlends.Add(
            new CustomBlend
            {
                from = "Menu",
                to = "*",
                blend = new CameraBlend { style = BlendStyle.Cut },
            }
        );
        world.Step();
        shot.Lobby.priority = 10;
        // Both priorities are now 10. Switching Lobby off and on makes it the latest, which breaks
        // the tie in its favour.
        shot.Lobby.Enabled = false;
        shot.Lobby.Enabled = true;
        world.Step();
        Assert.Equal(shot.Lobby, shot.Brain.ActiveCamera);
        Assert.Equal(10f, shot.Brain.Output.Position.X, 4); // cut, by the pair's own blend

        shot.Lobby.GameObject.SetActive(false); // back to the menu, by the default blend
        // One step starts the linear blend and five more take it to 0.5, half way from x 10 to x
        // 0.
        world.Step(6);
        Assert.Equal(5f, shot.Brain.Output.Position.X, 3);
    }

    [Fact]
    public void Following_looking_extensions_and_a_far_plane_below_the_near_one_reach_the_output()
    {
        using var world = new AnimationWorld();
        var shot = new Shot(world, BlendStyle.Cut, 0);
        var seat = world.Object("Seat");
        seat.Transform.Position = new Vector3(0, 1, 0);
        var screen = world.Object("Screen");
        screen.Transform.Position = new Vector3(0, 1.5f, 5);
        shot.Menu.follow = seat.Transform;
        // The seat's height of 1 plus 0.5 gives 1.5, level with the screen straight ahead. Aiming
        // alone thus gives a yaw of 0, and the 30 degrees can come only from the extension.
        shot.Menu.followOffset = new Vector3(0, 0.5f, 0);
        shot.Menu.lookAt = screen.Transform;
        shot.Menu.nearClip = 0.01f;
        shot.Menu.farClip = 0.005f; // seated at a computer: the world is not drawn
        shot.Menu.GameObject.AddComponent<YawOffset>().degrees = 30;
        world.Step();
        var output = shot.Brain.Output;
        Assert.Equal(new Vector3(0, 1.5f, 0), output.Position);
        Assert.Equal(30f, MathX.ToEuler(output.Rotation).Y, 1);
        // The planes reach the lens as given, neither swapped nor clamped.
        Assert.Equal(0.005f, shot.Lens.FarClipPlane);
        Assert.Equal(0.01f, shot.Lens.NearClipPlane);
    }

    /// <summary>
    /// With a reach of 10, a distance of 2.5 is t = 0.25, and 1 − (3t² − 2t³) = 1 − 0.1875 +
    /// 0.03125 = 0.84375. From the reach outwards the share stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 0.84375f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(40f, 0f)]
    public void A_shake_fades_with_the_listeners_distance_from_its_source(float distance, float share)
    {
        using var world = new AnimationWorld();
        var source = world.Object("Blast").AddComponent<ImpulseSource>();
        source.presetName = "Explosion";
        source.reach = 10;
        world.Step();
        source.GenerateImpulse();
        world.Step(2);
        var system = world.App.GetSystem<CameraSystem>();
        // Both places are read at the same moment, so the shake's own wave cancels out of the
        // ratio and the fading is left.
        var (near, turnNear) = system.ShakeAt(Vector3.Zero);
        var (far, turnFar) = system.ShakeAt(new Vector3(0, distance, 0));
        // Makes sure there is a real shake to divide by; at a zero crossing the ratios below would
        // mean nothing.
        Assert.True(near.Length() > 0.01f && turnNear.Length() > 0.1f);
        Assert.Equal(share, far.Length() / near.Length(), 3);
        Assert.Equal(share, turnFar.Length() / turnNear.Length(), 3);
    }

    [Fact]
    public void Shakes_move_the_brains_output_within_reach_and_die_away()
    {
        using var world = new AnimationWorld();
        var shot = new Shot(world, BlendStyle.Cut, 0);
        var near = world.Object("Near").AddComponent<ImpulseSource>();
        near.presetName = "Recoil";
        near.reach = 10;
        near.Transform.Position = new Vector3(0, 0, 4);
        var far = world.Object("Far").AddComponent<ImpulseSource>();
        far.preset = ShakePreset.Rumble();
        // The source is 12 units from the camera and reaches 10, so it may not move the view,
        // while the one at distance 4 does.
        far.reach = 10;
        far.Transform.Position = new Vector3(0, 0, 12);
        var nowhere = world.Object("Nowhere").AddComponent<ImpulseSource>();
        nowhere.presetName = "Earthquake";
        world.Step();

        far.GenerateImpulse();
        nowhere.GenerateImpulse();
        world.Step(3, 0.05f);
        Assert.Equal(shot.Brain.Unshaken, shot.Brain.Output); // out of reach
        // A preset name that is not known gives one warning with that name and no shake.
        Assert.Single(world.Warnings, w => w.Message.Contains("Earthquake"));

        near.GenerateImpulse();
        world.Step(1, 0.05f);
        Assert.NotEqual(shot.Brain.Unshaken.Rotation, shot.Brain.Output.Rotation);
        Assert.Equal(shot.Brain.Output.Position, shot.Brain.Transform.Position);
        // 60 steps of 0.1 s are 6 s, enough for both shakes to end and be dropped from the count.
        world.Step(60, 0.1f);
        Assert.Equal(0, world.App.GetSystem<CameraSystem>().ActiveShakes);
        Assert.Equal(Vector3.Zero, shot.Brain.Output.Position); // the view settles where it was
        Assert.Equal(shot.Menu.Transform.Rotation, shot.Brain.Output.Rotation);
    }

    [Fact]
    public void Without_a_live_virtual_camera_a_shake_rides_on_the_pose_others_give_the_camera()
    {
        using var world = new AnimationWorld();
        var main = world.Object("Main camera");
        var brain = main.AddComponent<CameraBrain>();
        main.Transform.Position = new Vector3(0, 1.6f, 0);
        world.Step();
        // Started on the system itself, without a source and so without a place or reach.
        world.App.GetSystem<CameraSystem>().Shake(ShakePreset.Explosion());
        world.Step(2);
        Assert.NotEqual(brain.Unshaken.Position, brain.Output.Position);
        // The brain writes its shaken pose to the very transform it reads the base from, so it has
        // to tell its own last output from a pose set by others.
        Assert.Equal(new Vector3(0, 1.6f, 0), brain.Unshaken.Position); // not piled up frame on frame
        Assert.Equal(brain.Output.Position, main.Transform.Position);

        main.Transform.Position = new Vector3(5, 1.6f, 0); // the player walked on during the shake
        world.Step();
        Assert.Equal(new Vector3(5, 1.6f, 0), brain.Unshaken.Position);
        world.Step(30);
        // Once the shake is over, the transform must be back on the walked-to pose exactly, with
        // no remainder left in place or rotation.
        Assert.Equal(new Vector3(5, 1.6f, 0), main.Transform.Position);
        Assert.Equal(Quaternion.Identity, main.Transform.Rotation);
    }
}
