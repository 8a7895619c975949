/*
 * Answers spatial questions about the 3D colliders: rays, sphere and capsule sweeps, overlaps,
 * closest points and penetration. World-wide queries first call BeginQuery, which syncs stale
 * transforms and stores the filter in shared fields, then ask Jitter's dynamic tree for candidates
 * and screen them through Accepts. Rays and sweeps pass the stored delegates to the tree; the
 * list-based queries fill the shared nearby list and test each shape themselves. CapsuleSweep and
 * Penetration instead rely on a filter the caller has already set, while ClosestPoint and
 * RaycastCollider look at one given collider and use no filter.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Mossline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A direction shorter than this (squared) points nowhere; the query finds nothing.</summary>
    const float NoDirectionSquared = 1e-12f;

    /// <summary>The radius a zero or negative one is raised to, so a query shape has a support.</summary>
    const float SmallestRadius = 1e-4f;

    /// <summary>How far an unbounded sweep reaches; far beyond any scene.</summary>
    const float UnboundedReach = 1e7f;

    // What the current query accepts; the filters below are made once and read these.
    int queryMask;
    bool queryTriggers;
    Collider? queryIgnored;
    /// <summary>
    /// Extra test supplied by the caller. The queries that take one set it back to null when done,
    /// so the delegate and what it captures are not kept alive.
    /// </summary>
    Func<Collider, bool>? queryAccept;
    /// <summary>
    /// Read by sweepPost. BeginQuery puts it back to true, and CapsuleSweep changes it for one
    /// sweep.
    /// </summary>
    bool querySkipStartInside = true;

    DynamicTree.RayCastFilterPre rayPre = null!;
    DynamicTree.RayCastFilterPost rayPost = null!;
    DynamicTree.SweepCastFilterPre sweepPre = null!;
    DynamicTree.SweepCastFilterPost sweepPost = null!;
    readonly List<RaycastHit> hitScratch = new();
    readonly Comparison<RaycastHit> byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Runs once from the constructor. The delegates read the query fields when invoked, so queries
    /// need not allocate new closures for them.
    /// </summary>
    void CreateQueryFilters()
    {
        rayPre = proxy => proxy is ColliderShape s && Accepts(s.Owner);
        // A lambda of zero means the ray began inside the shape, so such a shape is passed over
        // and the search goes on.
        rayPost = result => result.Lambda > 0;
        sweepPre = proxy => proxy is ColliderShape s && Accepts(s.Owner);
        sweepPost = result => !querySkipStartInside || result.Lambda > 0;
    }

    /// <summary>
    /// The caller's own test comes last and so sees only colliders that passed the world, ignore,
    /// trigger and layer checks. It must not start another query, which would overwrite the shared
    /// fields and the nearby list.
    /// </summary>
    bool Accepts(Collider c) =>
        c.world == this
        && c != queryIgnored
        && (queryTriggers || !c.isTrigger)
        && Layers.Contains(queryMask, c.GameObject.Layer)
        && (queryAccept is null || queryAccept(c));

    void BeginQuery(int mask, bool hitTriggers, Collider? ignored = null, Func<Collider, bool>? accept = null)
    {
        // Syncs at most once per frame from here, so a move made after the frame's first query
        // stays unseen until SyncTransforms runs.
        SyncIfStale();
        queryMask = mask;
        queryTriggers = hitTriggers;
        queryIgnored = ignored;
        queryAccept = accept;
        querySkipStartInside = true;
    }

    /// <summary>
    /// The nearest collider along a ray. Triggers count unless asked not to; a collider that the ray starts
    /// inside is passed over, and so are switched-off colliders and layers outside the mask.
    /// </summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers,
        bool hitTriggers = true
    ) => Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null, null);

    /// <summary>
    /// Does the work for the public overload, and lets engine code also leave out one collider or
    /// add its own test.
    /// </summary>
    internal bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance,
        int layerMask,
        bool hitTriggers,
        Collider? ignored,
        Func<Collider, bool>? accept
    )
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // distances. Returning before BeginQuery leaves the current filter untouched.
        if (direction.LengthSquared() < NoDirectionSquared || !(maxDistance > 0))
            return false;
        BeginQuery(layerMask, hitTriggers, ignored, accept);
        // With a unit direction, lambda is a distance in world units: direction (0,0,10) and
        // lambda 4 give a hit 4 units away, at origin + (0,0,4).
        var dir = Vector3.Normalize(direction);
        // An endless ray uses the overload without a length, so infinity is never handed to the
        // tree as a number.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(
                origin,
                dir,
                rayPre,
                rayPost,
                out var proxy,
                out var normal,
                out var lambda
            )
            : world.DynamicTree.RayCast(
                origin,
                dir,
                maxDistance,
                rayPre,
                rayPost,
                out proxy,
                out normal,
                out lambda
            );
        queryAccept = null;
        if (!found || proxy is not ColliderShape shape || lambda > maxDistance)
            return false;
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, shape.Owner);
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, one hit each; returns how many were added.</summary>
    public int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers,
        bool hitTriggers = true
    ) => RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers, null);

    /// <summary>
    /// Gathers candidates from the tree, casts against each shape exactly, keeps one hit per
    /// collider in hitScratch and sorts that before appending it to the caller's list.
    /// </summary>
    internal int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        List<RaycastHit> results,
        float maxDistance,
        int layerMask,
        bool hitTriggers,
        Func<Collider, bool>? accept
    )
    {
        if (direction.LengthSquared() < NoDirectionSquared || !(maxDistance > 0))
            return 0;
        BeginQuery(layerMask, hitTriggers, null, accept);
        JVector o = origin;
        JVector dir = Vector3.Normalize(direction);
        nearby.Clear();
        world.DynamicTree.Query(nearby, in o, in dir);
        hitScratch.Clear();
        // A fresh token marks the colliders met in this query, so old stamps need no clearing.
        int token = ++queryToken;
        foreach (var proxy in nearby)
        {
            // This tree query takes no filter delegate, so Accepts is applied here by hand.
            if (proxy is not ColliderShape shape || !Accepts(shape.Owner))
                continue;
            // These limits mirror Raycast: shapes the ray starts inside and hits beyond
            // maxDistance do not count.
            if (
                !shape.RayCast(in o, in dir, out var normal, out float lambda)
                || lambda <= 0
                || lambda > maxDistance
            )
                continue;
            var owner = shape.Owner;
            // The stamp says this collider already has an entry, so the scratch list is searched
            // only then. With triangle hits at 5, 3 and 4, the 5 is stored, then replaced by the
            // 3, and the 4 is skipped.
            if (owner.queryStamp == token)
            {
                // A mesh is met by several triangles; keep the nearest.
                int at = hitScratch.Count - 1;
                while (at >= 0 && hitScratch[at].Collider != owner)
                    at--;
                if (at >= 0 && hitScratch[at].Distance <= lambda)
                    continue;
                if (at >= 0)
                    hitScratch.RemoveAt(at);
            }
            owner.queryStamp = token;
            hitScratch.Add(new RaycastHit(origin + (Vector3)dir * lambda, normal, lambda, owner));
        }
        queryAccept = null;
        // Only this query's hits are sorted; entries already in results stay in front, in their
        // old order. Hits at equal distance come in no fixed order.
        hitScratch.Sort(byDistance);
        results.AddRange(hitScratch);
        return hitScratch.Count;
    }

    /// <summary>A fresh array of every hit along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers,
        bool hitTriggers = true
    )
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, hitTriggers);
        return list.ToArray();
    }

    /// <summary>True when a sphere touches a collider; triggers are ignored unless asked for.</summary>
    public bool CheckSphere(
        Vector3 center,
        float radius,
        int layerMask = Layers.AllLayers,
        bool hitTriggers = false
    )
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, SmallestRadius));
        return FirstOverlap(in sphere, Quaternion.Identity, center, radius, layerMask, hitTriggers, null)
            is not null;
    }

    /// <summary>True when a capsule between two sphere centres touches a collider.</summary>
    public bool CheckCapsule(
        Vector3 start,
        Vector3 end,
        float radius,
        int layerMask = Layers.AllLayers,
        bool hitTriggers = false
    ) => CapsuleOverlap(start, end, radius, layerMask, hitTriggers, null, null) is not null;

    /// <summary>
    /// Returns a collider that overlaps, or null. It is the first one found in the tree's order,
    /// not the nearest or deepest.
    /// </summary>
    internal Collider? CapsuleOverlap(
        Vector3 start,
        Vector3 end,
        float radius,
        int layerMask,
        bool hitTriggers,
        Collider? ignored,
        Func<Collider, bool>? accept
    )
    {
        var (capsule, rotation, middle, reach) = Capsule(start, end, radius);
        return FirstOverlap(in capsule, rotation, middle, reach, layerMask, hitTriggers, ignored, accept);
    }

    /// <summary>Adds the colliders a sphere touches; returns how many.</summary>
    public int OverlapSphere(
        Vector3 center,
        float radius,
        List<Collider> results,
        int layerMask = Layers.AllLayers,
        bool hitTriggers = false
    )
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, SmallestRadius));
        // A sphere centred on its own origin reaches exactly its radius, so the same number serves
        // as the half size of the search box.
        return Overlaps(in sphere, Quaternion.Identity, center, radius, layerMask, hitTriggers, results);
    }

    /// <summary>Sweeps a sphere; colliders it starts inside are passed over.</summary>
    public bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers,
        bool hitTriggers = false
    )
    {
        hit = default;
        if (direction.LengthSquared() < NoDirectionSquared)
            return false;
        BeginQuery(layerMask, hitTriggers);
        JVector o = origin;
        JVector dir = Vector3.Normalize(direction);
        // The sweep is given a finite length, so infinity is swapped for a very long one.
        float reach = float.IsPositiveInfinity(maxDistance) ? UnboundedReach : maxDistance;
        if (
            !world.DynamicTree.SweepCastSphere(
                MathF.Max(radius, SmallestRadius),
                in o,
                in dir,
                reach,
                sweepPre,
                sweepPost,
                out var proxy,
                out _,
                out var pointB,
                out var normal,
                out float lambda
            ) || proxy is not ColliderShape shape
        )
            return false;
        // lambda is the distance travelled by the centre, while the hit point is the contact on
        // the collider. CapsuleSweep stores its point and negated normal in the same way, so the
        // two must be changed together.
        hit = new RaycastHit(pointB, -(Vector3)normal, lambda, shape.Owner);
        return true;
    }

    /// <summary>Sweeps a capsule given by its two sphere centres.</summary>
    public bool CapsuleCast(
        Vector3 start,
        Vector3 end,
        float radius,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers,
        bool hitTriggers = false
    )
    {
        // Must come before the sweep, which only reads the filter. BeginQuery also resets
        // querySkipStartInside, so the flag has to be set after it, as CapsuleSweep does.
        BeginQuery(layerMask, hitTriggers);
        return CapsuleSweep(start, end, radius, direction, maxDistance, true, out hit);
    }

    /// <summary>The sweep behind <see cref="CapsuleCast"/>; the caller has set the query's filter.</summary>
    internal bool CapsuleSweep(
        Vector3 start,
        Vector3 end,
        float radius,
        Vector3 direction,
        float maxDistance,
        bool skipStartInside,
        out RaycastHit hit
    )
    {
        hit = default;
        // Passing false lets the sweep also report a collider that the capsule overlaps from the
        // start, at lambda zero.
        querySkipStartInside = skipStartInside;
        if (direction.LengthSquared() < NoDirectionSquared)
            return false;
        var axis = end - start;
        // Half the distance between the sphere centres, without the round caps: centres (0,0,0)
        // and (0,2,0) give 1, whatever the radius.
        float halfLength = axis.Length() * 0.5f;
        JQuaternion rotation = RotationFromUp(axis);
        JVector middle = (start + end) * 0.5f;
        JVector dir = Vector3.Normalize(direction);
        float reach = float.IsPositiveInfinity(maxDistance) ? UnboundedReach : maxDistance;
        bool found = world.DynamicTree.SweepCastCapsule(
            MathF.Max(radius, SmallestRadius),
            halfLength,
            in rotation,
            in middle,
            in dir,
            reach,
            sweepPre,
            sweepPost,
            out var proxy,
            out _,
            out var pointB,
            out var normal,
            out float lambda
        );
        // Restored at once, so that a later sweep under the same filter starts from the default.
        querySkipStartInside = true;
        if (!found || proxy is not ColliderShape shape)
            return false;
        hit = new RaycastHit(pointB, -(Vector3)normal, lambda, shape.Owner);
        return true;
    }

    /// <summary>
    /// Opens a filter for callers that then run CapsuleSweep or Penetration, possibly several
    /// times. The filter holds only until another query begins.
    /// </summary>
    internal void BeginFilteredQuery(int mask, bool hitTriggers, Collider? ignored) =>
        BeginQuery(mask, hitTriggers, ignored);

    /// <summary>
    /// Returns the shape, its rotation, its middle and its reach. The reach is half the axis plus
    /// the radius, so it bounds the capsule in any rotation: centres 2 apart with radius 0.5 reach
    /// 1 + 0.5 = 1.5.
    /// </summary>
    static (SupportPrimitives.Capsule, Quaternion, Vector3, float) Capsule(
        Vector3 start,
        Vector3 end,
        float radius
    )
    {
        var axis = end - start;
        float r = MathF.Max(radius, SmallestRadius);
        var capsule = SupportPrimitives.CreateCapsule(r, axis.Length() * 0.5f);
        return (capsule, RotationFromUp(axis), (start + end) * 0.5f, axis.Length() * 0.5f + r);
    }

    /// <summary>
    /// Finds the turn that takes the Y axis, along which the capsule is built, onto the given axis.
    /// </summary>
    static Quaternion RotationFromUp(Vector3 axis)
    {
        float length = axis.Length();
        // The two centres coincide, so the capsule is a sphere and any rotation serves; dividing
        // by the length would give NaN or noise.
        if (length < 1e-6f)
            return Quaternion.Identity;
        var to = axis / length;
        float dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        // Straight down, both the cross product and 1 + dot vanish and leave no quaternion to
        // normalise. A half turn about X is used instead.
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var cross = Vector3.Cross(Vector3.UnitY, to);
        // Normalising (cross, 1 + dot) yields the half-angle quaternion without trigonometry. For
        // an axis along +X, dot is 0 and cross is (0,0,-1), which gives a turn of -90 degrees
        // about Z and takes Y to X.
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }

    Collider? FirstOverlap<T>(
        in T support,
        Quaternion rotation,
        Vector3 center,
        float reach,
        int layerMask,
        bool hitTriggers,
        Collider? ignored,
        Func<Collider, bool>? accept = null
    )
        where T : struct, ISupportMappable
    {
        BeginQuery(layerMask, hitTriggers, ignored, accept);
        // A cube around the centre with half side reach picks the candidates; Touches then decides
        // on the real shapes.
        var box = new JBoundingBox(center - new Vector3(reach), center + new Vector3(reach));
        nearby.Clear();
        world.DynamicTree.Query(nearby, in box);
        JQuaternion q = rotation;
        JVector p = center;
        Collider? found = null;
        foreach (var proxy in nearby)
            if (
                proxy is ColliderShape shape
                && Accepts(shape.Owner)
                && Touches(in support, in q, in p, shape)
            )
            {
                found = shape.Owner;
                // One overlap answers the question, so the remaining candidates are not tested.
                break;
            }
        queryAccept = null;
        return found;
    }

    /// <summary>
    /// Like FirstOverlap, but goes through all candidates and appends to results without clearing
    /// it.
    /// </summary>
    int Overlaps<T>(
        in T support,
        Quaternion rotation,
        Vector3 center,
        float reach,
        int layerMask,
        bool hitTriggers,
        List<Collider> results
    )
        where T : struct, ISupportMappable
    {
        BeginQuery(layerMask, hitTriggers);
        var box = new JBoundingBox(center - new Vector3(reach), center + new Vector3(reach));
        nearby.Clear();
        world.DynamicTree.Query(nearby, in box);
        JQuaternion q = rotation;
        JVector p = center;
        int token = ++queryToken;
        int count = 0;
        // The stamp is set only after a real touch. A collider whose first shape misses can thus
        // still be found through another, yet is added just once. The stamp is checked first, as
        // it is the cheapest test.
        foreach (var proxy in nearby)
            if (
                proxy is ColliderShape shape
                && shape.Owner.queryStamp != token
                && Accepts(shape.Owner)
                && Touches(in support, in q, in p, shape)
            )
            {
                shape.Owner.queryStamp = token;
                results.Add(shape.Owner);
                count++;
            }
        return count;
    }

    static bool Touches<T>(in T support, in JQuaternion q, in JVector p, ColliderShape shape)
        where T : struct, ISupportMappable
    {
        // The shape carries its own offset within its body, so the body's pose is the right one to
        // pass, not the collider's transform.
        var body = shape.RigidBody;
        var qb = body.Orientation;
        var pb = body.Position;
        return NarrowPhase.Overlap(in support, shape, in q, in qb, in p, in pb)
            || Concentric(in support, in q, in p, shape, in qb, in pb);
    }

    /// <summary>
    /// The overlap test loses its way when both centres coincide (a sphere at the middle of a box): such
    /// volumes overlap.
    /// </summary>
    internal static bool Concentric<T>(
        in T a,
        in JQuaternion qa,
        in JVector pa,
        ColliderShape b,
        in JQuaternion qb,
        in JVector pb
    )
        where T : ISupportMappable
    {
        // Centres come in local space and are brought into the world before comparing. The limit
        // is on the squared length, so 1e-8 means closer than 0.0001 units.
        a.GetCenter(out var ca);
        b.GetCenter(out var cb);
        var worldA = JVector.Transform(ca, qa) + pa;
        var worldB = JVector.Transform(cb, qb) + pb;
        return (worldA - worldB).LengthSquared() < 1e-8f;
    }

    /// <summary>The collider's nearest point to a world point (the point itself when inside).</summary>
    internal Vector3 ClosestPoint(Collider c, Vector3 point)
    {
        SyncIfStale();
        // The world point becomes a shape without size, so the general distance routine can
        // measure from it to each primitive.
        var probe = SupportPrimitives.CreatePoint();
        JQuaternion q = JQuaternion.Identity;
        JVector p = point;
        // Also the answer for a collider that has no shapes.
        Vector3 best = point;
        float bestDistance = float.PositiveInfinity;
        foreach (var shape in c.shapes)
        {
            var body = shape.RigidBody;
            var qb = body.Orientation;
            var pb = body.Position;
            // A false result means the point and the shape overlap, so the point is already inside
            // and no other shape can be nearer.
            if (
                !NarrowPhase.Distance(
                    in probe,
                    shape,
                    in q,
                    in qb,
                    in p,
                    in pb,
                    out _,
                    out var onShape,
                    out _,
                    out float distance
                )
            )
                return point;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape;
            }
        }
        return best;
    }

    /// <summary>
    /// Casts against one collider's own shapes without the tree or Accepts, so its layer and
    /// trigger state play no part. The query fields are left as they are.
    /// </summary>
    internal bool RaycastCollider(
        Collider c,
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out RaycastHit hit
    )
    {
        hit = default;
        if (direction.LengthSquared() < NoDirectionSquared)
            return false;
        SyncIfStale();
        JVector o = origin;
        JVector dir = Vector3.Normalize(direction);
        float best = float.PositiveInfinity;
        // Keeps the nearest hit over all shapes. Since lambda must be above zero and at most
        // maxDistance, a maxDistance of zero or less finds nothing.
        foreach (var shape in c.shapes)
            if (
                shape.RayCast(in o, in dir, out var normal, out float lambda)
                && lambda > 0
                && lambda < best
                && lambda <= maxDistance
            )
            {
                best = lambda;
                hit = new RaycastHit(origin + (Vector3)dir * lambda, normal, lambda, c);
            }
        // best leaves infinity only when a hit was stored, so it doubles as the found flag.
        return best < float.PositiveInfinity;
    }

    /// <summary>
    /// How far a capsule must move to leave the solid collider it sinks deepest into (zero when free). Uses
    /// the filter of the query in progress.
    /// </summary>
    internal Vector3 Penetration(Vector3 start, Vector3 end, float radius, Collider ignored)
    {
        // BeginQuery is not called here: the caller sets the filter first, for instance with
        // BeginFilteredQuery, and that also brings the colliders up to date.
        var (capsule, rotation, middle, reach) = Capsule(start, end, radius);
        var box = new JBoundingBox(middle - new Vector3(reach), middle + new Vector3(reach));
        nearby.Clear();
        world.DynamicTree.Query(nearby, in box);
        JQuaternion q = rotation;
        JVector p = middle;
        Vector3 push = Vector3.Zero;
        // Starting above zero means contacts no deeper than 0.0001 count as free and cause no
        // push.
        float deepest = 1e-4f;
        foreach (var proxy in nearby)
        {
            if (proxy is not ColliderShape shape || shape.Owner == ignored || !Accepts(shape.Owner))
                continue;
            var body = shape.RigidBody;
            var qb = body.Orientation;
            var pb = body.Position;
            // The shape goes first and the capsule second, with their poses in the same order. The
            // normal's direction depends on this, and the push below uses it unchanged.
            if (
                NarrowPhase.MprEpa(
                    shape,
                    in capsule,
                    in qb,
                    in q,
                    in pb,
                    in p,
                    out _,
                    out _,
                    out var normal,
                    out float depth
                )
                && depth > deepest
            )
            {
                deepest = depth;
                // Slightly more than the depth, so the capsule ends up clear of the surface: a
                // depth of 0.05 gives a push of 0.051. Pushes are not summed; only the deepest
                // shape counts.
                push = (Vector3)normal * (depth + 1e-3f);
            }
        }
        return push;
    }
}
