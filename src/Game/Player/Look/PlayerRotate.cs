using Mossline.Engine.Input;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>
/// A plain mouse look from the legacy axes: the object turns about up, its camera holder pitches within
/// a limit. <see cref="PlayerRotateSmooth"/> eases both.
/// </summary>
public class PlayerRotate : Component
{
    public Transform? _cameraHolder;
    public float _speed = 1f;
    public float _rotationLimit = 80f;

    /// <summary>The current pitch, degrees; positive looks down.</summary>
    public float vertRot;

    protected override void Update() => Rotate();

    public virtual void Rotate()
    {
        vertRot -= App.Input.GetAxis("Mouse Y") * _speed;
        vertRot = Math.Clamp(vertRot, -_rotationLimit, _rotationLimit);
        RotateVertical();
        RotateHorizontal();
    }

    public virtual void RotateVertical()
    {
        if (_cameraHolder is not null)
            _cameraHolder.LocalRotation = MathX.Euler(vertRot, 0, 0);
    }

    public virtual void RotateHorizontal() =>
        Transform.Rotate(MathX.Up, App.Input.GetAxis("Mouse X") * _speed);

    /// <summary>The horizontal look of this frame.</summary>
    protected float HorizontalInput => App.Input.GetAxis("Mouse X") * _speed;
}
