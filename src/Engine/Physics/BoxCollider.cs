using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Mossline.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    Vector3 builtSize,
        builtCenter;

    internal override void BuildPrimitives(List<(RigidBodyShape, ShapePlacement)> into, Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        // A flat box (a wall marker, a floor sheet) still needs some thickness to be swept against.
        s = Vector3.Max(s, new Vector3(1e-3f));
        into.Add((new BoxShape(s.X, s.Y, s.Z), Place(center * scale)));
    }

    internal override bool ShapeChanged() => size != builtSize || center != builtCenter;

    internal override void RememberShape()
    {
        builtSize = size;
        builtCenter = center;
    }
}
