/*
 * Turns trigger overlaps and solver contacts into enter, stay and exit calls on components.
 * UpdateTriggers and UpdateCollisions each keep a dictionary of current pairs, stamp the pairs
 * found in this pass, and read a missing stamp as a parting. Neither calls components itself: both
 * queue moments in pending, and DeliverContacts later sends them to both sides, so callbacks run
 * only after the pair tables are settled. MarkMoved feeds UpdateTriggers, which looks only around
 * the colliders marked since its last run. ForgetPairs drops the pairs of one collider without
 * queuing anything.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    struct Pair
    {
        public Collider A,
            B;
        /// <summary>
        /// The pass that last confirmed the pair; an older value means it was not found this time.
        /// </summary>
        public int Stamp;
        public bool Fresh;
    }

    /// <summary>
    /// The order matters: SendTo shifts 1 by this value to test a component's ContactMoments, so
    /// TriggerExit (2) tests bit value 4.
    /// </summary>
    enum Moment : byte
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    /// <summary>
    /// ForA and ForB are null for trigger moments; collision moments carry one view for each side.
    /// </summary>
    readonly record struct Pending(Moment Moment, Collider A, Collider B, Collision? ForA, Collision? ForB);

    readonly Dictionary<long, Pair> triggerPairs = new();
    readonly Dictionary<long, Pair> touchingPairs = new();
    readonly List<Collider> movedColliders = new();
    readonly List<IDynamicTreeProxy> nearby = new();
    /// <summary>
    /// Scratch list shared by both updates and ForgetPairs; each clears it before use.
    /// </summary>
    readonly List<long> gone = new();
    readonly List<Pending> pending = new();
    /// <summary>
    /// Advances at the end of UpdateTriggers; a collider whose movedStep equals it is already
    /// queued for the coming pass.
    /// </summary>
    int triggerPass;
    int queryToken;
    int touchPass;

    /// <summary>
    /// The smaller id goes in the high half, so ids 3 and 7 give (3 &lt;&lt; 32) | 7 in either
    /// order. The uint cast stops a negative low id from spreading its sign over the high half.
    /// </summary>
    static long Key(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    internal void MarkMoved(Collider c)
    {
        if (c.movedStep == triggerPass)
            return;
        c.movedStep = triggerPass;
        movedColliders.Add(c);
    }

    /// <summary>
    /// Finds the trigger overlaps that changed: only around colliders that moved, joined or changed, so a
    /// world at rest costs nothing but its stays. Pairs of two unmoved volumes keep their last answer.
    /// </summary>
    void UpdateTriggers()
    {
        int pass = triggerPass;
        foreach (var c in movedColliders)
        {
            // A collider without shapes has no box to query, yet its mark still counts below, so
            // its old pairs end with an exit.
            if (c.world != this || c.movedStep != pass || c.shapes.Count == 0)
                continue;
            var box = WorldBox(c);
            nearby.Clear();
            world.DynamicTree.Query(nearby, in box);
            // A collider with several shapes can turn up several times in one query; the fresh
            // token lets it be tested once.
            int token = ++queryToken;
            foreach (var proxy in nearby)
            {
                if (proxy is not ColliderShape shape)
                    continue;
                var other = shape.Owner;
                if (other == c || other.queryStamp == token || other.world != this)
                    continue;
                other.queryStamp = token;
                if (!c.isTrigger && !other.isTrigger)
                    continue;
                // Volumes of one object or one body are parts of one thing and never meet.
                if ((c.host is not null && c.host == other.host) || c.GameObject == other.GameObject)
                    continue;
                if (!Overlaps(c, other))
                    continue;
                // The ref writes straight into the stored struct, so nothing may be added to the
                // dictionary while it is in use. When both colliders moved, the second visit finds
                // the same entry and only stamps it again.
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(
                    triggerPairs,
                    Key(c, other),
                    out bool existed
                );
                if (!existed)
                {
                    pair.A = c.id < other.id ? c : other;
                    pair.B = c.id < other.id ? other : c;
                    pair.Fresh = true;
                }
                pair.Stamp = pass;
            }
        }
        movedColliders.Clear();
        gone.Clear();
        foreach (var (key, pair) in triggerPairs)
        {
            // Only a pair with a moved side was tested again, so only it can end. In pass 5, a
            // pair stamped 4 exits if either side has movedStep 5; if neither has, it is still a
            // stay.
            bool reviewed = pair.A.movedStep == pass || pair.B.movedStep == pass;
            if (reviewed && pair.Stamp != pass)
            {
                gone.Add(key);
                pending.Add(new Pending(Moment.TriggerExit, pair.A, pair.B, null, null));
            }
            else if (pair.Fresh)
                pending.Add(new Pending(Moment.TriggerEnter, pair.A, pair.B, null, null));
            else
                pending.Add(new Pending(Moment.TriggerStay, pair.A, pair.B, null, null));
        }
        foreach (var key in gone)
            triggerPairs.Remove(key);
        // Enumeration yields copies of the struct, so the flag is cleared through a ref. It is
        // cleared only after the moments are queued, which makes the next pass report a stay
        // instead of a second enter.
        foreach (var key in triggerPairs.Keys)
            CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, key).Fresh = false;
        // Marks made from here on, including those from callbacks, belong to the next pass.
        triggerPass++;
    }

    /// <summary>
    /// Needs at least one shape; the caller checks that first.
    /// </summary>
    static JBoundingBox WorldBox(Collider c)
    {
        var box = c.shapes[0].WorldBoundingBox;
        for (int i = 1; i < c.shapes.Count; i++)
            JBoundingBox.CreateMerged(box, c.shapes[i].WorldBoundingBox, out box);
        return box;
    }

    static bool Overlaps(Collider a, Collider b)
    {
        foreach (var sa in a.shapes)
        foreach (var sb in b.shapes)
        {
            var boxA = sa.WorldBoundingBox;
            var boxB = sb.WorldBoundingBox;
            // The cheap box test spares the exact tests for shapes that are clearly apart.
            if (JBoundingBox.Disjoint(boxA, boxB))
                continue;
            var bodyA = sa.RigidBody;
            var bodyB = sb.RigidBody;
            var qa = bodyA.Orientation;
            var qb = bodyB.Orientation;
            var pa = bodyA.Position;
            var pb = bodyB.Position;
            if (NarrowPhase.Overlap(sa, sb, in qa, in qb, in pa, in pb) || Concentric(sa, qa, pa, sb, qb, pb))
                return true;
        }
        return false;
    }

    /// <summary>Solid contacts of moving bodies, as the solver found them this step.</summary>
    void UpdateCollisions()
    {
        int pass = ++touchPass;
        foreach (var rb in bodies)
        {
            // A contact with a static or kinematic body is reported through its dynamic partner;
            // two bodies that are both not dynamic report nothing.
            if (rb.body is null || rb.body.MotionType != MotionType.Dynamic)
                continue;
            foreach (var arbiter in rb.body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                // No contact bit set means the arbiter holds no touching point now, so the pair
                // goes unstamped unless another arbiter confirms it.
                if ((data.UsageMask & ContactData.MaskContactAll) == 0)
                    continue;
                if (
                    !shapesById.TryGetValue(data.Key.Key1, out var s1)
                    || !shapesById.TryGetValue(data.Key.Key2, out var s2)
                )
                    continue;
                var a = s1.Owner;
                var b = s2.Owner;
                // Pairs are kept per collider, not per shape: many triangles of one mesh, or the
                // same contact seen from two dynamic bodies, share one entry and give one enter.
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(
                    touchingPairs,
                    Key(a, b),
                    out bool existed
                );
                if (!existed)
                {
                    pair.A = a;
                    pair.B = b;
                    pair.Fresh = true;
                    var point = (System.Numerics.Vector3)(
                        arbiter.Body1.Position + data.Contact0.RelativePosition1
                    );
                    var normal = (System.Numerics.Vector3)data.Contact0.Normal;
                    var relative = (System.Numerics.Vector3)(arbiter.Body1.Velocity - arbiter.Body2.Velocity);
                    // Each side gets its own view: the normal and relative velocity change sign
                    // between them, while the point is shared.
                    pending.Add(
                        new Pending(
                            Moment.CollisionEnter,
                            a,
                            b,
                            new Collision(b, point, -normal, relative),
                            new Collision(a, point, normal, -relative)
                        )
                    );
                }
                pair.Stamp = pass;
            }
        }
        gone.Clear();
        foreach (var (key, pair) in touchingPairs)
            if (pair.Stamp != pass)
            {
                gone.Add(key);
                // No contact is left to read, so both sides get the position of A's object, with
                // zero normal and velocity.
                var p = pair.A.Transform.Position;
                pending.Add(
                    new Pending(
                        Moment.CollisionExit,
                        pair.A,
                        pair.B,
                        new Collision(pair.B, p, default, default),
                        new Collision(pair.A, p, default, default)
                    )
                );
            }
        foreach (var key in gone)
            touchingPairs.Remove(key);
    }

    /// <summary>A collider that leaves the world takes its pairs with it, silently.</summary>
    void ForgetPairs(Collider c)
    {
        // Only the pair tables are cleaned; moments already in pending stay queued.
        gone.Clear();
        foreach (var (key, pair) in triggerPairs)
            if (pair.A == c || pair.B == c)
                gone.Add(key);
        foreach (var key in gone)
            triggerPairs.Remove(key);
        gone.Clear();
        foreach (var (key, pair) in touchingPairs)
            if (pair.A == c || pair.B == c)
                gone.Add(key);
        foreach (var key in gone)
            touchingPairs.Remove(key);
    }

    void DeliverContacts()
    {
        // Callbacks may switch colliders off or move them; the list is read as it was.
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            // A stay is dropped once either side has left the world, perhaps in an earlier
            // callback; enters and exits are still sent.
            if (p.Moment is Moment.TriggerStay && (p.A.world != this || p.B.world != this))
                continue;
            Send(p.A, p.B, p.Moment, p.ForA);
            Send(p.B, p.A, p.Moment, p.ForB);
        }
        pending.Clear();
    }

    void Send(Collider self, Collider other, Moment moment, Collision? collision)
    {
        if (self.destroyed)
            return;
        SendTo(self.GameObject, other, moment, collision);
        // The body's object hears the moment too, unless it is the collider's own object, which
        // would then be told twice.
        var host = self.host;
        if (host is not null && !host.destroyed && host.GameObject != self.GameObject)
            SendTo(host.GameObject, other, moment, collision);
    }

    void SendTo(GameObject target, Collider other, Moment moment, Collision? collision)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var component = list[i];
            var kinds = component.ContactMoments;
            // Checked for each component just before its call, since an earlier callback may have
            // destroyed it.
            if (component.destroyed || (kinds & (ContactMoments)(1 << (int)moment)) == 0)
                continue;
            try
            {
                switch (moment)
                {
                    case Moment.TriggerEnter:
                        component.RaiseTriggerEnter(other);
                        break;
                    case Moment.TriggerStay:
                        component.RaiseTriggerStay(other);
                        break;
                    case Moment.TriggerExit:
                        component.RaiseTriggerExit(other);
                        break;
                    case Moment.CollisionEnter:
                        component.RaiseCollisionEnter(collision!);
                        break;
                    case Moment.CollisionExit:
                        component.RaiseCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception e)
            {
                // Catching inside the loop keeps one failing callback from silencing the remaining
                // components and queued moments.
                App.Log.Exception(e, $"{component.GetType().Name}.{moment} on '{target.Path}'");
            }
        }
    }
}
