using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Navigation;

/// <summary>
/// Bakes where agents can walk from the static solid colliders on its layers (not bodies, triggers,
/// character bodies or anything under <see cref="NavExclude"/>): at its start, and again whenever
/// <see cref="Bake"/> is called. With a zero <see cref="size"/> it covers every such collider; otherwise a
/// box of that size around its object.
/// </summary>
public sealed class NavSurface : Component
{
    public int layerMask = Layers.DefaultRaycastLayers;
    public Vector3 size;
    public float cellSize = 0.25f;
    public float agentRadius = 0.3f;
    public float agentHeight = 1.8f;
    public float maxSlope = 45f;
    public float stepHeight = 0.4f;
    public bool bakeOnStart = true;

    [field: NotCopied]
    internal NavGrid? Grid { get; private set; }

    [field: NotCopied]
    internal NavPathfinder? Pathfinder { get; private set; }

    public bool IsBaked => Grid is not null;

    /// <summary>How many places an agent can stand on (one per cell and floor).</summary>
    public int NodeCount => Grid?.NodeCount ?? 0;

    protected override void OnEnable() => NavWorld.Of(App).Register(this);

    protected override void OnDisable() => NavWorld.Of(App).Unregister(this);

    [NotCopied]
    bool baked;

    protected override void Start() => BakeIfDue();

    /// <summary>An agent may ask for a path before this surface's start: the first question bakes it.</summary>
    internal void BakeIfDue()
    {
        if (bakeOnStart && !baked)
            Bake();
    }

    /// <summary>Samples the colliders as they stand now; agents pick up the new surface with their next path.</summary>
    public void Bake()
    {
        baked = true;
        var physics = PhysicsWorld.Of(App);
        physics.SyncTransforms();
        var included = new HashSet<Collider>();
        Bounds? area = null;
        foreach (var c in physics.Colliders)
        {
            if (!Includes(c))
                continue;
            included.Add(c);
            var b = c.Bounds;
            area = area is { } a
                ? Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max))
                : b;
        }
        if (size != Vector3.Zero)
            area = new Bounds(Transform.Position, Vector3.Abs(size) * 0.5f);
        if (area is null)
        {
            Grid = null;
            Pathfinder = null;
            return;
        }
        var settings = new NavBakeSettings(cellSize, agentRadius, agentHeight, maxSlope, stepHeight);
        Grid = NavGrid.Bake(physics, area.Value, settings, included.Contains);
        Pathfinder = new NavPathfinder(Grid);
    }

    bool Includes(Collider c) =>
        !c.isTrigger
        && c.AttachedRigidbody is null
        && c is not CharacterBody
        && Layers.Contains(layerMask, c.GameObject.Layer)
        && c.GetComponentInParent<NavExclude>(includeInactive: true) is null;
}
