using System.Numerics;

namespace Mossline.Engine.Physics;

/// <summary>A flat circle; its radius grows with the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override Flat Outline()
    {
        var t = Transform;
        var c = t.TransformPoint(new Vector3(offset, 0));
        var s = t.LossyScale;
        float r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var center = new Vector2(c.X, c.Y);
        return new Flat
        {
            Round = true,
            A = center,
            Radius = r,
            Min = center - new Vector2(r),
            Max = center + new Vector2(r),
        };
    }
}
