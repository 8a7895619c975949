using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

/// <summary>
/// A flat trigger volume for interface mini-games: a shape in its transform's x-y plane, tested in world
/// x and y with z ignored, so rectangles of a world canvas meet whatever their depth. Flat colliders only
/// meet each other, and report through the 2D trigger moments.
/// </summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public Vector2 offset;

    [NotCopied]
    internal PhysicsWorld? world;

    [NotCopied]
    internal int id;

    [NotCopied]
    internal bool lastTrigger;

    [NotCopied]
    internal Flat shape;

    [NotCopied]
    internal bool dirty = true;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    protected override void OnEnable() => PhysicsWorld.Of(App).Attach2D(this);

    protected override void OnDisable() => world?.Detach2D(this);

    protected override void OnDestroy() => world?.Detach2D(this);

    /// <summary>The world outline from the transform as it is now.</summary>
    internal abstract Flat Outline();

    /// <summary>A convex quad (four corners in order) or a circle, in world x-y.</summary>
    internal struct Flat
    {
        public bool Round;
        public Vector2 A,
            B,
            C,
            D;
        public float Radius;
        public Vector2 Min,
            Max;
    }
}
