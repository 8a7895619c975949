using System.Numerics;

namespace Mossline.Engine.Maths;

/// <summary>
/// The six planes of a camera's view volume, taken from a row-vector view-projection matrix (clip = point ×
/// matrix, depth 0..1 or -1..1 alike: the near plane is taken as z ≥ 0, which holds for both). Each plane's
/// normal points into the volume.
/// </summary>
public readonly struct Frustum
{
    readonly Plane left,
        right,
        bottom,
        top,
        near,
        far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        near = Make(c3);
        far = Make(c4 - c3);
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public bool Contains(Vector3 point)
    {
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(PlaneAt(i), point) < 0)
                return false;
        return true;
    }

    /// <summary>True when any part of the box may lie inside the volume (no false negatives).</summary>
    public bool Intersects(Bounds box)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = PlaneAt(i);
            // The box corner farthest along the plane normal decides.
            var corner = new Vector3(
                p.Normal.X >= 0 ? box.Max.X : box.Min.X,
                p.Normal.Y >= 0 ? box.Max.Y : box.Min.Y,
                p.Normal.Z >= 0 ? box.Max.Z : box.Min.Z
            );
            if (Plane.DotCoordinate(p, corner) < 0)
                return false;
        }
        return true;
    }

    public Plane PlaneAt(int index) =>
        index switch
        {
            0 => left,
            1 => right,
            2 => bottom,
            3 => top,
            4 => near,
            5 => far,
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };
}
