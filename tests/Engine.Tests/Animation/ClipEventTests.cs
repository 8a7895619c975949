/*
 * Checks when a clip's events call methods on a component beside the animator, by reading the
 * calls that Dial records. WithEvents builds a clip that carries the events, Playing puts it on a
 * rig with a Dial, and each test steps the world and then looks at dial.calls. The first step
 * shows time 0, so n steps of the default 0.1 s end at (n - 1) / 10 s.
 */
using Mossline.Engine.Animation;
using static Mossline.Engine.Tests.Animation.Build;

namespace Mossline.Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// The caller must dispose the returned world; the tests use a using block because a
    /// deconstructed tuple can't be a using declaration.
    /// </summary>
    static (AnimationWorld World, Dial Dial, Animator Animator) Playing(AnimationClip clip)
    {
        var world = new AnimationWorld();
        var (root, _, animator) = Rig(world, Controller([State("s", clip)]));
        return (world, root.AddComponent<Dial>(), animator);
    }

    /// <summary>
    /// Pass the argument as a string or a double: an int such as 3 matches neither test and leaves
    /// both text and number null.
    /// </summary>
    static AnimationClip WithEvents(bool loop, params (float Time, string Method, object? Argument)[] events)
    {
        var clip = Hold("c", 0, length: 1, loop: loop);
        foreach (var (time, method, argument) in events)
            clip.events.Add(
                new ClipEvent
                {
                    time = time,
                    method = method,
                    text = argument as string,
                    number = argument is double d ? (float)d : null,
                }
            );
        return clip;
    }

    [Theory]
    // A clip of 1 s with events at its start and its middle; the first frame shows time 0.
    [InlineData(true, 0.1f, 25, 3, 2)] // 0 .. 2.4 s, landing on the loop points exactly
    [InlineData(true, 0.35f, 9, 3, 3)] // 0 .. 2.8 s, crossing the loop points inside frames
    [InlineData(false, 0.1f, 40, 1, 1)] // a clip that does not loop passes once
    public void Events_fire_once_per_pass(bool loop, float frame, int frames, int starts, int middles)
    {
        var (world, dial, _) = Playing(WithEvents(loop, (0, "Tick", null), (0.5f, "Say", "half")));
        using (world)
        {
            world.Step(frames, frame);
            Assert.Equal(starts, dial.calls.Count(c => c == "Tick"));
            Assert.Equal(middles, dial.calls.Count(c => c == "Say half"));
        }
    }

    /// <summary>
    /// 25 steps reach 2.4 s, so Count falls due at 0.2, 1.2 and 2.2 s, and its float 3 arrives as
    /// an int. Nobody falls due three times too, but may warn only once.
    /// </summary>
    [Fact]
    public void An_event_converts_its_argument_and_a_missing_receiver_warns_once()
    {
        var (world, dial, _) = Playing(WithEvents(true, (0.2f, "Count", 3.0), (0.3f, "Nobody", null)));
        using (world)
        {
            world.Step(25);
            Assert.Equal(["Count 3", "Count 3", "Count 3"], dial.calls);
            Assert.Single(world.Warnings, w => w.Message.Contains("Nobody"));
        }
    }

    [Fact]
    public void Speed_zero_holds_time_and_events()
    {
        var (world, dial, animator) = Playing(WithEvents(true, (0.5f, "Tick", null)));
        using (world)
        {
            world.Step();
            animator.Speed = 0;
            world.Step(20);
            Assert.Empty(dial.calls);
            Assert.Equal(0, animator.GetCurrentStateInfo().NormalizedTime);
            animator.Speed = 2;
            // Three steps at double speed move the clip from 0 to 0.6 s, past the event at 0.5 s
            // once.
            world.Step(3);
            Assert.Equal(["Tick"], dial.calls);
        }
    }

    [Fact]
    public void An_event_may_destroy_its_object_or_switch_its_animator_off()
    {
        // Both events share one time, so their order in the list matters: Stop runs first and Tick
        // must not follow.
        var (world, dial, animator) = Playing(WithEvents(false, (0.2f, "Stop", null), (0.2f, "Tick", null)));
        using (world)
        {
            world.Step(5);
            Assert.False(animator.Enabled);
            Assert.Empty(dial.calls); // the pass ends with the animator that stopped

            var doomed = Playing(WithEvents(false, (0.1f, "Vanish", null), (0.1f, "Tick", null)));
            using (doomed.World)
            {
                doomed.World.Step(3);
                Assert.False(doomed.Dial.IsAlive);
                Assert.Equal(["Tick"], doomed.Dial.calls); // destruction waits for the end of the frame
            }
        }
    }
}
