using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

/// <summary>Where a ray or sweep met a collider. The normal points out of the collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
