using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Left-handed view and projection, as the game's coordinates are (Y up, Z forward, X right), with
/// GL's depth range of -1 to 1. The window library's own camera is right-handed and would mirror
/// the picture.
/// </summary>
static class ViewProjection
{
    public static Matrix4x4 Perspective(float verticalFov, float aspect, float near, float far)
    {
        float y = 1f / MathF.Tan(verticalFov / 2);
        float x = y / aspect;
        return new Matrix4x4(
            x,
            0,
            0,
            0,
            0,
            y,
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

    public static Matrix4x4 LookTo(Vector3 eye, Vector3 forward) =>
        Matrix4x4.CreateLookToLeftHanded(eye, Vector3.Normalize(forward), Vector3.UnitY);

    public static Matrix4x4 Create(
        Vector3 eye,
        Vector3 forward,
        float verticalFov,
        float aspect,
        float near,
        float far
    ) => LookTo(eye, forward) * Perspective(verticalFov, aspect, near, far);

    /// <summary>
    /// True when a box may be visible: false only when all eight corners are outside the same clip
    /// plane, which is cheap and never hides what is seen.
    /// </summary>
    public static bool MayBeVisible(Vector3 low, Vector3 high, Matrix4x4 viewProjection)
    {
        int outsideAll = 0b111111;
        for (int corner = 0; corner < 8; corner++)
        {
            var clip = ClipCorner(low, high, corner, viewProjection);
            int outside =
                (clip.X < -clip.W ? 1 : 0)
                | (clip.X > clip.W ? 2 : 0)
                | (clip.Y < -clip.W ? 4 : 0)
                | (clip.Y > clip.W ? 8 : 0)
                | (clip.Z < -clip.W ? 16 : 0)
                | (clip.Z > clip.W ? 32 : 0);
            outsideAll &= outside;
        }
        return outsideAll == 0;
    }

    /// <summary>Corner 0 to 7 of a box (bit 0 picks the high X, bit 1 Y, bit 2 Z) in clip space.</summary>
    public static Vector4 ClipCorner(Vector3 low, Vector3 high, int corner, Matrix4x4 viewProjection) =>
        Vector4.Transform(
            new Vector3(
                (corner & 1) != 0 ? high.X : low.X,
                (corner & 2) != 0 ? high.Y : low.Y,
                (corner & 4) != 0 ? high.Z : low.Z
            ),
            viewProjection
        );
}
