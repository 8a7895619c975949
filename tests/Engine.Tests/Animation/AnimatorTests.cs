/*
 * Pins down how an animator behaves over time: playing and restarting states, parameters,
 * disabling, copying and rebinding. Most tests build a two-state controller with TwoStates, rig it
 * to an object with a "Bone" child, step the world in frames of 0.1 seconds and read the bone's
 * local x. StateWatcher and Prompter are components that touch the animator from inside a frame,
 * for the tests where the order of update, pose and late update matters.
 */
using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Animation.Build;

namespace Mossline.Engine.Tests.Animation;

/// <summary>
/// Notes the current state at the start of each update and can ask for one state to be played. The
/// animator field must be set before the first step, since Update uses it unchecked.
/// </summary>
public sealed class StateWatcher : Component
{
    public Animator? animator;
    public string? playOnce;
    public readonly List<string> seen = new();

    protected override void Update()
    {
        // The name is noted before Play is called, so a requested state can show up in the next
        // entry at the earliest.
        seen.Add(animator!.GetCurrentStateName());
        if (playOnce is not null)
            animator.Play(playOnce);
        playOnce = null;
    }
}

/// <summary>Shows a prompt during frame steps and withdraws it in the late step, as an aim prompt does.</summary>
public sealed class Prompter : Component
{
    public Animator? animator;

    protected override void Update() => animator!.SetBool("Show", true);

    protected override void LateUpdate() => animator!.SetBool("Show", false);
}

public class AnimatorTests
{
    /// <summary>
    /// B moves the bone from 0 to 2 in 2 seconds, so x reads as the seconds spent in B, and the
    /// normalized time is half of that. A holds x at 0, which tells the two apart.
    /// </summary>
    static AnimatorController TwoStates() =>
        Controller(
            [
                State("A", Hold("a", 0)),
                State("B", Clip("b", 2, true, Position("Bone", AnimationCurve.Linear(0, 0, 2, 2)))),
            ],
            [
                Parameter("Show", ParameterType.Bool, 1),
                Parameter("Couched", ParameterType.Bool),
                Parameter("level", ParameterType.Int, 2),
                Parameter("blend", ParameterType.Float, 0.5f),
                Parameter("hit", ParameterType.Trigger),
            ]
        );

