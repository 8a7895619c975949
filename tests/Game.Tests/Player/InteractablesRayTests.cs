/*
 * Checks the ray that finds interactable objects ahead of the camera, and the ceiling check in the
 * same component that locks the crouch. The fixture links the ray, the hub, the interface and the
 * player input, and the tests put boxes in front of the camera or over the check points. One step
 * then runs both checks, and results are read from the ray, the hub, the interface and the hit
 * object's components. Colliders and blocking flags must be in place before that step.
 */
using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Game.World;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class InteractablesRayTests
{
    /// <summary>A camera at head height looking along +z with the ray, a hub and the prompt, and three ceiling points.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestApps Apps = new();
        public readonly App App;
        public readonly FRDG_DoorRaycast Ray;
        public readonly GameUIManager Ui;
        public readonly PvDestroyers Hub;
        public readonly PlayerInputManager Input;

        public Fixture()
        {
            App = Apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() }, withDataFolder: true);
            // The player object and the interface read the app's services as they wake.
            using var scope = App.Enter();
            Hub = new GameObject(App, "Hub").AddComponent<PvDestroyers>();
            var ui = new GameObject(App, "UI") { Tag = SceneTags.TheUI };
            Ui = ui.AddComponent<GameUIManager>();
            Ui.pvDestroyers = Hub;
            Input = new GameObject(App, "Input").AddComponent<PlayerInputManager>();
            var camera = new GameObject(App, "Camera");
            camera.Transform.Position = new Vector3(0, 1.6f, 0);
            Ray = camera.AddComponent<FRDG_DoorRaycast>();
            Ray.thisTransform = camera.Transform;
            Ray.pvDestroyers = Hub;
            // The check points stand at x = 0, 2 and 4 at a height of 1. The narrow ducts used
            // below hang over the first one only.
            for (int i = 0; i < 3; i++)
            {
                var point = new GameObject(App, "Point " + i);
                point.Transform.Position = new Vector3(i * 2, 1, 0);
                Ray.couchCheckTransform.Add(point.Transform);
            }
            Apps.Step();
        }

        public GameObject Box(string name, Vector3 at, Vector3 size, string tag = "InteractiveObject")
        {
            var box = new GameObject(App, name) { Tag = tag };
            box.Transform.Position = at;
            box.AddComponent<BoxCollider>().size = size;
            return box;
        }

        /// <summary>A door ahead: interactable, wake component and their prompt texts.</summary>
        public (AdvancedDoorController Door, AdvancedOptimizer Wake) Door(
            float distance,
            string tag = "InteractiveObject"
        )
        {
            // The box is 0.1 deep, so moving its centre 0.05 further puts the near face exactly at
            // the given distance. For 4.9 the face is inside the five metre reach, for 5.1 just
            // outside it.
            var box = Box("Door", new Vector3(0, 1.6f, distance + 0.05f), new Vector3(1, 2, 0.1f), tag);
            var door = box.AddComponent<AdvancedDoorController>();
            var wake = box.AddComponent<AdvancedOptimizer>();
            // Starts disabled, so finding it enabled later proves that the ray woke it.
            wake.Enabled = false;
            return (door, wake);
        }

        public void Dispose() => Apps.Dispose();
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void A_door_within_five_metres_is_outlined_woken_and_prompted_and_one_beyond_is_left_alone(
        float distance,
        bool seen
    )
    {
        using var f = new Fixture();
        var (door, wake) = f.Door(distance);

        f.Apps.Step();

        Assert.Equal(seen, f.Ray.anythingseeing);
        Assert.Equal(seen, door.outline_enabled);
        Assert.Equal(seen, wake.Enabled && wake.seeing);
        Assert.Equal(seen, f.Ui.Crosshair_Setting);
    }

    [Theory]
    [InlineData("chat")]
    [InlineData("dead")]
    [InlineData("clean screen")]
    [InlineData("station")]
    [InlineData("untagged")]
    public void What_holds_the_main_ray_wakes_and_prompts_nothing_but_the_ceiling_check_still_runs(
        string holder
    )
    {
        using var f = new Fixture();
        // The untagged case is made here through the door's tag, which is why the switch below has
        // no branch for it.
        var (door, wake) = f.Door(2, holder == "untagged" ? GameObject.Untagged : "InteractiveObject");
        // The duct spans heights 1.45 to 1.55. That is above the check point at 1 and just below
        // the camera's ray at 1.6, so it blocks the ceiling without hiding the door.
        f.Box("Duct", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 0.1f, 0.5f), GameObject.Untagged);
        switch (holder)
        {
            case "chat":
                f.Input.chatBoxEnabled = true;
                break;
            case "dead":
                f.Ui.playerhaddied = true;
                break;
            case "clean screen":
                f.Input.fastCleanUIMode = true;
                break;
            case "station":
                f.Hub.lastSkill = new GameObject(f.App, "Station").AddComponent<SkillManager>();
                break;
        }

        f.Apps.Step();

        Assert.False(f.Ray.anythingseeing);
        Assert.False(door.outline_enabled);
        Assert.False(wake.Enabled);
        Assert.False(f.Ui.Crosshair_Setting);
        // The lock is held in two places, on the ray component and on the hub, and both must be
        // set even though the main ray was held back.
        Assert.True(f.Ray.couchlocked);
        Assert.True(f.Hub.iscouchedlocked);
    }

    [Fact]
    public void A_wake_component_without_an_interactable_is_woken_without_a_prompt_and_the_rest_of_the_step_runs()
    {
        using var f = new Fixture();
        var box = f.Box("Fan", new Vector3(0, 1.6f, 2), new Vector3(1, 1, 0.1f));
        var wake = box.AddComponent<AdvancedOptimizer>();
        wake.timeduring = 2;
        // The duct gives the ceiling check something to find. If the missing interactable cut the
        // step short, couchlocked would stay false.
        f.Box("Duct", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 0.1f, 0.5f), GameObject.Untagged);

        f.Apps.Step();

        Assert.True(wake.Enabled && wake.seeing);
        Assert.InRange(wake.lastCallTime, 2.4f, 2.5f);
        Assert.False(f.Ui.Crosshair_Setting);
        Assert.True(f.Ray.couchlocked);
    }

    [Fact]
    public void The_crouch_lock_lets_go_only_after_each_check_point_up_to_the_third_was_clear_in_turn()
    {
        using var f = new Fixture();
        var duct = f.Box("Duct", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 0.1f, 0.5f), GameObject.Untagged);
        f.Apps.Step();
        Assert.True(f.Hub.iscouchedlocked);

        // An inactive object takes its collider out of the physics, so from the next step on the
        // first point has a clear ceiling.
        duct.SetActive(false);
        var locks = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            f.Apps.Step();
            locks.Add(f.Hub.iscouchedlocked);
        }

        // Three points need three clear steps: the lock survives the first two and goes with the
        // third. The fourth step shows that it stays off.
        Assert.Equal([true, true, false, false], locks);
        Assert.Equal(0, f.Ray.currentCouchOrder);
    }
}
