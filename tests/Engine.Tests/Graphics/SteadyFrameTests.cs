/*
 * Builds a busy scene with props, lights, outlines, sound, particles, video and input, then checks
 * that running frames allocates no managed memory. Setup and a warm-up come first, because those
 * may allocate; only the frames after them are measured. The same local Frame function drives both
 * stretches, so the measured frames do the same work as the warm-up.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Video;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Graphics;

/// <summary>
/// Tests that share a collection do not run at the same time as each other, which keeps them from
/// disturbing one another's measurements.
/// </summary>
[Collection("Allocations")]
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_lit_room_with_sound_video_particles_and_input_allocates_nothing_per_frame()
    {
        using var app = new App(new AppOptions());
        new GameObject(app, "eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new GameObject(app, "ears").AddComponent<AudioListener>();
        var room = new GameObject(app, "room");
        for (int i = 0; i < 20; i++)
        {
            var prop = new GameObject(app, $"prop {i}");
            prop.Transform.SetParent(room.Transform);
            prop.AddComponent<MeshFilter>().Mesh = MeshKit.Box(Vector3.One, 0.05f);
            prop.AddComponent<MeshRenderer>().SharedMaterials = [new Material()];
            prop.AddComponent<Light>();
            prop.AddComponent<Outline>();
        }
        var hum = room.AddComponent<AudioSource>();
        hum.Clip = Synth.Tone("hum", 50, 2);
        hum.Loop = true;
        hum.SpatialBlend = 1;
        hum.Play();
        var sparks = room.AddComponent<ParticleSystem>();
        sparks.MaxParticles = 200;
        var tv = room.AddComponent<VideoPlayer>();
        tv.Clip = new VideoClip { Length = 3 };
        tv.Play();
        // Looked up once here, so the search is not part of the measured frames.
        var move = app.Input.Defaults.FindAction("Move")!;

        // 200 frames at 1/60 second are about 3.3 seconds, longer than the 2 second tone and the 3
        // second clip. Both have wrapped around before measuring starts, and buffers have had time
        // to grow.
        for (int i = 0; i < 200; i++)
            Frame(i);
        Assert.Equal(
            0,
            Allocations.Steady(() =>
            {
                for (int i = 0; i < 200; i++)
                    Frame(i);
            })
        );
        // Zero allocations would mean little if the scene had fallen idle, so sound, video and
        // particles must still be running.
        Assert.True(hum.IsPlaying && tv.IsPlaying && sparks.ParticleCount > 0);

        void Frame(int i)
        {
            // A tap every tenth frame makes the measured stretch include key presses and releases
            // as well as quiet frames.
            if (i % 10 == 0)
                app.Input.KeyTap(Key.W);
            app.Input.MoveMouseBy(new Vector2(1, 0));
            app.Step(1 / 60f);
            _ = move.ReadVector2();
        }
    }
}
