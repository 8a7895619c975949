using System.Numerics;
using Jitter2.Collision.Shapes;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

/// <summary>
/// A solid or trigger volume that follows its object's transform. Several may sit on one object. Under a
/// rigid body (on the object or a parent) it moves with that body; otherwise it is static and is moved only
/// by its transform. Switching it off removes it from the world at once and sends no exit.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool isTrigger;

    /// <summary>The centre of the volume in the object's local space.</summary>
    public Vector3 center;

    [NotCopied]
    internal PhysicsWorld? world;

    [NotCopied]
    internal readonly List<ColliderShape> shapes = new();

    [NotCopied]
    internal Rigidbody? host;

    [NotCopied]
    internal Jitter2.Dynamics.RigidBody? ownBody;

    [NotCopied]
    internal int id;

    [NotCopied]
    internal int slot = -1;

    [NotCopied]
    internal int seenVersion = int.MinValue;

    [NotCopied]
    internal Vector3 builtScale;

    [NotCopied]
    internal bool builtTrigger;

    [NotCopied]
    internal int movedStep = -1;

    [NotCopied]
    internal int queryStamp;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => host;

    /// <summary>The world box around the volume; empty when the collider is off.</summary>
    public Bounds Bounds
    {
        get
        {
            if (shapes.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var box = shapes[0].WorldBoundingBox;
            Vector3 min = box.Min,
                max = box.Max;
            for (int i = 1; i < shapes.Count; i++)
            {
                var b = shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The point of this volume closest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => world?.ClosestPoint(this, point) ?? Transform.Position;

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity
    )
    {
        hit = default;
        return world is not null && world.RaycastCollider(this, origin, direction, maxDistance, out hit);
    }

    protected override void OnEnable() => PhysicsWorld.Of(App).Attach(this);

    protected override void OnDisable() => world?.Detach(this);

    protected override void OnDestroy() => world?.Detach(this);

    /// <summary>Adds the primitives of this volume, each placed in the object's scaled local frame.</summary>
    internal abstract void BuildPrimitives(
        List<(RigidBodyShape Primitive, ShapePlacement Pose)> into,
        Vector3 scale
    );

    /// <summary>True when a shape field changed since the primitives were built.</summary>
    internal abstract bool ShapeChanged();

    /// <summary>Remembers the shape fields the primitives were built from.</summary>
    internal abstract void RememberShape();

    internal static ShapePlacement Place(Vector3 offset) =>
        new() { Offset = offset, Linear = Matrix4x4.Identity };

    internal static float MaxAbs(Vector3 v) =>
        MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
