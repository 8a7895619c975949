using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mossline.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Mossline.Engine.Physics;

/// <summary>
/// The app's physics: colliders, rigid bodies, queries and contact events. Each physics step, after the
/// components' own physics steps, it follows transforms that scripts and animators moved, advances the
/// bodies, and reports triggers and collisions from the poses as they are now. Static colliders that did
/// not move cost one comparison per step.
/// </summary>
public sealed partial class PhysicsWorld : AppSystem, IDisposable
{
    internal readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<(RigidBodyShape, ShapePlacement)> primitives = new();
    readonly Dictionary<ulong, ColliderShape> shapesById = new();
    internal readonly List<SightTarget> sightTargets = new();
    int nextColliderId;
    int syncedFrame = -1;
    bool disposed;

    public PhysicsWorld(App app)
        : base(app)
    {
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new SolidPairs(),
            Gravity = new JVector(0, -9.81f, 0),
        };
        CreateQueryFilters();
        // Layer names live in the content's layer file; code asks for them by name through this table.
        if (Content.ContentScenes.Of(app) is { } content)
            foreach (var (name, layer) in content.Library.Names.Layers)
                if (layer is >= 0 and < Layers.Count)
                    Layers[layer] = name;
    }

    /// <summary>The physics of an app.</summary>
    public static PhysicsWorld Of(App app) => app.GetSystem<PhysicsWorld>();

    public Layers Layers { get; } = new();

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>How many colliders are switched on.</summary>
    public int ColliderCount => colliders.Count;

    internal IReadOnlyList<Collider> Colliders => colliders;

    protected internal override void FixedStep(float seconds)
    {
        SyncTransforms();
        foreach (var rb in bodies)
            rb.BeforeStep(seconds);
        if (bodies.Count > 0)
            world.Step(seconds, false);
        foreach (var rb in bodies)
            rb.AfterStep();
        UpdateTriggers();
        UpdateCollisions();
        DeliverContacts();
        UpdateFlats();
    }

    /// <summary>
    /// Brings bodies and colliders to where their transforms are now. It runs by itself before each
    /// physics step and before the first query of a frame; call it when a query must see a move made
    /// earlier in the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        syncedFrame = App.Time.FrameCount;
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].FollowTransform();
        for (int i = 0; i < colliders.Count; i++)
            SyncCollider(colliders[i]);
    }

    internal void SyncIfStale()
    {
        if (syncedFrame != App.Time.FrameCount)
            SyncTransforms();
    }

    internal void SyncCollider(Collider c)
    {
        var t = c.Transform;
        int version = t.Version;
        bool shapeChanged = c.ShapeChanged();
        if (version == c.seenVersion && !shapeChanged && c.isTrigger == c.builtTrigger)
            return;
        if (shapeChanged || FindHost(c) != c.host || t.LossyScale != c.builtScale)
            Build(c);
        else
            Place(c);
        c.builtTrigger = c.isTrigger;
        c.seenVersion = t.Version;
        MarkMoved(c);
    }

    // ---- colliders joining and leaving ----

    internal void Attach(Collider c)
    {
        if (c.world is not null)
            return;
        c.world = this;
        c.id = ++nextColliderId;
        c.slot = colliders.Count;
        colliders.Add(c);
        Build(c);
        c.builtTrigger = c.isTrigger;
        MarkMoved(c);
    }

    internal void Detach(Collider c)
    {
        if (c.world != this)
            return;
        RemoveShapes(c);
        ForgetPairs(c);
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
        c.world = null;
        if (c.ownBody is not null)
        {
            world.Remove(c.ownBody);
            c.ownBody = null;
        }
    }

    /// <summary>(Re)creates the collider's primitives on the body it now belongs to.</summary>
    internal void Build(Collider c)
    {
        RemoveShapes(c);
        var host = FindHost(c);
        c.host = host;
        var t = c.Transform;
        var scale = t.LossyScale;
        c.builtScale = scale;
        c.RememberShape();
        primitives.Clear();
        c.BuildPrimitives(primitives, scale);
        JBody body;
        if (host is null)
        {
            if (c.ownBody is null)
            {
                c.ownBody = world.CreateRigidBody();
                c.ownBody.MotionType = MotionType.Static;
                c.ownBody.Tag = c;
            }
            body = c.ownBody;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
        }
        else
        {
            if (c.ownBody is not null)
            {
                world.Remove(c.ownBody);
                c.ownBody = null;
            }
            body = host.body!;
            host.hosted.Add(c);
        }
        foreach (var (primitive, placement) in primitives)
        {
            var shape = new ColliderShape(c, primitive, JVector.Zero, JMatrix.Identity) { Local = placement };
            c.shapes.Add(shape);
            SetPlacement(c, shape);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapesById[shape.ShapeId] = shape;
        }
        primitives.Clear();
        host?.ApplyMass();
        c.seenVersion = t.Version;
    }

    void RemoveShapes(Collider c)
    {
        if (c.shapes.Count == 0)
        {
            c.host?.hosted.Remove(c);
            return;
        }
        var body = c.shapes[0].RigidBody;
        foreach (var shape in c.shapes)
        {
            shapesById.Remove(shape.ShapeId);
            if (body is not null && body.IsValid)
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
        if (c.host is not null)
        {
            c.host.hosted.Remove(c);
            c.host.ApplyMass();
        }
    }

    /// <summary>Moves the collider's primitives to its transform's pose without rebuilding them.</summary>
    void Place(Collider c)
    {
        if (c.host is null)
        {
            if (c.ownBody is null)
                return;
            c.ownBody.Position = c.Transform.Position;
            c.ownBody.Orientation = c.Transform.Rotation;
            return;
        }
        foreach (var shape in c.shapes)
        {
            SetPlacement(c, shape);
            shape.UpdateWorldBoundingBox(0);
            world.DynamicTree.Update(shape);
        }
    }

    /// <summary>Sets a primitive's pose in its body's frame: the collider's pose relative to its host.</summary>
    static void SetPlacement(Collider c, ColliderShape shape)
    {
        var offset = shape.Local.Offset;
        var linear = shape.Local.Linear;
        if (c.host is not null && c.host.Transform != c.Transform)
        {
            var hostTransform = c.host.Transform;
            var toHost = Quaternion.Inverse(hostTransform.Rotation);
            var relativeRotation = toHost * c.Transform.Rotation;
            var relativePosition = Vector3.Transform(c.Transform.Position - hostTransform.Position, toHost);
            offset = relativePosition + Vector3.Transform(offset, relativeRotation);
            linear *= Matrix4x4.CreateFromQuaternion(relativeRotation);
        }
        shape.Translation = offset;
        shape.Transformation = ToJitter(linear);
    }

    /// <summary>Our matrices act on row vectors, Jitter's on column vectors: transpose the 3×3 part.</summary>
    static JMatrix ToJitter(Matrix4x4 m) =>
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);

    static Rigidbody? FindHost(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.components)
                if (component is Rigidbody rb && rb.body is not null && !rb.destroyed)
                    return rb;
        return null;
    }

    // ---- bodies ----

    internal void AttachBody(Rigidbody rb)
    {
        if (rb.body is not null)
            return;
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        rb.body = body;
        bodies.Add(rb);
        rb.ApplySettings(force: true);
        RehomeBelow(rb.Transform);
    }

    internal void DetachBody(Rigidbody rb)
    {
        if (rb.body is null)
            return;
        var hosted = rb.hosted.ToArray();
        foreach (var c in hosted)
            RemoveShapes(c);
        world.Remove(rb.body);
        rb.body = null;
        bodies.Remove(rb);
        foreach (var c in hosted)
            if (c.world == this)
            {
                Build(c);
                MarkMoved(c);
            }
    }

    void RehomeBelow(Scenes.Transform root)
    {
        foreach (var c in root.GameObject.GetComponentsInChildren<Collider>())
            if (c.world == this && FindHost(c) != c.host)
            {
                Build(c);
                MarkMoved(c);
            }
    }

    /// <summary>Keeps triggers out of the solver: they report overlaps and push nothing.</summary>
    sealed class SolidPairs : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape a
            || proxyB is not ColliderShape b
            || (!a.Owner.isTrigger && !b.Owner.isTrigger);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        world.Dispose();
    }
}
