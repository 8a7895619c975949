using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mossline.Engine.Physics;

/// <summary>A primitive placed in its body's frame that knows the collider it belongs to.</summary>
internal sealed class ColliderShape(
    Collider owner,
    RigidBodyShape primitive,
    JVector translation,
    JMatrix linear
) : TransformedShape(primitive, translation, linear)
{
    public readonly Collider Owner = owner;

    /// <summary>Where the primitive sits in the collider's own (scaled) frame, before the body pose.</summary>
    public ShapePlacement Local;
}
