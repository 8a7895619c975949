using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation.Rigs;

/// <summary>Turns a head toward a target, no further than a neck allows.</summary>
public sealed class HeadAimConstraint : RigConstraint
{
    public Transform? head;
    public Transform? target;
    public Vector3 aimAxis = Vector3.UnitZ;

    /// <summary>Largest turn away from the animated pose, in degrees.</summary>
    public float limit = 80;

    [NotCopied]
    BonePose pose;

    protected internal override void Solve(float weight)
    {
        if (head is null || !head.IsAlive || target is null || !target.IsAlive)
            return;
        pose.Restore(head);
        MultiAimConstraint.AimAt(head, target.Position, aimAxis, limit, Vector3.Zero, weight);
        pose.Keep(head);
    }
}
