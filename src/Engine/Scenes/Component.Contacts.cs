using System.Collections.Concurrent;
using Mossline.Engine.Physics;

namespace Mossline.Engine.Scenes;

/// <summary>The contact moments a component type overrides, one bit each.</summary>
[Flags]
internal enum ContactMoments
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionExit = 16,
    TriggerEnter2D = 32,
    TriggerStay2D = 64,
    TriggerExit2D = 128,
    Known = 1 << 30,
}

public abstract partial class Component
{
    [SharedAcrossApps("which contact moments each component type overrides")]
    static readonly ConcurrentDictionary<Type, ContactMoments> contactMoments = new();

    ContactMoments contactKinds;

    /// <summary>The app's physics: layers, rays, overlaps and sweeps.</summary>
    public PhysicsWorld Physics => PhysicsWorld.Of(App);

    /// <summary>
    /// Another collider began to overlap a trigger of this object (or this object's trigger touched it).
    /// Contact moments reach every component of the collider's object and of its rigid body's object, also
    /// switched-off components.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Each physics step while the overlap lasts, also when neither side moves.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended by a move; a collider switched off or destroyed sends none.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>A moving body began to touch a solid collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A flat collider began to overlap a flat trigger of this object, or this one touched it.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Each physics step while two flat colliders overlap, also at rest.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }

    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void RaiseTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void RaiseTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);

    internal void RaiseTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);

    internal void RaiseTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RaiseTriggerStay(Collider other) => OnTriggerStay(other);

    internal void RaiseTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RaiseCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RaiseCollisionExit(Collision collision) => OnCollisionExit(collision);

    internal ContactMoments ContactMoments
    {
        get
        {
            if (contactKinds == ContactMoments.None)
                contactKinds = contactMoments.GetOrAdd(GetType(), FindContactMoments);
            return contactKinds;
        }
    }

    static ContactMoments FindContactMoments(Type type)
    {
        var kinds = ContactMoments.Known;
        if (Overrides(type, nameof(OnTriggerEnter), typeof(Collider)))
            kinds |= ContactMoments.TriggerEnter;
        if (Overrides(type, nameof(OnTriggerStay), typeof(Collider)))
            kinds |= ContactMoments.TriggerStay;
        if (Overrides(type, nameof(OnTriggerExit), typeof(Collider)))
            kinds |= ContactMoments.TriggerExit;
        if (Overrides(type, nameof(OnCollisionEnter), typeof(Collision)))
            kinds |= ContactMoments.CollisionEnter;
        if (Overrides(type, nameof(OnCollisionExit), typeof(Collision)))
            kinds |= ContactMoments.CollisionExit;
        if (Overrides(type, nameof(OnTriggerEnter2D), typeof(Collider2D)))
            kinds |= ContactMoments.TriggerEnter2D;
        if (Overrides(type, nameof(OnTriggerStay2D), typeof(Collider2D)))
            kinds |= ContactMoments.TriggerStay2D;
        if (Overrides(type, nameof(OnTriggerExit2D), typeof(Collider2D)))
            kinds |= ContactMoments.TriggerExit2D;
        return kinds;
    }
}
