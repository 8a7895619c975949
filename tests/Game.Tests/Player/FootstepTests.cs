/*
 * Checks which footstep and landing clips a foot trigger plays as it moves between tagged grounds.
 * The fixture lays two boxes side by side, rests a small trigger sphere on the first and gives
 * sounds only to the tag "Terrain". Physics steps must run after each move before groundedTag is
 * read, because the tag follows from the overlap. The tests then call the play methods directly
 * and read the clip names of the app's voices.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Player;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class FootstepTests
{
    static AudioClip Clip(string name) => new(name, 1, 8000, new float[400]);

    sealed class Fixture : IDisposable
    {
        public readonly TestApps Apps = new();
        public readonly App App;
        public readonly TerrainTextureDetector Feet;
        public readonly AudioClip Concrete = Clip("concrete");
        public readonly AudioClip Land = Clip("land");

        public Fixture()
        {
            App = Apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() });
            Ground("Concrete", -2, "Terrain");
            Ground("Crate", 2, "InteractiveObject");
            var body = new GameObject(App, "Body");
            var controller = body.AddComponent<ThirdPersonController>();
            // Switched off so that its own update does not run and replace the two flags set by
            // hand on the next line.
            controller.Enabled = false;
            controller.Grounded = controller.Moving = true;
            var feet = new GameObject(App, "Feet");
            feet.Transform.Position = new Vector3(-2, 0, 0);
            var trigger = feet.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = 0.2f;
            Feet = feet.AddComponent<TerrainTextureDetector>();
            Feet.thirdPerson = controller;
            Feet.footStepper = feet.AddComponent<AudioSource>();
            Feet.footLander = Feet.footStepper;
            Feet.surfaceDatas.Add(
                new SurfaceData
                {
                    groundTag = "Terrain",
                    walkSounds = [Concrete],
                    landSounds = [Land],
                }
            );
            Apps.Step(3);
        }

        /// <summary>
        /// Each box is 4 wide and 1 high, so the two span x from -4 to 0 and from 0 to 4 with their
        /// tops at y = 0. A foot sphere centred at y = 0 with radius 0.2 therefore overlaps the box
        /// under it.
        /// </summary>
        void Ground(string name, float x, string tag)
        {
            var box = new GameObject(App, name) { Tag = tag };
            box.Transform.Position = new Vector3(x, -0.5f, 0);
            box.AddComponent<BoxCollider>().size = new Vector3(4, 1, 4);
        }

        public IEnumerable<string> Heard => App.Audio.Voices.Select(v => v.Clip?.Name ?? "");

        public void Dispose() => Apps.Dispose();
    }

    [Fact]
    public void A_ground_with_no_sounds_of_its_own_keeps_the_last_ground_s_steps()
    {
        using var f = new Fixture();
        Assert.Equal("Terrain", f.Feet.groundedTag);

        f.Feet.Transform.Position = new Vector3(2, 0, 0);
        f.Apps.Step(3);
        using (f.App.Enter())
            f.Feet.PlayRandomWalkSound();

        Assert.Equal("InteractiveObject", f.Feet.groundedTag);
        Assert.Equal(0, f.Feet.currentGroundOrder);
        Assert.Contains("concrete", f.Heard);
    }

    [Fact]
    public void A_step_never_repeats_the_last_landing_so_a_single_step_sound_equal_to_it_plays_nothing()
    {
        using var f = new Fixture();
        // Walking now has only the clip that the landing has just played. With no other clip to
        // choose, the step must stay silent and the list of voices must keep its single entry.
        f.Feet.surfaceDatas[0].walkSounds = [f.Land];
        using (f.App.Enter())
        {
            f.Feet.PlayRandomLandSound();
            Assert.Equal(["land"], f.Heard);
            f.Feet.PlayRandomWalkSound();
        }
        Assert.Equal(["land"], f.Heard);
    }
}
