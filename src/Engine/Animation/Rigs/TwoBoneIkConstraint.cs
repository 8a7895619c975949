using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation.Rigs;

/// <summary>
/// Bends a chain of three bones (upper arm, forearm, hand; root, mid, tip in hierarchy order) so the tip
/// reaches the target; a target out of reach gets a straight chain pointing at it. The hint decides which
/// way the middle joint bends; the tip can take the target's rotation as well.
/// </summary>
public sealed class TwoBoneIkConstraint : RigConstraint
{
    const float Slack = 1e-4f;

    public Transform? root;
    public Transform? mid;
    public Transform? tip;
    public Transform? target;
    public Transform? hint;
    public float targetPositionWeight = 1;
    public float targetRotationWeight = 1;
    public float hintWeight = 1;

    [NotCopied]
    BonePose rootPose,
        midPose,
        tipPose;

    protected internal override void Solve(float weight)
    {
        if (!Alive(root) || !Alive(mid) || !Alive(tip) || !Alive(target))
            return;
        rootPose.Restore(root!);
        midPose.Restore(mid!);
        tipPose.Restore(tip!);
        var tipRotation = tip!.Rotation;

        var a = root!.Position;
        var b = mid!.Position;
        var c = tip.Position;
        var goal = Vector3.Lerp(c, target!.Position, weight * targetPositionWeight);
        float upper = Vector3.Distance(a, b);
        float lower = Vector3.Distance(b, c);
        if (upper > Slack && lower > Slack)
        {
            BendMiddle(a, b, c, goal, upper, lower);
            var reached = tip.Position;
            root.Rotation = RigMath.FromTo(reached - a, goal - a) * root.Rotation;
            TurnTowardHint(a, goal, weight);
        }
        tip.Rotation = Quaternion.Slerp(tipRotation, target.Rotation, weight * targetRotationWeight);

        rootPose.Keep(root);
        midPose.Keep(mid);
        tipPose.Keep(tip);
    }

    /// <summary>Opens or closes the middle joint until root and tip are as far apart as root and goal.</summary>
    void BendMiddle(Vector3 a, Vector3 b, Vector3 c, Vector3 goal, float upper, float lower)
    {
        float reach = Math.Clamp(
            Vector3.Distance(a, goal),
            MathF.Abs(upper - lower) + Slack,
            upper + lower - Slack
        );
        var toRoot = a - b;
        var toTip = c - b;
        float current = MathF.Acos(Math.Clamp(Vector3.Dot(toRoot, toTip) / (upper * lower), -1, 1));
        float wanted = MathF.Acos(
            Math.Clamp((upper * upper + lower * lower - reach * reach) / (2 * upper * lower), -1, 1)
        );
        var axis = Vector3.Cross(toRoot, toTip);
        if (axis.LengthSquared() < 1e-10f)
        {
            // A straight chain has no bend plane of its own: take the hint's, or any.
            axis = Alive(hint) ? Vector3.Cross(toRoot, hint!.Position - b) : Vector3.Zero;
            if (axis.LengthSquared() < 1e-10f)
                axis = RigMath.AnyPerpendicular(toRoot);
        }
        axis = Vector3.Normalize(axis);
        mid!.Rotation = Quaternion.CreateFromAxisAngle(axis, wanted - current) * mid.Rotation;
    }

    /// <summary>Swings the bent chain about the root-to-goal line so the middle joint faces the hint.</summary>
    void TurnTowardHint(Vector3 a, Vector3 goal, float weight)
    {
        if (!Alive(hint) || hintWeight <= 0)
            return;
        var line = goal - a;
        if (line.LengthSquared() < 1e-10f)
            return;
        line = Vector3.Normalize(line);
        float angle = RigMath.SignedAngleAbout(mid!.Position - a, hint!.Position - a, line);
        root!.Rotation = Quaternion.CreateFromAxisAngle(line, angle * hintWeight * weight) * root.Rotation;
    }

    static bool Alive(Transform? t) => t is not null && t.IsAlive;
}
