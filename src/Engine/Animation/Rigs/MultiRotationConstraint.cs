using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation.Rigs;

/// <summary>Gives an object the weighted blend of its sources' world rotations, then a fixed offset.</summary>
public sealed class MultiRotationConstraint : RigConstraint
{
    public Transform? constrained;
    public List<Transform> sources = new();

    /// <summary>Weight of each source; a missing entry counts as 1.</summary>
    public List<float> sourceWeights = new();

    /// <summary>Euler degrees added after the copied rotation.</summary>
    public Vector3 offset;

    [NotCopied]
    BonePose pose;

    protected internal override void Solve(float weight)
    {
        if (constrained is null || !constrained.IsAlive)
            return;
        Quaternion sum = default;
        float total = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            float w = i < sourceWeights.Count ? sourceWeights[i] : 1;
            if (s is null || !s.IsAlive || w <= 0)
                continue;
            var q = s.Rotation;
            if (total > 0 && Quaternion.Dot(sum, q) < 0)
                q = Quaternion.Negate(q);
            sum += q * w;
            total += w;
        }
        if (total <= 0)
            return;
        pose.Restore(constrained);
        var copied = Quaternion.Normalize(sum) * MathX.Euler(offset);
        constrained.Rotation = Quaternion.Slerp(constrained.Rotation, copied, weight);
        pose.Keep(constrained);
    }
}
