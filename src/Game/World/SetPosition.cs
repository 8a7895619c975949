using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// Glues the object, after every frame, to a point fixed in its target's space (or to the target itself
/// with <see cref="other"/>), so it sees where the target ended up that frame.
/// </summary>
public sealed class SetPosition : Component
{
    public Transform? TargetTransform;

    /// <summary>The point in the target's own space.</summary>
    public Vector3 OffsetPosition;
    public bool other;

    protected override void OnEnable()
    {
        if (TargetTransform is null)
            Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (TargetTransform is null)
            return;
        Transform.Position = other
            ? TargetTransform.Position
            : TargetTransform.TransformPoint(OffsetPosition);
    }
}
