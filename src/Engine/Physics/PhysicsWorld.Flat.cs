/*
 * Tracks overlaps between flat colliders and tells components about trigger enters, stays and
 * exits. Colliders join through Attach2D and leave through Detach2D; UpdateFlats, called last in
 * FixedStep, refreshes outlines, retests pairs if something changed, queues the resulting moments
 * and then hands them to SendFlat. flatPairs carries the overlaps from one step to the next, which
 * is how an enter is told from a stay. The static methods at the end are the geometry: a box check
 * first, then circle or separating-axis tests.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<Collider2D> flats = new();
    /// <summary>
    /// Overlaps standing since the last pass, keyed by both ids; see UpdateFlats for how the key is
    /// packed.
    /// </summary>
    readonly Dictionary<long, Pair2D> flatPairs = new();
    /// <summary>
    /// Moments are queued here and sent only after the pair table is settled, so a handler that
    /// detaches a collider cannot disturb a loop over flatPairs.
    /// </summary>
    readonly List<(ContactMoments Moment, Collider2D A, Collider2D B)> flatPending = new();
    bool flatsChanged;
    int flatPass;
    int nextFlatId;

    struct Pair2D
    {
        public Collider2D A,
            B;
        /// <summary>
        /// The last pass that saw this pair touch; an older stamp after a retest means the pair has
        /// parted.
        /// </summary>
        public int Stamp;
        /// <summary>
        /// True from the pass that created the pair until its enter has been queued.
        /// </summary>
        public bool Fresh;
    }

    internal void Attach2D(Collider2D c)
    {
        if (c.world is not null)
            return;
        c.world = this;
        c.id = ++nextFlatId;
        // Forces the next UpdateFlats to take the outline in, even if it happens to equal the
        // shape already stored.
        c.dirty = true;
        flats.Add(c);
        flatsChanged = true;
    }

    internal void Detach2D(Collider2D c)
    {
        if (c.world != this)
            return;
        flats.Remove(c);
        c.world = null;
        // Keys are collected first and removed afterwards. UpdateFlats uses the same scratch list,
        // but has finished with it by the time handlers run and may call this.
        gone.Clear();
        foreach (var (key, pair) in flatPairs)
            if (pair.A == c || pair.B == c)
                gone.Add(key);
        foreach (var key in gone)
            flatPairs.Remove(key);
    }

    /// <summary>
    /// Flat colliders are few (a mini-game's tiles and probe): when any moved, every trigger pair is tested
    /// again; when none did, the overlaps stand and only stays are told.
    /// </summary>
    void UpdateFlats()
    {
        // Nothing can be left in flatPairs here, because Detach2D drops the pairs of each collider
        // that leaves.
        if (flats.Count == 0)
            return;
        // Outlines are cheap to redo; comparing them catches moves, size and offset changes alike.
        foreach (var c in flats)
        {
            var outline = c.Outline();
            // A switch of isTrigger counts as a change too, since it decides which pairs are
            // tested at all.
            if (!c.dirty && c.lastTrigger == c.isTrigger && Same(outline, c.shape))
                continue;
            c.shape = outline;
            c.lastTrigger = c.isTrigger;
            c.dirty = false;
            flatsChanged = true;
        }
        int pass = ++flatPass;
        if (flatsChanged)
        {
            // Each unordered pair is visited once. At least one side must be a trigger, and
            // colliders on the same GameObject never pair.
            for (int i = 0; i < flats.Count; i++)
            for (int j = i + 1; j < flats.Count; j++)
            {
                var a = flats[i];
                var b = flats[j];
                if (
                    (!a.isTrigger && !b.isTrigger)
                    || a.GameObject == b.GameObject
                    || !Touch(a.shape, b.shape)
                )
                    continue;
                var (first, second) = a.id < b.id ? (a, b) : (b, a);
                // The lower id fills the high 32 bits, so a pair has one key whichever way round
                // it is met: ids 3 and 7 give 3 * 2^32 + 7 = 12884901895.
                long key = ((long)first.id << 32) | (uint)second.id;
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(
                    flatPairs,
                    key,
                    out bool existed
                );
                if (!existed)
                {
                    pair.A = first;
                    pair.B = second;
                    pair.Fresh = true;
                }
                pair.Stamp = pass;
            }
        }
        gone.Clear();
        foreach (var (key, pair) in flatPairs)
        {
            // Stamps are only renewed when pairs were retested, so without the flatsChanged check
            // each standing pair would look parted in a quiet step.
            if (flatsChanged && pair.Stamp != pass)
            {
                gone.Add(key);
                flatPending.Add((ContactMoments.TriggerExit2D, pair.A, pair.B));
            }
            else if (pair.Fresh)
                flatPending.Add((ContactMoments.TriggerEnter2D, pair.A, pair.B));
            else
                flatPending.Add((ContactMoments.TriggerStay2D, pair.A, pair.B));
        }
        foreach (var key in gone)
            flatPairs.Remove(key);
        // Writing through the reference changes the value in place without adding or removing
        // keys, so the enumeration stays valid.
        foreach (var key in flatPairs.Keys)
            CollectionsMarshal.GetValueRefOrNullRef(flatPairs, key).Fresh = false;
        // Cleared before handlers run, so a collider attached by one of them sets it again and is
        // tested next step.
        flatsChanged = false;
        for (int i = 0; i < flatPending.Count; i++)
        {
            var (moment, a, b) = flatPending[i];
            // An earlier handler may have detached either collider; a stay is then dropped, while
            // enters and exits still go out.
            if (moment == ContactMoments.TriggerStay2D && (a.world != this || b.world != this))
                continue;
            SendFlat(a, b, moment);
            SendFlat(b, a, moment);
        }
        flatPending.Clear();
    }

    void SendFlat(Collider2D self, Collider2D other, ContactMoments moment)
    {
        if (self.destroyed)
            return;
        var list = self.GameObject.components;
        // Walks by index because a handler may add components to this list, which would break a
        // foreach.
        for (int i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.destroyed || (component.ContactMoments & moment) == 0)
                continue;
            // Caught per component, so one failing handler does not keep the others from hearing
            // the moment.
            try
            {
                if (moment == ContactMoments.TriggerEnter2D)
                    component.RaiseTriggerEnter2D(other);
                else if (moment == ContactMoments.TriggerStay2D)
                    component.RaiseTriggerStay2D(other);
                else
                    component.RaiseTriggerExit2D(other);
            }
            catch (Exception e)
            {
                App.Log.Exception(e, $"{component.GetType().Name}.{moment} on '{self.GameObject.Path}'");
            }
        }
    }

    static bool Same(in Collider2D.Flat a, in Collider2D.Flat b) =>
        a.Round == b.Round && a.A == b.A && a.B == b.B && a.C == b.C && a.D == b.D && a.Radius == b.Radius;

    static bool Touch(in Collider2D.Flat a, in Collider2D.Flat b)
    {
        // Bounding boxes settle most distant pairs cheaply. The comparisons are strict, so shapes
        // that just meet go on to the exact tests and count as touching.
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y)
            return false;
        if (a.Round && b.Round)
            return Vector2.Distance(a.A, b.A) <= a.Radius + b.Radius;
        if (a.Round)
            return CircleTouchesQuad(a, b);
        if (b.Round)
            return CircleTouchesQuad(b, a);
        // Both quads must offer their edge normals: a gap may show only along a normal of the
        // second one.
        return !Separates(a, b) && !Separates(b, a);
    }

    /// <summary>True when an edge normal of the first quad parts the two (separating axes).</summary>
    static bool Separates(in Collider2D.Flat q, in Collider2D.Flat other)
    {
        for (int e = 0; e < 4; e++)
        {
            var (p, n) = Edge(q, e);
            // The normal is left unnormalised, since its length scales both projections alike and
            // cannot change their order.
            var axis = new Vector2(-(n.Y - p.Y), n.X - p.X);
            if (axis.LengthSquared() < 1e-20f)
                continue;
            float minA = float.PositiveInfinity,
                maxA = float.NegativeInfinity,
                minB = float.PositiveInfinity,
                maxB = float.NegativeInfinity;
            for (int k = 0; k < 4; k++)
            {
                float da = Vector2.Dot(Corner(q, k), axis);
                float db = Vector2.Dot(Corner(other, k), axis);
                minA = MathF.Min(minA, da);
                maxA = MathF.Max(maxA, da);
                minB = MathF.Min(minB, db);
                maxB = MathF.Max(maxB, db);
            }
            // Ranges 0 to 1 and 1 to 2 share an end point and are not parted; 0 to 1 and 1.5 to 2
            // are.
            if (maxA < minB || maxB < minA)
                return true;
        }
        return false;
    }

    static bool CircleTouchesQuad(in Collider2D.Flat circle, in Collider2D.Flat quad)
    {
        var c = circle.A;
        bool inside = true;
        float sign = 0;
        float nearest = float.PositiveInfinity;
        // The centre is inside when it lies on the same side of all edges, whichever way the
        // corners wind. For corners (0,0), (2,0), (2,2), (0,2) and centre (3,1), the first cross
        // is 2 and the second -2, so it is outside; the nearest edge point is (2,1) at distance 1,
        // so a radius of 1 touches.
        for (int e = 0; e < 4; e++)
        {
            var (p, n) = Edge(quad, e);
            var edge = n - p;
            float cross = edge.X * (c.Y - p.Y) - edge.Y * (c.X - p.X);
            if (sign == 0)
                sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign && cross != 0)
                inside = false;
            // Clamping keeps the nearest point on the edge rather than on its endless line; a
            // zero-length edge falls back to its corner.
            float t =
                edge.LengthSquared() > 0
                    ? Math.Clamp(Vector2.Dot(c - p, edge) / edge.LengthSquared(), 0, 1)
                    : 0;
            nearest = MathF.Min(nearest, Vector2.Distance(c, p + edge * t));
        }
        return inside || nearest <= circle.Radius;
    }

    static Vector2 Corner(in Collider2D.Flat q, int k) =>
        k switch
        {
            0 => q.A,
            1 => q.B,
            2 => q.C,
            _ => q.D,
        };

    static (Vector2, Vector2) Edge(in Collider2D.Flat q, int e) => (Corner(q, e), Corner(q, (e + 1) % 4));
}
