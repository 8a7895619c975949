using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

public sealed partial class Camera
{
    /// <summary>World to camera space: x right, y up, z ahead. Row vectors (point × matrix).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// Camera to clip space with depth −1 (near) to 1 (far), row vectors. With no world to draw the
    /// planes are pushed apart a hair so the matrix stays valid.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(NearClipPlane, 1e-4f);
            float far = MathF.Max(FarClipPlane, near * 1.001f);
            if (Orthographic)
            {
                float h = OrthographicSize,
                    w = h * Aspect;
                return new Matrix4x4(
                    1 / w,
                    0,
                    0,
                    0,
                    0,
                    1 / h,
                    0,
                    0,
                    0,
                    0,
                    2 / (far - near),
                    0,
                    0,
                    0,
                    -(far + near) / (far - near),
                    1
                );
            }
            float f = 1 / MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
            return new Matrix4x4(
                f / Aspect,
                0,
                0,
                0,
                0,
                f,
                0,
                0,
                0,
                0,
                (far + near) / (far - near),
                1,
                0,
                0,
                -2 * far * near / (far - near),
                0
            );
        }
    }

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>A world point as (0..1 across, 0..1 up, distance ahead); behind the camera the distance is negative.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        float ahead = Vector3.Transform(world, ViewMatrix).Z;
        float w = Orthographic ? 1 : clip.W;
        if (MathF.Abs(w) < 1e-8f)
            w = 1e-8f;
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, ahead);
    }

    /// <summary>A world point in pixels from the bottom left, with its distance ahead.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>A ray from the camera through a viewport point (0..1 each way).</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport)
    {
        var ndc = viewport * 2 - Vector2.One;
        if (Orthographic)
        {
            var local = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, 0);
            return (Transform.Position + Vector3.Transform(local, Transform.Rotation), Transform.Forward);
        }
        float t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        var dir = Vector3.Normalize(new Vector3(ndc.X * t * Aspect, ndc.Y * t, 1));
        return (Transform.Position, Vector3.Transform(dir, Transform.Rotation));
    }

    /// <summary>A ray through a screen point in pixels from the bottom left.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixels) =>
        ViewportPointToRay(
            new Vector2(pixels.X / MathF.Max(1, PixelWidth), pixels.Y / MathF.Max(1, PixelHeight))
        );

    /// <summary>Whether any part of a world box is inside the view volume (no occlusion).</summary>
    public bool InView(Bounds box)
    {
        if (!DrawsWorld)
            return false;
        var m = ViewProjection;
        Span<Vector4> corners = stackalloc Vector4[8];
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3(
                (i & 1) == 0 ? box.Min.X : box.Max.X,
                (i & 2) == 0 ? box.Min.Y : box.Max.Y,
                (i & 4) == 0 ? box.Min.Z : box.Max.Z
            );
            corners[i] = Vector4.Transform(new Vector4(p, 1), m);
        }
        // Outside when every corner is beyond the same clip plane.
        for (int plane = 0; plane < 6; plane++)
        {
            bool allOut = true;
            for (int i = 0; i < 8 && allOut; i++)
            {
                var c = corners[i];
                float d = plane switch
                {
                    0 => c.W + c.X,
                    1 => c.W - c.X,
                    2 => c.W + c.Y,
                    3 => c.W - c.Y,
                    4 => c.W + c.Z,
                    _ => c.W - c.Z,
                };
                allOut = d < 0;
            }
            if (allOut)
                return false;
        }
        return true;
    }
}
