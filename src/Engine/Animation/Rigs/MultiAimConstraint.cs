using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation.Rigs;

/// <summary>
/// Turns an object so its aim axis points at the weighted middle of its sources, by at most the limit,
/// then by a fixed offset. Sources and their weights are two lists of one length, so copies remap them.
/// </summary>
public sealed class MultiAimConstraint : RigConstraint
{
    public Transform? constrained;
    public List<Transform> sources = new();

    /// <summary>Weight of each source; a missing entry counts as 1.</summary>
    public List<float> sourceWeights = new();

    /// <summary>The constrained object's own axis that is turned toward the sources.</summary>
    public Vector3 aimAxis = Vector3.UnitZ;

    /// <summary>Largest turn away from the animated pose, in degrees.</summary>
    public float limit = 180;

    /// <summary>Euler degrees added after aiming.</summary>
    public Vector3 offset;

    [NotCopied]
    BonePose pose;

    protected internal override void Solve(float weight)
    {
        if (constrained is null || !constrained.IsAlive)
            return;
        if (!WeightedPoint(sources, sourceWeights, out var point))
            return;
        pose.Restore(constrained);
        AimAt(constrained, point, aimAxis, limit, offset, weight);
        pose.Keep(constrained);
    }

    internal static void AimAt(
        Transform bone,
        Vector3 point,
        Vector3 axis,
        float limit,
        Vector3 offset,
        float weight
    )
    {
        var start = bone.Rotation;
        var turn = RigMath.FromTo(Vector3.Transform(axis, start), point - bone.Position);
        var aimed = RigMath.Limit(turn, limit) * start * MathX.Euler(offset);
        bone.Rotation = Quaternion.Slerp(start, aimed, weight);
    }

    /// <summary>The weighted middle of the live sources; false when none counts.</summary>
    internal static bool WeightedPoint(List<Transform> sources, List<float> weights, out Vector3 point)
    {
        point = Vector3.Zero;
        float total = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            float w = i < weights.Count ? weights[i] : 1;
            if (s is null || !s.IsAlive || w <= 0)
                continue;
            point += s.Position * w;
            total += w;
        }
        if (total <= 0)
            return false;
        point /= total;
        return true;
    }
}
