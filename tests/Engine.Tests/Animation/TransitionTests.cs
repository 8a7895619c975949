/*
 * Checks how an animator moves between states: by conditions, triggers, exit times and direct
 * calls, and how layers combine their poses. The clips mostly hold the bone at one X, so the
 * bone's position tells how much of each state is in the blend. Parameters are set between steps
 * and take effect in the next one. The first step of a rig shows time 0, and a fade likewise shows
 * weight 0 in the step that starts it, so the counts of steps below run one higher than the
 * elapsed tenths of a second.
 */
using Mossline.Engine.Animation;
using static Mossline.Engine.Tests.Animation.Build;

namespace Mossline.Engine.Tests.Animation;

public class TransitionTests
{
    [Fact]
    public void A_condition_starts_a_cross_fade_that_blends_both_clips_by_elapsed_time()
    {
        using var world = new AnimationWorld();
        var controller = Controller(
            [
                State("Closed", Hold("closed", 0), When("Open", "open", duration: 1)),
                State("Open", Hold("open", 10)),
            ],
            [Parameter("open", ParameterType.Bool)]
        );
        var (_, bone, animator) = Rig(world, controller);
        world.Step();
        animator.SetBool("open", true);
        world.Step();
        Assert.True(animator.IsInTransition());
        Assert.Equal("Open", animator.GetNextStateName());
        Assert.Equal(0f, bone.LocalPosition.X, 3);

        world.Step(5);
        Assert.Equal(5f, bone.LocalPosition.X, 3); // half way through the fade, half of each pose
        // The state being left stays the current one until the fade is over; the target is
        // reported as the next state until then.
        Assert.Equal("Closed", animator.GetCurrentStateName());

        world.Step(5);
        Assert.False(animator.IsInTransition());
        Assert.Equal("Open", animator.GetCurrentStateName());
        Assert.Equal(10f, bone.LocalPosition.X, 3);
    }

    [Fact]
    public void CrossFade_blends_from_the_current_state_over_seconds()
    {
        using var world = new AnimationWorld();
        var (_, bone, animator) = Rig(
            world,
            Controller([State("A", Hold("a", 0)), State("B", Hold("b", 8))])
        );
        world.Step();
        animator.CrossFade("B", 0.4f);
        // The first of these steps starts the fade and the other two bring it to 0.2 of 0.4 s, so
        // the bone is at half of 8.
        world.Step(3);
        Assert.Equal(4f, bone.LocalPosition.X, 3);
        Assert.Equal("B", animator.GetNextStateName());
        world.Step(2);
        Assert.Equal("B", animator.GetCurrentStateName());
        Assert.Equal(8f, bone.LocalPosition.X, 3);
    }

