using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

/// <summary>Marks an object that sight sensors can see; they aim at <see cref="offset"/> in its space.</summary>
public sealed class SightTarget : Component
{
    public Vector3 offset;

    public Vector3 AimPoint => Transform.TransformPoint(offset);

    protected override void OnEnable() => PhysicsWorld.Of(App).sightTargets.Add(this);

    protected override void OnDisable() => PhysicsWorld.Of(App).sightTargets.Remove(this);
}
