using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>
/// <see cref="PlayerRotate"/> with easing: the pitch and the yaw follow the raw look through an
/// angle-aware smooth damp, so a turn across 0/360 degrees takes the short way.
/// </summary>
public sealed class PlayerRotateSmooth : PlayerRotate
{
    public float _smoothTime = 0.1f;

    /// <summary>Takes the raw yaw; the object follows it smoothly.</summary>
    public Transform? _horiRotHelper;
    public float _verOld;
    public float _vertAngularVelocity;
    public float _horiAngularVelocity;

    protected override void Start()
    {
        if (_horiRotHelper is not null)
            _horiRotHelper.LocalRotation = Transform.LocalRotation;
    }

    public override void Rotate()
    {
        _verOld = vertRot;
        base.Rotate();
    }

    public override void RotateVertical()
    {
        vertRot = MathX.SmoothDampAngle(
            _verOld,
            vertRot,
            ref _vertAngularVelocity,
            _smoothTime,
            App.Time.DeltaTime
        );
        base.RotateVertical();
    }

    public override void RotateHorizontal()
    {
        if (_horiRotHelper is null)
            return;
        _horiRotHelper.Rotate(MathX.Up, HorizontalInput);
        float y = MathX.SmoothDampAngle(
            Transform.LocalEulerAngles.Y,
            _horiRotHelper.LocalEulerAngles.Y,
            ref _horiAngularVelocity,
            _smoothTime,
            App.Time.DeltaTime
        );
        Transform.LocalRotation = MathX.Euler(0, y, 0);
    }
}
