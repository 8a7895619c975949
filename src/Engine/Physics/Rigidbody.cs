/*
 * Ties an object's settings and pose to a Jitter2 body. Enabling and disabling hand this component
 * to the PhysicsWorld, and while no body exists, velocity and position come from stored values or
 * the transform. FollowTransform brings outside moves into the body, BeforeStep applies changed
 * settings and gathered acceleration, and AfterStep writes the simulated pose back to the
 * transform. Transform version numbers tell outside moves from the body's own, and the applied
 * fields tell which settings have changed.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mossline.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Mossline.Engine.Physics;

/// <summary>
/// Makes its object a body that falls, is pushed and pushes, carrying the colliders on its object and below.
/// A kinematic body moves only with its transform. Setting the transform from outside places the body there
/// (it does not snap back); the body writes its pose to the transform after each physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1;
    public bool useGravity = true;
    public bool isKinematic;

    /// <summary>Fraction of speed lost per second (0 keeps it).</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public bool freezeRotation;

    /// <summary>Sweeps the body between steps so that a fast one (a bullet) cannot pass through thin walls.</summary>
    public bool continuousCollision;

    [NotCopied]
    internal JBody? body;

    [NotCopied]
    internal readonly List<Collider> hosted = new();
    /// <summary>
    /// Sum of accelerations added since the last step; BeforeStep turns it into velocity and clears
    /// it.
    /// </summary>
    Vector3 pendingAcceleration;
    /// <summary>
    /// The last velocity set through the property, not the simulated one; it answers reads while
    /// there is no body and starts a new one off.
    /// </summary>
    Vector3 storedVelocity;

    /// <summary>
    /// The transform version whose pose the body already has.
    /// </summary>
    [NotCopied]
    int seenVersion = int.MinValue;
    /// <summary>
    /// Settings as last given to the body. The public fields can change without a setter running,
    /// so ApplySettings compares against these.
    /// </summary>
    float appliedMass = -1,
        appliedDrag = -1,
        appliedAngularDrag = -1;
    bool appliedKinematic,
        appliedGravity,
        appliedFreeze,
        appliedContinuous;

    public Vector3 Velocity
    {
        get => body?.Velocity ?? storedVelocity;
        set
        {
            storedVelocity = value;
            if (body is not null)
            {
                body.Velocity = value;
                body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            // Without a body the value is dropped, whereas Velocity keeps its own for later.
            if (body is not null)
                body.AngularVelocity = value;
        }
    }

    public float Mass
    {
        get => mass;
        set => mass = value;
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set => isKinematic = value;
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>The body's position as physics has it.</summary>
    public Vector3 Position => body?.Position ?? Transform.Position;

    public bool IsSleeping => body is not null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Pushes the body; forces and accelerations act over the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        float m = mass > 0 ? mass : 1;
        switch (mode)
        {
            case ForceMode.Force:
                // A force of 10 on mass 2 adds an acceleration of 5, which over a 0.02 s step
                // becomes 0.1 of velocity.
                pendingAcceleration += force / m;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                // An impulse acts at once: 10 on mass 2 adds 5 to the velocity, and the setter
                // wakes the body.
                Velocity += force / m;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>Places the body and its transform at once.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected override void OnEnable() => PhysicsWorld.Of(App).AttachBody(this);

    protected override void OnDisable() => PhysicsWorld.Of(App).DetachBody(this);

    protected override void OnDestroy()
    {
        if (body is not null)
            PhysicsWorld.Of(App).DetachBody(this);
    }

    // ---- the physics side ----

    /// <summary>A transform moved from outside carries the body with it.</summary>
    internal void FollowTransform()
    {
        if (body is null)
            return;
        var t = Transform;
        // An equal version means the pose was already copied or came from AfterStep; copying it
        // again would keep waking a sleeping body.
        if (t.Version == seenVersion)
            return;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        if (isKinematic)
            body.Velocity = JVector.Zero;
        body.SetActivationState(true);
        seenVersion = t.Version;
    }

    internal void BeforeStep(float seconds)
    {
        if (body is null)
            return;
        ApplySettings(force: false);
        if (pendingAcceleration != Vector3.Zero)
        {
            body.Velocity += (JVector)(pendingAcceleration * seconds);
            body.SetActivationState(true);
            pendingAcceleration = Vector3.Zero;
        }
    }

    internal void AfterStep()
    {
        if (body is null || isKinematic || !body.IsActive)
            return;
        var t = Transform;
        t.SetPositionAndRotation(body.Position, body.Orientation);
        // Read after the write above, or FollowTransform would take the body's own movement for an
        // outside one.
        seenVersion = t.Version;
        var world = PhysicsWorld.Of(App);
        foreach (var c in hosted)
        {
            c.seenVersion = c.Transform.Version;
            world.MarkMoved(c);
        }
    }

    internal void ApplySettings(bool force)
    {
        if (body is null)
            return;
        if (force || isKinematic != appliedKinematic)
        {
            body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            appliedKinematic = isKinematic;
            if (isKinematic)
                body.Velocity = JVector.Zero;
        }
        if (force || useGravity != appliedGravity)
        {
            body.AffectedByGravity = useGravity;
            appliedGravity = useGravity;
            body.SetActivationState(true);
        }
        if (force || continuousCollision != appliedContinuous)
        {
            body.EnableCcd = continuousCollision;
            appliedContinuous = continuousCollision;
        }
        // Comes after the motion type is set, because ApplyMass leaves a static body alone.
        if (force || mass != appliedMass || freezeRotation != appliedFreeze)
            ApplyMass();
        if (force || drag != appliedDrag || angularDrag != appliedAngularDrag)
        {
            float step = App.Time.FixedDeltaTime;
            // Turns loss per second into loss per step: drag 0.5 at 0.02 s gives 0.01. The clamp
            // keeps large values at a full stop within one step.
            body.Damping = (Math.Clamp(drag * step, 0, 1), Math.Clamp(angularDrag * step, 0, 1));
            appliedDrag = drag;
            appliedAngularDrag = angularDrag;
        }
        // Only a forced call hands over the stored velocity; doing so on ordinary calls would
        // overwrite what the simulation has worked out.
        if (force && storedVelocity != Vector3.Zero)
            body.Velocity = storedVelocity;
    }

    internal void ApplyMass()
    {
        if (body is null || body.MotionType == MotionType.Static)
            return;
        float m = mass > 0 ? mass : 1;
        if (freezeRotation)
        {
            // These are inverse values, as the last argument says: zero inverse inertia means no
            // torque can turn the body, while mass 2 still gives an inverse mass of 0.5.
            var noTurning = new JSymmetricMatrix(0, 0, 0, 0, 0, 0);
            body.SetMassInertia(in noTurning, 1 / m, true);
        }
        else
            body.SetMassInertia(m);
        // Keeps the raw setting rather than m, so that a mass of 0 compares equal next time and is
        // not applied again.
        appliedMass = mass;
        appliedFreeze = freezeRotation;
    }
}
