/*
 * Turns the player's input into camera rotation, body motion and animator parameters.
 * CameraRotation adds look input and recoil to the shared rotation and turns the camera target;
 * Move reads the main camera's yaw, faces the body that way and applies walking and vertical
 * velocity in one step. FirstPersonAnimators and LookSway express the aim, sprint and look state
 * on the first-person animators. LateUpdate ends the frame by passing the aim flag to the input
 * and settling sprint.
 */
using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Maths;
using Mossline.Game.Interface;

namespace Mossline.Game.Player;

// The look, the walk and the first-person animators; the end-of-frame handshakes.
public sealed partial class ThirdPersonController
{
    void CameraRotation(PlayerInputManager input)
    {
        float dt = App.Time.DeltaTime;
        // The stored value is read each frame so a settings change works at once, while the curve
        // is evaluated only when the value differs.
        float stored = App.Prefs.GetFloat(PlayerKeys.Sensitivity, PlayerKeys.DefaultSensitivity);
        if (stored != sensitivity)
        {
            sensitivity = stored;
            if (sensMultipilerAnim is not null)
                sensMultipiler = sensMultipilerAnim.Evaluate(stored);
        }
        if (!App.Input.PointerVisible || input.isMobileDetected)
        {
            if (sensitivityTestCheck)
                rotation += input.look + smoothedRecoil * dt * sensMultipiler;
            else
                rotation += input.look * sensitivity + smoothedRecoil * dt * PlainRecoilFactor;
        }
        if (lastRecoil != Vector2.Zero && !recoilLatch)
            recoiledRecently = recoilLatch = true;
        rotation.Y = Math.Clamp(rotation.Y, BottomClamp, TopClamp);
        // Yaw about up, then pitch about the left axis, so a positive pitch looks up.
        if (CinemachineCameraTarget is not null)
            CinemachineCameraTarget.Transform.LocalRotation = MathX.Euler(-rotation.Y, rotation.X, 0);
        if (recoiledRecently)
        {
            float t = MathX.Clamp01(RecoilEase * dt);
            smoothedRecoil = Vector2.Lerp(smoothedRecoil, lastRecoil, t);
            recoiltime += dt;
        }
        // The comparison is strict. With a duration of 0.25 and frames of 0.125, the times run
        // 0.125, 0.25 and 0.375, so the recoil ends in the third frame.
        if (recoiltime > lastFireDuration)
        {
            smoothedRecoil = lastRecoil = Vector2.Zero;
            recoiledRecently = recoilLatch = false;
            recoiltime = 0;
        }
    }

    void Move(PlayerInputManager input)
    {
        float dt = App.Time.DeltaTime;
        // Without analog movement any input counts in full; with it, a stick pushed halfway gives
        // 0.5 and so half the speed.
        float inputMagnitude = input.analogMovement ? input.move.Length() : 1f;
        float baseSpeed,
            blendSpeed;
        if (input.sprint)
        {
            baseSpeed = SprintSpeed;
            blendSpeed = SprintSpeed * sprintMultipile;
        }
        else
            baseSpeed = blendSpeed = MoveSpeed;

        float targetSpeed;
        if (input.move == Vector2.Zero)
        {
            MoveSmothness = MathX.Lerp(MoveSmothness, 0, stopSpeed * dt);
            CouchSmothness = MathX.Lerp(CouchSmothness, 0, CstopSpeed * dt);
            targetSpeed = 0;
        }
        else
        {
            // The target uses the smoothing from before this frame's step, so a start from 0 has a
            // target of 0 in its first frame.
            targetSpeed = inputMagnitude * baseSpeed * MoveSmothness;
            MoveSmothness = MathX.Lerp(MoveSmothness, 1, accelerationSpeed * dt);
            CouchSmothness = MathX.Lerp(CouchSmothness, 1, CaccelerationSpeed * dt);
        }
        if (_hasAnimator)
            _animator!.SetFloat("MoveSmoothness", CouchSmothness);

        var velocity = _controller?.Velocity ?? Vector3.Zero;
        float currentSpeed = new Vector2(velocity.X, velocity.Z).Length();

        if (blockmove)
        {
            _animationBlend = MathX.Lerp(_animationBlend, 0, BlockedBlendEase * dt);
            if (_hasAnimator)
            {
                _animator!.SetFloat(_animIDSpeed, _animationBlend);
                _animator.SetFloat(_animIDMotionSpeed, 0);
            }
            blockjump = true;
            // The pending jump is dropped so that it does not fire once the block is lifted.
            input.jump = false;
        }
        else
            blockjump = false;

        if (currentSpeed < targetSpeed - SpeedTolerance || currentSpeed > targetSpeed + SpeedTolerance)
        {
            // Smoothstep easing: a t of 0.25 gives 0.15625, so going from 2 to 6 yields 2.625.
            // Clamping t keeps a long frame from overshooting.
            float t = MathX.Clamp01(dt * SpeedChangeRate);
            float eased = t * t * (3f - 2f * t);
            _speed = MathF.Round(
                currentSpeed + (targetSpeed - currentSpeed) * eased,
                3,
                MidpointRounding.ToEven
            );
        }
        else
            _speed = targetSpeed;

        _animationBlend = MathX.Lerp(_animationBlend, inputMagnitude * blendSpeed, BlendEase * dt);

        var direction = new Vector3(input.move.X, 0, input.move.Y);
        direction = direction.Length() > NoInput ? Vector3.Normalize(direction) : Vector3.Zero;
        float cameraYaw = _mainCamera is null ? 0 : _mainCamera.Transform.EulerAngles.Y;
        // Adds the input's angle to the camera's: moving right gives 90 degrees, so with a camera
        // yaw of 30 the walk heads to 120. No input gives 0, which leaves the camera's own yaw.
        _targetRotation = MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg + cameraYaw;

        // The body always faces where the camera looks; the input only picks the direction of the walk.
        float yaw = MathX.SmoothDampAngle(
            Transform.EulerAngles.Y,
            cameraYaw,
            ref _rotationVelocity,
            RotationSmoothTime,
            dt
        );
        Transform.Rotation = MathX.Euler(0, yaw, 0);

        // Vertical motion shares this step, so blockmove holds back falling here as well as
        // walking.
        if (!blockmove)
        {
            var heading = MathX.Euler(0, _targetRotation, 0);
            var walk = Vector3.Transform(Vector3.UnitZ, heading) * (_speed * dt);
            var motion = walk + new Vector3(0, _verticalVelocity * dt, 0);
            if (_controller is not null)
                _controller.Move(motion);
            else
                Transform.Position += motion;
            if (_hasAnimator)
            {
                float speedValue = Playeraiming ? (Moving ? 1 : -1) : _animationBlend;
                _animator!.SetFloat(_animIDSpeed, speedValue);
                _animator.SetFloat(_animIDMotionSpeed, inputMagnitude);
            }
        }
    }

