using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Physics;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> sweeps it through the world, sliding along walls,
/// climbing steps up to <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, and nudging loose
/// bodies aside. It is a solid collider for everything else. The transform is the truth: a position set from
/// outside is where the next move starts. Size and centre may change at any time (crouching).
/// </summary>
public sealed class CharacterBody : Collider
{
    const int SlideIterations = 4;
    const float MinMove = 1e-5f;
    const float PushSpeed = 1f;

    public float height = 2f;
    public float radius = 0.5f;
    public float stepOffset = 0.3f;

    /// <summary>The steepest walkable slope in degrees.</summary>
    public float slopeLimit = 45f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth = 0.02f;

    /// <summary>Layers the body is stopped by.</summary>
    public int collisionMask = Layers.AllLayers;

    float builtHeight,
        builtRadius;
    float moveStartY;
    Vector3 walkDirection;
    Vector3 builtCenter;

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move's actual displacement over the time it took.</summary>
    public Vector3 Velocity { get; private set; }

    public float Height
    {
        get => height;
        set => height = value;
    }

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    public Vector3 Center
    {
        get => center;
        set => center = value;
    }

    /// <summary>The centre's height alone, so an animation can lower the capsule with its height.</summary>
    public float CenterY
    {
        get => center.Y;
        set => center = new Vector3(center.X, value, center.Z);
    }

    /// <summary>Moves by a displacement (not a speed) and reports what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = Physics;
        physics.SyncIfStale();
        var start = Transform.Position;
        var pos = start;
        var flags = CollisionFlags.None;
        bool grounded = false;
        float cosSlope = MathF.Cos(slopeLimit * MathX.Deg2Rad);
        physics.BeginFilteredQuery(collisionMask, false, this);

        pos = Depenetrate(physics, pos);
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        moveStartY = pos.Y;
        walkDirection = horizontal;
        float climbed = 0;
        var ground = pos;
        if (stepOffset > 0 && horizontal.LengthSquared() > MinMove * MinMove && motion.Y <= stepOffset)
        {
            climbed = SweepDistance(physics, pos, Vector3.UnitY, stepOffset);
            pos.Y += climbed;
        }
        pos = Slide(physics, pos, horizontal, true, cosSlope, ref flags, ref grounded);
        if (climbed > 0)
        {
            // Lifted for a step, the head may meet a door's lintel that the unlifted body passes under:
            // the walk that gets further wins.
            var lowFlags = CollisionFlags.None;
            bool lowGrounded = false;
            var low = Slide(physics, ground, horizontal, true, cosSlope, ref lowFlags, ref lowGrounded);
            if (Flat(low - ground).LengthSquared() >= Flat(pos - ground).LengthSquared() - MinMove)
            {
                pos = low;
                flags = lowFlags;
                grounded = lowGrounded;
                climbed = 0;
            }
        }
        pos = Slide(
            physics,
            pos,
            new Vector3(0, motion.Y - climbed, 0),
            false,
            cosSlope,
            ref flags,
            ref grounded
        );

