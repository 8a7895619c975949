using System.Numerics;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Maths;

namespace Mossline.Game.Player.Look;

/// <summary>Adds a fixed pitch and yaw to a virtual camera's pose at one stage of its pipeline.</summary>
public sealed class CinemachineCameraRotation : CameraExtension
{
    /// <summary>Pitch (x) and yaw (y) in degrees; z is not used.</summary>
    public Vector3 m_Offset;
    public CameraStage m_ApplyAfter = CameraStage.Aim;
    public bool m_PreserveComposition;

    protected override void Modify(
        VirtualCamera camera,
        CameraStage stage,
        ref CameraPose pose,
        float deltaTime
    )
    {
        if (stage != m_ApplyAfter)
            return;
        var turn = Quaternion.CreateFromAxisAngle(MathX.Up, m_Offset.Y * MathX.Deg2Rad);
        var tilt = Quaternion.CreateFromAxisAngle(MathX.Right, m_Offset.X * MathX.Deg2Rad);
        pose = pose with { Rotation = turn * pose.Rotation * tilt };
    }
}