    void FirstPersonAnimators(PlayerInputManager input)
    {
        // Sprinting while standing still matches both the run and the idle row, and the idle row
        // wins because it comes later.
        bool s = input.sprint;
        bool a = Playeraiming;
        bool m = Moving;
        // Every matching row applies in turn, so a later row overrides an earlier one.
        if (s && !a)
            SetRig(false, false, true, false, false, false, true);
        if (m && !s && !a)
            SetRig(false, true, false, false, true, false, false);
        if (!m && !a)
            SetRig(false, false, false, false, false, true, false);
        if (a)
            SetRig(true, m, false, true, false, true, false);
    }

    /// <summary>
    /// Each call writes the whole set of flags, which is what lets a later row fully replace an
    /// earlier one.
    /// </summary>
    void SetRig(bool aim, bool walk, bool run, bool walkAim, bool bobWalk, bool bobIdle, bool bobRun)
    {
        crosshairAnimator?.SetBool("Aim", aim);
        if (fpsWalk is not null)
        {
            fpsWalk.SetBool("Walk", walk);
            fpsWalk.SetBool("Run", run);
            fpsWalk.SetBool("Aim", walkAim);
        }
        if (headBobbing && cameraRoot is not null)
        {
            cameraRoot.SetBool("walk", bobWalk);
            cameraRoot.SetBool("idle", bobIdle);
            cameraRoot.SetBool("run", bobRun);
        }
    }

    void LookSway()
    {
        if (App.Input.PointerVisible)
        {
            fpsRot?.SetFloat("Blend", 0);
            fpsRot2?.SetFloat("Blend", 0);
            return;
        }
        // Unscaled time keeps the sway easing at the same pace when game time slows or stops.
        float t = MathX.Clamp01(fpsRotSpeed * App.Time.UnscaledDeltaTime);
        if (fpsRot is not null)
        {
            fpsRot.SetFloat("Blend", MathX.Lerp(fpsRot.GetFloat("Blend"), xAxisLook * fpsRotMultipiler, t));
            fpsRot.SetBool("aim", Playeraiming);
        }
        if (fpsRot2 is not null)
        {
            fpsRot2.SetFloat("Blend", MathX.Lerp(fpsRot2.GetFloat("Blend"), yAxisLook * fpsRotMultipiler, t));
            fpsRot2.SetBool("aim", Playeraiming);
        }
    }

    protected override void LateUpdate()
    {
        var input = Input;
        if (!Owned || input is null)
            return;
        input.playerAimingGun = aim_enabled;
        // Clearing the flag after copying it means that whoever sets aim_enabled must do so again
        // each frame to keep aiming.
        aim_enabled = false;
        var move = input.move;
        // Straight back or pure sideways cancels sprint: (1, 0) does, (1, 1) does not. The
        // comparisons are exact, so a stick value of (0.7, 0) leaves sprint alone. doonespritback
        // remembers the cancel, and the first frame that no longer matches turns sprint on again.
        if (move.Y == -1 || (move.Y != 1 && (move.X == 1 || move.X == -1)))
        {
            input.sprint = false;
            doonespritback = 1;
        }
        else if (doonespritback == 1)
        {
            doonespritback = 0;
            input.sprint = true;
        }
        if ((pvDestroyers?.uIManager ?? GameUIManager.Hub(App)) is { Crosshair_Setting: true } hub)
            hub.setCrosshair(KeyCode.None, -1, -1, 0, false, true, "", false, false, 0, null, "");
    }
}
