/*
 * Checks PvDestroyers, used as a door hub outside a room: the player counts as first, and a shake
 * request starts a camera shake only when its number has a preset.
 */
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class DoorHubTests
{
    [Fact]
    public void Alone_the_hub_is_first_and_shakes_its_own_cameras_by_number_ignoring_a_number_it_lacks()
    {
        using var f = new DoorFixture();
        var hub = new GameObject(f.App, "Hub").AddComponent<PvDestroyers>();
        hub.shakePresets.Add(new ShakePreset { name = "Bump", decay = 1 });
        IDoorHub doors = hub;
        var door = f.Door();
        doors.updtFirstPlayer();
        Assert.True(doors.firstplayer);

        // One preset was added, so 0 is the only valid number and 5 must be ignored.
        doors.MakeOnlineShake(5, 6, door.Transform, 5, false);
        Assert.Equal(0, f.App.GetSystem<CameraSystem>().ActiveShakes);
        doors.MakeOnlineShake(0, 6, door.Transform, 5, false);
        Assert.Equal(1, f.App.GetSystem<CameraSystem>().ActiveShakes);
        f.Apps.Step();
        Assert.Single(f.App.FindObjectsOfType<ImpulseSource>());
        // The request gave its source 5 seconds to live, so 5.2 is just past its removal.
        f.Apps.StepFor(5.2f);
        Assert.Empty(f.App.FindObjectsOfType<ImpulseSource>());
    }
}
