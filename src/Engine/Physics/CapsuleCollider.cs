/*
 * Builds the physics capsule from size, axis and scale. The static Build does the arithmetic and
 * holds no state, so CharacterBody uses it too, with unit scale. ShapeChanged compares the fields
 * with the copies RememberShape took, so a new field that affects the shape belongs in both.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Physics;

/// <summary>A capsule of total <see cref="height"/> along one local axis (0 = x, 1 = y, 2 = z).</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    float builtRadius,
        builtHeight;
    int builtDirection;
    Vector3 builtCenter;

    internal override void BuildPrimitives(List<(RigidBodyShape, ShapePlacement)> into, Vector3 scale)
    {
        var (shape, placement) = Build(radius, height, direction, center, scale);
        into.Add((shape, placement));
    }

    internal static (RigidBodyShape, ShapePlacement) Build(
        float radius,
        float height,
        int direction,
        Vector3 center,
        Vector3 scale
    )
    {
        var a = Vector3.Abs(scale);
        float along = direction switch
        {
            0 => a.X,
            2 => a.Z,
            _ => a.Y,
        };
        // The round section cannot stretch into an ellipse, so the larger of the two other scales
        // sets the radius.
        float across = direction switch
        {
            0 => MathF.Max(a.Y, a.Z),
            2 => MathF.Max(a.X, a.Y),
            _ => MathF.Max(a.X, a.Z),
        };
        float r = MathF.Max(1e-3f, radius * across);
        // Height includes both round caps, length only the straight part: radius 0.5, height 2 and
        // scale (1, 2, 3) along y give r 1.5 and length 1. A height under two radii leaves a
        // sphere.
        float length = MathF.Max(0, height * along - 2 * r);
        var placement = Place(center * scale);
        // The primitive's axis is y; turn it onto the chosen axis.
        if (direction == 0)
            placement.Linear = Matrix4x4.CreateRotationZ(MathX.Deg2Rad * 90);
        else if (direction == 2)
            placement.Linear = Matrix4x4.CreateRotationX(MathX.Deg2Rad * 90);
        return (new CapsuleShape(r, length), placement);
    }

    internal override bool ShapeChanged() =>
        radius != builtRadius
        || height != builtHeight
        || direction != builtDirection
        || center != builtCenter;

    internal override void RememberShape()
    {
        builtRadius = radius;
        builtHeight = height;
        builtDirection = direction;
        builtCenter = center;
    }
}