        Transform.Position = pos;
        physics.SyncCollider(this);
        float seconds = App.Time.DeltaTime;
        Velocity = seconds > 0 ? (pos - start) / seconds : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        return flags;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Moves at a speed along the ground for this frame, falling under gravity.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float seconds = App.Time.DeltaTime;
        var fall = IsGrounded ? -0.5f : Velocity.Y + Physics.Gravity.Y * seconds;
        Move(new Vector3(speed.X, fall, speed.Z) * seconds);
        return IsGrounded;
    }

    Vector3 Slide(
        PhysicsWorld physics,
        Vector3 pos,
        Vector3 delta,
        bool horizontalPhase,
        float cosSlope,
        ref CollisionFlags flags,
        ref bool grounded
    )
    {
        var wanted = delta;
        int stuck = 0;
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = delta.Length();
            if (length < MinMove)
                break;
            var dir = delta / length;
            if (!Sweep(physics, pos, dir, length + skinWidth, out var hit))
            {
                pos += delta;
                break;
            }
            if (hit.Distance <= 0)
            {
                // Started touching: step out and try again. A capsule placed exactly on a face has sunk
                // in by nothing, so there is nothing to push out of; it lifts off by the skin instead.
                var freed = Depenetrate(physics, pos);
                if (freed == pos)
                    freed =
                        pos
                        + (hit.Normal.LengthSquared() > 0.25f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY)
                            * skinWidth;
                pos = freed;
                if (++stuck > 1)
                    break;
                i--;
                continue;
            }
            float travel = MathF.Max(0, hit.Distance - skinWidth);
            pos += dir * travel;
            var normal = hit.Normal;
            if (!horizontalPhase && dir.Y < 0 && normal.Y < cosSlope && OnEdgeOfFloor(physics, hit, cosSlope))
                normal = Vector3.UnitY;
            else if (horizontalPhase && normal.Y >= cosSlope && normal.Y < 0.999f)
                normal = FaceNormal(physics, hit, dir, normal);
            if (normal.Y >= cosSlope)
            {
                flags |= CollisionFlags.Below;
                grounded = true;
            }
            else if (normal.Y < -0.5f)
                flags |= CollisionFlags.Above;
            else
                flags |= CollisionFlags.Sides;
            Push(hit, dir);
            var remaining = dir * (length - travel);
            if (!horizontalPhase && normal.Y >= cosSlope)
                break;
            if (horizontalPhase && normal.Y < cosSlope)
            {
                // Too steep to walk up: it is a wall.
                var flat = new Vector3(normal.X, 0, normal.Z);
                if (flat.LengthSquared() > 1e-8f)
                    normal = Vector3.Normalize(flat);
            }
            delta = remaining - normal * Vector3.Dot(remaining, normal);
            if (Vector3.Dot(delta, wanted) <= 0)
                break;
        }
        return pos;
    }

    /// <summary>
    /// The round bottom meets the nose of a stair step at a steep angle. It stands there when the nose is
    /// no higher than a step above where the move began and a short ray just past the nose, along the
    /// walk, finds flat ground.
    /// </summary>
    bool OnEdgeOfFloor(PhysicsWorld physics, in RaycastHit hit, float cosSlope)
    {
        const float Probe = 0.05f;
        if (hit.Point.Y - moveStartY > stepOffset + skinWidth)
            return false;
        var ahead = new Vector3(hit.Point.X - Transform.Position.X, 0, hit.Point.Z - Transform.Position.Z);
        if (walkDirection.LengthSquared() > 1e-8f)
            ahead = walkDirection;
        if (ahead.LengthSquared() > 1e-8f)
            ahead = Vector3.Normalize(ahead) * 0.02f;
        var from = hit.Point + ahead + new Vector3(0, Probe, 0);
        bool found =
            physics.Raycast(from, -Vector3.UnitY, out var ground, Probe * 2, collisionMask, false, this, null)
            && ground.Normal.Y >= cosSlope;
        physics.BeginFilteredQuery(collisionMask, false, this);
        return found;
    }

    /// <summary>
    /// A sweep that meets an edge reports a rounded normal that may look walkable, as at the top of a
    /// step too high to climb. A short ray at the contact, just below it, finds the face really there.
    /// </summary>
    Vector3 FaceNormal(PhysicsWorld physics, in RaycastHit hit, Vector3 dir, Vector3 swept)
    {
        const float Back = 0.05f;
        var from = hit.Point - dir * Back - new Vector3(0, 0.01f, 0);
        var face = swept;
        if (physics.Raycast(from, dir, out var ray, Back * 2, collisionMask, false, this, null))
            face = ray.Normal;
        physics.BeginFilteredQuery(collisionMask, false, this);
        return face;
    }

    void Push(in RaycastHit hit, Vector3 dir)
    {
        var body = hit.Collider.AttachedRigidbody;
        if (body is null || body.isKinematic)
            return;
        var flat = new Vector3(dir.X, 0, dir.Z);
        if (flat.LengthSquared() < 1e-8f)
            return;
        flat = Vector3.Normalize(flat);
        float along = Vector3.Dot(body.Velocity, flat);
        if (along < PushSpeed)
            body.AddForce(flat * (PushSpeed - along) * 0.5f, ForceMode.VelocityChange);
    }

    (Vector3 Bottom, Vector3 Top) Ends(Vector3 pos)
    {
        float r = EffectiveRadius;
        float half = MathF.Max(0, height * 0.5f - r);
        var middle = pos + center;
        return (middle - Vector3.UnitY * half, middle + Vector3.UnitY * half);
    }

    float EffectiveRadius => MathF.Max(0.01f, MathF.Min(radius, height * 0.5f));

    bool Sweep(PhysicsWorld physics, Vector3 pos, Vector3 dir, float distance, out RaycastHit hit)
    {
        var (bottom, top) = Ends(pos);
        return physics.CapsuleSweep(bottom, top, EffectiveRadius, dir, distance, false, out hit);
    }

    float SweepDistance(PhysicsWorld physics, Vector3 pos, Vector3 dir, float distance)
    {
        if (!Sweep(physics, pos, dir, distance + skinWidth, out var hit))
            return distance;
        return MathF.Max(0, hit.Distance - skinWidth);
    }

    /// <summary>Pushes the capsule out of whatever it sinks into, deepest first, a few rounds.</summary>
    Vector3 Depenetrate(PhysicsWorld physics, Vector3 pos)
    {
        for (int round = 0; round < 4; round++)
        {
            var (bottom, top) = Ends(pos);
            var push = physics.Penetration(bottom, top, EffectiveRadius, this);
            if (push == Vector3.Zero)
                break;
            pos += push;
        }
        return pos;
    }

    internal override void BuildPrimitives(List<(RigidBodyShape, ShapePlacement)> into, Vector3 scale)
    {
        var (shape, placement) = CapsuleCollider.Build(EffectiveRadius, height, 1, center, Vector3.One);
        into.Add((shape, placement));
    }

    internal override bool ShapeChanged() =>
        height != builtHeight || radius != builtRadius || center != builtCenter;

    internal override void RememberShape()
    {
        builtHeight = height;
        builtRadius = radius;
        builtCenter = center;
    }
}
