using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>A first-person look from the legacy mouse axes: yaw free, pitch within a limit.</summary>
public sealed class FirstPersonCameraRotation : Component
{
    const string XAxis = "Mouse X";
    const string YAxis = "Mouse Y";

    public float sensitivity = 2f;
    public float yRotationLimit = 88f;

    /// <summary>Yaw (x) and pitch (y), degrees; a positive pitch looks up.</summary>
    public Vector2 rotation;

    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = value;
    }

    protected override void Update()
    {
        rotation.X += App.Input.GetAxis(XAxis) * sensitivity;
        rotation.Y += App.Input.GetAxis(YAxis) * sensitivity;
        rotation.Y = Math.Clamp(rotation.Y, -yRotationLimit, yRotationLimit);
        Transform.LocalRotation = MathX.Euler(-rotation.Y, rotation.X, 0);
    }
}
