using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

/// <summary>
/// Each frame, lists the <see cref="SightTarget"/>s within <see cref="sphereRadius"/> and inside the view
/// cone along the object's forward axis, best seen first. Visibility is 1 − distance / <see cref="maxDistance"/>
/// so that it falls off with distance; a target hidden behind a solid collider stays listed with 0, so that
/// hiding is told apart from walking away. Colliders of the sensor's and the target's own objects never
/// hide anything.
/// </summary>
public sealed class SightSensor : Component
{
    const float Clearance = 0.05f;

    /// <summary>How far targets are noticed at all.</summary>
    public float sphereRadius = 12f;

    /// <summary>The distance at which visibility reaches 0; 0 uses <see cref="sphereRadius"/>.</summary>
    public float maxDistance;

    /// <summary>The full opening of the view cone in degrees; 360 sees all around.</summary>
    public float viewAngle = 120f;

    public int blockingLayers = Layers.DefaultRaycastLayers;

    readonly List<SightResult> results = new();
    Func<Collider, bool>? seeThrough;

    [NotCopied]
    Transform? targetRoot;

    public IReadOnlyList<SightResult> Results => results;

    public float SphereRadius
    {
        get => sphereRadius;
        set => sphereRadius = value;
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = value;
    }

    /// <summary>The visibility of one object in the last results, 0 when it is not listed.</summary>
    public float VisibilityOf(GameObject target)
    {
        foreach (var r in results)
            if (r.Object == target)
                return r.Visibility;
        return 0;
    }

    protected override void LateUpdate() => Sense();

    protected override void OnDisable() => results.Clear();

    /// <summary>Looks again now; it runs by itself after every frame's steps.</summary>
    public void Sense()
    {
        results.Clear();
        var physics = Physics;
        var eye = Transform.Position;
        var forward = Transform.Forward;
        float reach = maxDistance > 0 ? maxDistance : sphereRadius;
        float cosHalf = MathF.Cos(MathF.Min(viewAngle, 360f) * 0.5f * MathX.Deg2Rad);
        seeThrough ??= c => !c.Transform.IsChildOf(targetRoot!) && !c.Transform.IsChildOf(Transform.Root);
        foreach (var target in physics.sightTargets)
        {
            var point = target.AimPoint;
            var toTarget = point - eye;
            float distance = toTarget.Length();
            if (distance > sphereRadius)
                continue;
            if (distance > 1e-4f && viewAngle < 360f && Vector3.Dot(toTarget / distance, forward) < cosHalf)
                continue;
            float visibility = reach > 0 ? MathX.Clamp01(1 - distance / reach) : 0;
            if (visibility > 0 && distance > Clearance)
            {
                targetRoot = target.Transform.Root;
                if (
                    physics.Raycast(
                        eye,
                        toTarget,
                        out _,
                        distance - Clearance,
                        blockingLayers,
                        false,
                        null,
                        seeThrough
                    )
                )
                    visibility = 0;
            }
            Insert(new SightResult(target.GameObject, visibility, distance));
        }
        targetRoot = null;
    }

    /// <summary>Best seen first, then nearest; ties keep the order the targets appeared in.</summary>
    void Insert(SightResult result)
    {
        int at = results.Count;
        while (
            at > 0
            && (
                results[at - 1].Visibility < result.Visibility
                || (
                    results[at - 1].Visibility == result.Visibility
                    && results[at - 1].Distance > result.Distance
                )
            )
        )
            at--;
        results.Insert(at, result);
    }
}
