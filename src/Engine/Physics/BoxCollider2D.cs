/*
 * Turns a local rectangle into four corners through the object's transform, keeping x and y only,
 * with the axis-aligned bounds that enclose them.
 */
using System.Numerics;

namespace Mossline.Engine.Physics;

/// <summary>A flat rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>, in local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Flat Outline()
    {
        var half = size * 0.5f;
        var t = Transform;
        Vector2 Corner(float x, float y)
        {
            var p = t.TransformPoint(new Vector3(offset.X + x, offset.Y + y, 0));
            return new Vector2(p.X, p.Y);
        }
        var flat = new Flat
        {
            A = Corner(-half.X, -half.Y),
            B = Corner(half.X, -half.Y),
            C = Corner(half.X, half.Y),
            D = Corner(-half.X, half.Y),
        };
        // Taken over all four corners, since rotation or mirroring can make any of them the
        // lowest: a unit square turned 45 degrees spans about 1.41.
        flat.Min = Vector2.Min(Vector2.Min(flat.A, flat.B), Vector2.Min(flat.C, flat.D));
        flat.Max = Vector2.Max(Vector2.Max(flat.A, flat.B), Vector2.Max(flat.C, flat.D));
        return flat;
    }
}
