using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

/// <summary>What a body touched: the other collider and where; told to each side from its own view.</summary>
public sealed class Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Collider Collider { get; } = other;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A point of contact in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Points from the other collider towards this side.</summary>
    public Vector3 Normal { get; } = normal;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