    [Fact]
    public void Play_without_a_time_goes_on_and_with_time_zero_restarts()
    {
        using var world = new AnimationWorld();
        var (_, bone, animator) = Rig(world, TwoStates());
        world.Step();
        for (int i = 0; i < 6; i++)
        {
            animator.Play("B");
            world.Step();
        }
        Assert.Equal(0.5f, bone.LocalPosition.X, 4); // entered at 0, then five frames on
        // The arguments are the layer and the normalized time. Giving a time restarts B although
        // it is already playing, and the next step shows exactly that time without adding a frame
        // to it.
        animator.Play("B", 0, 0);
        world.Step();
        Assert.Equal(0f, bone.LocalPosition.X, 4);
        animator.Play("B", 0, 0.75f);
        world.Step();
        // 0.75 of a 2 second clip is 1.5 seconds, and so x = 1.5.
        Assert.Equal(1.5f, bone.LocalPosition.X, 4);
        Assert.Equal(0.75f, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void A_state_played_in_a_frame_step_is_current_by_the_next_frame_step()
    {
        using var world = new AnimationWorld();
        var (root, _, animator) = Rig(world, TwoStates());
        var watcher = root.AddComponent<StateWatcher>();
        watcher.animator = animator;
        world.Step();
        watcher.playOnce = "B";
        world.Step(2);
        // Step one notes A; step two notes A and then asks for B; step three finds B in place.
        Assert.Equal(["A", "A", "B"], watcher.seen);
    }

    /// <summary>
    /// The pose must be worked out between Update, which sets the bool, and LateUpdate, which
    /// clears it. Were it worked out after the clearing, Show would read false at that moment and
    /// the bone would stay at 0.
    /// </summary>
    [Fact]
    public void A_bool_set_in_frame_steps_and_cleared_in_late_steps_is_seen_by_that_frames_pose()
    {
        using var world = new AnimationWorld();
        var controller = Controller(
            [
                State("Hidden", Hold("hidden", 0), When("Shown", "Show")),
                State(
                    "Shown",
                    Hold("shown", 1),
                    new AnimatorTransition
                    {
                        to = "Hidden",
                        conditions =
                        [
                            new TransitionCondition { parameter = "Show", mode = ConditionMode.IfNot },
                        ],
                    }
                ),
            ],
            [Parameter("Show", ParameterType.Bool)]
        );
        var (root, bone, animator) = Rig(world, controller);
        var prompter = root.AddComponent<Prompter>();
        prompter.animator = animator;
        world.Step(2);
        Assert.Equal(1f, bone.LocalPosition.X);
        Assert.False(animator.GetBool("Show"));
        // With the prompter off nothing sets Show again, so the false left by the last late step
        // sends the animator back to Hidden.
        prompter.Enabled = false;
        world.Step();
        Assert.Equal(0f, bone.LocalPosition.X);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_harmless_and_warn_once_per_name()
    {
        using var world = new AnimationWorld();
        var (_, _, animator) = Rig(world, TwoStates());
        for (int i = 0; i < 3; i++)
        {
            animator.Play("fadeOut");
            animator.SetBool("nothing", true);
            animator.SetFloat(Animator.StringToHash("nada"), 1);
            Assert.False(animator.GetBool("nothing"));
            world.Step();
        }
        Assert.Equal("A", animator.GetCurrentStateName());
        // Twelve calls name three unknown things, "fadeOut", "nothing" and the hash of "nada", and
        // leave one warning for each. SetBool and GetBool share the one for "nothing".
        Assert.Equal(3, world.Warnings.Count);
    }

    [Fact]
    public void Parameters_read_back_at_once_by_name_and_hash_even_while_switched_off()
    {
        using var world = new AnimationWorld();
        var (root, _, animator) = Rig(world, TwoStates());
        // The object is switched off before any frame has run, so neither reads nor writes may
        // depend on the animator having been evaluated.
        root.SetActive(false);
        Assert.True(animator.GetBool("Show")); // authored defaults, before any frame
        Assert.Equal(2, animator.GetInteger("level"));
        Assert.Equal(0.5f, animator.GetFloat("blend"));

        animator.SetBool("Couched", true);
        animator.SetInteger(Animator.StringToHash("level"), 7);
        animator.SetFloat("blend", -3.25f);
        animator.SetTrigger("hit");
        Assert.True(animator.GetBool(Animator.StringToHash("Couched")));
        Assert.Equal(7, animator.GetInteger("level"));
        Assert.Equal(-3.25f, animator.GetFloat(Animator.StringToHash("blend")));
        // A trigger reads as a bool, and stays set here because no frame runs in which a
        // transition could use it up.
        Assert.True(animator.GetBool("hit"));
        animator.ResetTrigger("hit");
        Assert.False(animator.GetBool("hit"));
        Assert.Equal(Animator.StringToHash("Couched"), Animator.StringToHash("Couched"));
        Assert.NotEqual(Animator.StringToHash("Couched"), Animator.StringToHash("couched"));
    }

    [Fact]
    public void Disabling_freezes_and_switching_the_object_off_resets_states_and_parameters()
    {
        using var world = new AnimationWorld();
        var (root, bone, animator) = Rig(world, TwoStates());
        animator.Enabled = false;
        world.Step(3);
        Assert.Equal(Vector3.Zero, bone.LocalPosition); // never enabled: nothing played

        animator.Enabled = true;
        animator.Play("B");
        world.Step(4);
        // The first of the four frames enters B at 0 and the other three add 0.1 each, which is
        // also 0.3 / 2 = 0.15 in normalized time.
        Assert.Equal(0.3f, bone.LocalPosition.X, 4);
        animator.Enabled = false;
        world.Step(5);
        Assert.Equal(0.3f, bone.LocalPosition.X, 4);
        Assert.Equal(0.15f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        animator.Enabled = true;
        world.Step();
        Assert.Equal(0.4f, bone.LocalPosition.X, 4); // it goes on from where it stopped

        animator.SetBool("Show", false);
        root.SetActive(false);
        // Switching the object off, unlike disabling the component, puts Show back to its authored
        // default of true at once.
        Assert.True(animator.GetBool("Show"));
        root.SetActive(true);
        world.Step();
        Assert.Equal("A", animator.GetCurrentStateName()); // the default state runs again
    }

    [Fact]
    public void Copies_and_animators_added_at_run_time_bind_their_own_children_by_path()
    {
        using var world = new AnimationWorld();
        var (root, bone, animator) = Rig(world, TwoStates());
        animator.Play("B");
        world.Step(3);
        var copy = world.App.Instantiate(root);
        var copyBone = copy.Transform.Find("Bone")!;
        // Speed 0 holds the original at the 0.2 reached in three frames, while the world steps on
        // for the copy.
        animator.Speed = 0;
        world.Step(5);
        Assert.Equal(0.2f, bone.LocalPosition.X, 4);
        // The copy's own bone is still held at 0 by state A, so the two animators do not drive the
        // same child.
        Assert.NotEqual(bone.LocalPosition.X, copyBone.LocalPosition.X);
        Assert.Equal("A", copy.GetComponent<Animator>()!.GetCurrentStateName()); // a copy starts afresh

        // A plain copy given an animator afterwards, with its child named as the clip expects only later.
        var plain = world.Object("Item");
        world.Object("Handle", plain);
        var late = world.App.Instantiate(plain);
        var added = late.AddComponent<Animator>();
        added.Controller = TwoStates();
        // Half of B is x = 1. The child is still called "Handle", so the first step moves nothing,
        // yet B is entered.
        added.Play("B", 0, 0.5f);
        world.Step();
        late.Transform.Find("Handle")!.GameObject.Name = "Bone";
        added.Rebind();
        world.Step();
        // Rebind finds the renamed child and keeps the playing state: one more frame takes x from
        // 1 to 1.1 rather than back to the start.
        Assert.Equal(1.1f, late.Transform.Find("Bone")!.LocalPosition.X, 4);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void A_destroyed_target_replaced_by_one_of_the_same_name_is_found_again()
    {
        using var world = new AnimationWorld();
        var (_, bone, animator) = Rig(world, TwoStates());
        animator.Play("B");
        world.Step(3);
        world.App.Destroy(bone.GameObject);
        world.Step();
        var replacement = world.Object("Bone", animator.GameObject).Transform;
        world.Step(2);
        // B's clock runs on while its target is gone: 0.2 after three frames, 0.3 without a bone,
        // then 0.4 and 0.5 on the replacement. No Rebind is needed here, and the missing bone logs
        // no warning.
        Assert.Equal(0.5f, replacement.LocalPosition.X, 4);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void The_clip_list_gives_each_clip_once_with_its_length()
    {
        var shared = Hold("shared", 0, length: 0.75f);
        var controller = Controller([
            State("A", shared),
            State("B", shared),
            State("C", Clip("keys", 0, false, Position("Bone", AnimationCurve.Linear(0, 0, 1.5f, 1)))),
        ]);
        // A and B share one clip, which is listed once. The "keys" clip is given length 0, so its
        // Length comes from its last key at 1.5 seconds.
        Assert.Equal([("shared", 0.75f), ("keys", 1.5f)], controller.Clips.Select(c => (c.name, c.Length)));
    }
}
