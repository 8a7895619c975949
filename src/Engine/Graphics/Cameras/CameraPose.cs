using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// Where a camera is and what lens it has: what a virtual camera proposes and the brain hands to the
/// camera that draws. Values are kept as given; a far plane set below the near one draws no world.
/// </summary>
public readonly record struct CameraPose(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClip,
    float FarClip
)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float t) =>
        new(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            MathX.LerpUnclamped(from.FieldOfView, to.FieldOfView, t),
            MathX.LerpUnclamped(from.NearClip, to.NearClip, t),
            MathX.LerpUnclamped(from.FarClip, to.FarClip, t)
        );
}
