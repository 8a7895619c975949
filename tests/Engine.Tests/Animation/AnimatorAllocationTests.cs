using Mossline.Engine.Animation;
using static Mossline.Engine.Tests.Animation.Build;

namespace Mossline.Engine.Tests.Animation;

[CollectionDefinition("Allocations", DisableParallelization = true)]
public sealed class AllocationsCollection;

[Collection("Allocations")]
public class AnimatorAllocationTests
{
    [Fact]
    public void Steady_evaluation_with_cross_fades_layers_and_member_tracks_allocates_nothing()
    {
        using var world = new AnimationWorld();
        var swing = Clip(
            "swing",
            0.5f,
            true,
            Position("Bone", AnimationCurve.EaseInOut(0, 0, 0.5f, 1)),
            new ClipTrack
            {
                path = "Bone",
                kind = TrackKind.Rotation,
                y = AnimationCurve.Linear(0, 0, 0.5f, 90),
            },
            Member("", "Dial", "Zaxis", AnimationCurve.Linear(0, 0, 0.5f, 1)),
            Member("", "Dial", "lit", AnimationCurve.Linear(0, 0, 0.5f, 1))
        );
        AnimatorTransition After(string to) =>
            new()
            {
                to = to,
                hasExitTime = true,
                exitTime = 0.6f,
                duration = 0.3f,
            };
        var controller = Controller(
            [State("A", swing, After("B")), State("B", Hold("hold", 2), After("A"))],
            [Parameter("speed", ParameterType.Float, 1)]
        );
        controller.layers[0].states[1].speedParameter = "speed";
        controller.layers.Add(
            new AnimatorLayer
            {
                name = "lean",
                blending = LayerBlending.Additive,
                weight = 0.5f,
                states = [State("lean", Hold("lean", 1))],
            }
        );
        var (root, _, animator) = Rig(world, controller);
        root.AddComponent<Dial>();

        world.Step(50, 0.05f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++)
        {
            animator.SetFloat("speed", 1 + (i % 3));
            animator.Play("A");
            world.Step(1, 0.05f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(animator.GetCurrentStateName() is "A" or "B");
        Assert.Equal(0, allocated);
    }
}
