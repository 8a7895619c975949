/*
 * Builds one sphere shape from radius, centre and scale, and remembers the radius and centre so
 * that a later change to either can be noticed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Mossline.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    float builtRadius;
    Vector3 builtCenter;

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5; the floor keeps the radius above zero.
    /// </summary>
    internal override void BuildPrimitives(List<(RigidBodyShape, ShapePlacement)> into, Vector3 scale) =>
        into.Add((new SphereShape(MathF.Max(1e-3f, radius * MaxAbs(scale))), Place(center * scale)));

    internal override bool ShapeChanged() => radius != builtRadius || center != builtCenter;

    internal override void RememberShape()
    {
        builtRadius = radius;
        builtCenter = center;
    }
}