    [Fact]
    public void A_trigger_is_used_up_and_an_exit_time_returns_when_the_clip_ends()
    {
        using var world = new AnimationWorld();
        // Without conditions, the exit time alone lets this transition go. It counts in lengths of
        // the clip: 1 means the end of Fire, at 0.5 s.
        var back = new AnimatorTransition
        {
            to = "Idle",
            hasExitTime = true,
            exitTime = 1,
        };
        var shoot = new AnimatorTransition
        {
            to = "Fire",
            conditions = [new TransitionCondition { parameter = "shoot", mode = ConditionMode.If }],
        };
        var controller = Controller(
            [State("Idle", Hold("idle", 0)), State("Fire", Hold("fire", 1, length: 0.5f, loop: false), back)],
            [Parameter("shoot", ParameterType.Trigger)],
            fromAny: [shoot]
        );
        var (_, _, animator) = Rig(world, controller);
        world.Step();
        animator.SetTrigger("shoot");
        Assert.True(animator.GetBool("shoot"));
        // The transition has no duration set, so Fire is current in the same step that uses up the
        // trigger. Were the trigger still set, the transition from any state could fire again.
        world.Step();
        Assert.Equal("Fire", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("shoot"));

        // Fire started at 0 in the step before, so four steps bring it to 0.4 s and the fifth to
        // its end at 0.5 s.
        world.Step(4);
        Assert.Equal("Fire", animator.GetCurrentStateName());
        world.Step();
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    /// <summary>
    /// Both the condition and the exit time must hold. The condition comes true at 0.7 s, after the
    /// exit point at 0.5 s, so the state may leave only when the next pass gets there.
    /// </summary>
    [Fact]
    public void An_exit_time_inside_a_looping_clip_waits_for_the_next_pass()
    {
        using var world = new AnimationWorld();
        var go = new AnimatorTransition
        {
            to = "B",
            hasExitTime = true,
            exitTime = 0.5f,
            conditions = [new TransitionCondition { parameter = "go", mode = ConditionMode.If }],
        };
        var controller = Controller(
            [State("A", Hold("a", 0), go), State("B", Hold("b", 1))],
            [Parameter("go", ParameterType.Bool)]
        );
        var (_, _, animator) = Rig(world, controller);
        world.Step(8); // 0.7 s: this pass is beyond its exit point
        animator.SetBool("go", true);
        // Time is 1.4 s after these steps, a tenth short of the exit point of the second pass.
        world.Step(7);
        Assert.Equal("A", animator.GetCurrentStateName());
        world.Step(); // 1.5 s
        Assert.Equal("B", animator.GetCurrentStateName());
    }

    /// <summary>
    /// Transitions are tried in the order listed. A speed of 5 passes both the Run and the Walk
    /// test, and Run wins because it comes first; swapping the two would make Run unreachable.
    /// </summary>
    [Fact]
    public void Comparisons_against_numbers_choose_the_first_passing_transition()
    {
        using var world = new AnimationWorld();
        TransitionCondition Test(string p, ConditionMode mode, float threshold) =>
            new()
            {
                parameter = p,
                mode = mode,
                threshold = threshold,
            };
        var controller = Controller(
            [
                State(
                    "Idle",
                    Hold("idle", 0),
                    new AnimatorTransition
                    {
                        to = "Run",
                        conditions = [Test("speed", ConditionMode.Greater, 2)],
                    },
                    new AnimatorTransition
                    {
                        to = "Walk",
                        conditions = [Test("speed", ConditionMode.Greater, 0.1f)],
                    },
                    new AnimatorTransition
                    {
                        to = "Sit",
                        conditions = [Test("pose", ConditionMode.Equals, 3)],
                    }
                ),
                State("Walk", Hold("walk", 1)),
                State("Run", Hold("run", 2)),
                State("Sit", Hold("sit", 3)),
            ],
            [Parameter("speed", ParameterType.Float), Parameter("pose", ParameterType.Int)]
        );
        // Plays a fresh rig for each case, with one step to enter Idle and one to react to the
        // parameter. The rigs share one controller, so the cases also rely on parameter values
        // belonging to the animator.
        string After(Action<Animator> set)
        {
            var (root, _, animator) = Rig(world, controller);
            world.Step();
            set(animator);
            world.Step();
            // Removes the finished rig so that it doesn't play on in the world shared with the
            // next case.
            world.App.Destroy(root);
            return animator.GetCurrentStateName();
        }
        Assert.Equal("Run", After(a => a.SetFloat("speed", 5)));
        Assert.Equal("Walk", After(a => a.SetFloat("speed", 1)));
        Assert.Equal("Sit", After(a => a.SetInteger("pose", 3)));
        // Below both speed limits, the rig stays in Idle. A pose of 3 kept from the case before
        // would send it to Sit.
        Assert.Equal("Idle", After(a => a.SetFloat("speed", 0.05f)));
    }

    /// <summary>
    /// The base layer gives 1. Override moves from there toward 5 by the weight, 1 + (5 - 1) * 0.5
    /// = 3, while additive puts the weighted change on top, 1 + 4 * 0.5 = 3.
    /// </summary>
    [Theory]
    [InlineData(LayerBlending.Override, 1f, 5f)]
    [InlineData(LayerBlending.Override, 0.5f, 3f)]
    [InlineData(LayerBlending.Additive, 0.5f, 3f)] // adds half of its change from rest, 4 - 0
    [InlineData(LayerBlending.Additive, 0f, 1f)]
    public void A_second_layer_overrides_or_adds_to_the_first_by_its_weight(
        LayerBlending blending,
        float weight,
        float expected
    )
    {
        using var world = new AnimationWorld();
        var controller = Controller([State("Base", Hold("base", 1))]);
        controller.layers.Add(
            new AnimatorLayer
            {
                name = "upper",
                blending = blending,
                weight = 1,
                states =
                [
                    State(
                        "Upper",
                        Hold(
                            blending == LayerBlending.Override ? "override" : "add",
                            blending == LayerBlending.Override ? 5 : 4
                        )
                    ),
                ],
            }
        );
        var (_, bone, animator) = Rig(world, controller);
        // Replaces the weight of 1 given in the controller, and does so before the first step so
        // that the one pose evaluated already uses it.
        animator.SetLayerWeight(1, weight);
        world.Step();
        Assert.Equal(expected, bone.LocalPosition.X, 4);
        // Holds for the case of weight 0 too: a layer that adds nothing to the pose still has a
        // current state.
        Assert.Equal("Upper", animator.GetCurrentStateName(1));
    }
}
