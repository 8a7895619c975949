using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Animation.Rigs;

internal static class RigMath
{
    const float Tiny = 1e-8f;

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Tiny || to.LengthSquared() < Tiny)
            return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 1 - 1e-6f)
            return Quaternion.Identity;
        if (dot < -1 + 1e-6f)
            return Quaternion.CreateFromAxisAngle(AnyPerpendicular(from), MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }

    public static Vector3 AnyPerpendicular(Vector3 v)
    {
        var p = Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(p);
    }

    /// <summary>The same rotation turned by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion Limit(Quaternion turn, float maxDegrees)
    {
        float angle = MathX.Angle(Quaternion.Identity, turn);
        if (angle <= maxDegrees || angle <= 0)
            return turn;
        return Quaternion.Slerp(Quaternion.Identity, turn, MathF.Max(0, maxDegrees) / angle);
    }

    /// <summary>The angle, about <paramref name="axis"/>, from one direction to another, both projected
    /// onto the plane square to the axis; 0 when either lies along it.</summary>
    public static float SignedAngleAbout(Vector3 from, Vector3 to, Vector3 axis)
    {
        var a = from - axis * Vector3.Dot(from, axis);
        var b = to - axis * Vector3.Dot(to, axis);
        if (a.LengthSquared() < Tiny || b.LengthSquared() < Tiny)
            return 0;
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(a, b), axis), Math.Clamp(Vector3.Dot(a, b), -1, 1));
    }
}
