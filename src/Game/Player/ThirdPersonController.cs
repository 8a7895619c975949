using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Maths;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// Moves and turns the local player in first person: walk, sprint, jump and gravity on the character
/// body, camera yaw and pitch from the look input with the player's sensitivity and the guns' recoil,
/// and the first-person rig's animators. Only the owned copy acts. All input comes from
/// <see cref="PlayerInputManager"/>; a few of its flags are written back here (movement disabled,
/// aiming, sprint and jump bans). Crouching is the interface's crouch toggle, not this component.
/// </summary>
public sealed partial class ThirdPersonController : Component
{
    const float NoInput = 1e-5f;
    const float SpeedTolerance = 0.1f;
    const float StartLookSeconds = 1.5f;
    const float RecoilEase = 18f;
    const float BlendEase = 8f;
    const float BlockedBlendEase = 0.16f;
    const float PlainRecoilFactor = 60f;
    const float GroundedVelocity = -2f;

    public bool sensitivityTestCheck;
    public Vector2 smoothedRecoil;
    public NetworkView? PV;

    /// <summary>Copied every frame from the interface's death flag; the footsteps read it.</summary>
    public bool isdead;
    public bool headBobbing;

    /// <summary>The player is moving; written by the vitals every frame.</summary>
    public bool Moving;
    public Animator? crosshairAnimator;

    /// <summary>Walk speed, m/s. Death slows it, revive restores it.</summary>
    public float MoveSpeed = 2f;
    public float SprintSpeed = 5.335f;
    public float RotationSmoothTime = 0.12f;
    public float SpeedChangeRate = 10f;

    /// <summary>A 0..1 ramp that scales the target speed, so a start from rest eases in.</summary>
    public float MoveSmothness;
    public float stopSpeed = 0.5f;
    public float accelerationSpeed = 0.5f;

    /// <summary>A second 0..1 ramp, fed to the body animator.</summary>
    public float CouchSmothness;
    public float CstopSpeed = 0.5f;
    public float CaccelerationSpeed = 0.5f;
    public float sprintMultipile = 1f;
    public Animator? fpsRot;
    public Animator? fpsRot2;
    public Animator? fpsWalk;
    public Animator? cameraRoot;
    public float fpsRotSpeed = 1f;
    public float fpsRotMultipiler = 250f;
    public float veloctyDamp;
    public float veloctyDamp2;
    public AnimationCurve? fpsRotAnimationCurve;

    /// <summary>Do not lock the pointer (a station that needs it free sets this).</summary>
    public bool skipLockingMouse;
    public bool holdmouseModes;
    public float JumpHeight = 1.2f;
    public float Gravity = -15f;
    public float JumpTimeout = 0.5f;
    public float FallTimeout = 0.15f;
    public bool blockjump;

    /// <summary>No movement at all; a template switch.</summary>
    public bool blockmove;
    public bool Grounded = true;
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.28f;

    /// <summary>Layers that count as ground (a bit mask); the player's own body must not be among them.</summary>
    public int GroundLayers = Layers.DefaultRaycastLayers;

    /// <summary>Takes yaw and pitch: the camera's parent in the player template.</summary>
    public GameObject? CinemachineCameraTarget;
    public float TopClamp = 70f;
    public float BottomClamp = -30f;
    public float CameraAngleOverride;
    public bool LockCameraPosition;
    public float _cinemachineTargetYaw;
    public float _cinemachineTargetPitch;

    public float _speed;
    public float _animationBlend;
    public float _targetRotation;
    public float _rotationVelocity;
    public float _verticalVelocity;

    /// <summary>The fastest fall, m/s.</summary>
    public float _terminalVelocity = 53f;
    public float _jumpTimeoutDelta;
    public float _fallTimeoutDelta;

    public int _animIDSpeed;
    public int _animIDGrounded;
    public int _animIDJump;
    public int _animIDFreeFall;
    public int _animIDMotionSpeed;
    public Animator? _animator;
    public CharacterBody? _controller;
    public PvDestroyers? pvDestroyers;

    /// <summary>The camera whose yaw the body follows.</summary>
    public GameObject? _mainCamera;
    public bool _hasAnimator;

    /// <summary>The recoil factor of the alternative look formula, from <see cref="sensMultipilerAnim"/>.</summary>
    public float sensMultipiler = 60f;
    public AnimationCurve? sensMultipilerAnim;

    /// <summary>The look sensitivity in use; -1 until the stored value is first read.</summary>
    public float sensitivity = -1f;
    public float yRotationLimit = 88f;

    /// <summary>Accumulated yaw (x) and pitch (y), degrees.</summary>
    public Vector2 rotation;
    public Animator? recoilAnimatorTest;
    public float multipiler = 30f;

    /// <summary>The kick of the last shot; a gun writes it with <see cref="lastFireDuration"/>.</summary>
    public Vector2 lastRecoil;
    public float recoilAnimatonBlend;
    public float recoilBalancer;
    public float lastMaxRecoil;
    public float lastFireDuration;
    public bool recoiledRecently;
    public bool Playeraiming;
    public float recoiltime;
    public Transform? thisTransform;
    public bool recoilLatch;
    public bool dooneDisablingSprint;

    /// <summary>1 while sprint is held off for a backward or sideways move.</summary>
    public float doonespritback;
    public float xAxisLook;
    public float yAxisLook;

    /// <summary>
    /// Set by a gun in every frame it aims and consumed at the end of the frame, so readers see aiming
    /// from the next frame on. It is the app's, like every other global of the game.
    /// </summary>
    public static bool aim_enabled
    {
        get => App.Current.GetInstance<AimHandshake>()?.aiming ?? false;
        set => Handshake(App.Current).aiming = value;
    }

    static AimHandshake Handshake(App app)
    {
        var flag = app.GetInstance<AimHandshake>();
        if (flag is null)
            app.SetInstance(flag = new AimHandshake());
        return flag;
    }

    sealed class AimHandshake
    {
        public bool aiming;
    }

    static PlayerInputManager? Input => PlayerInputManager.instance;

    bool Owned => PV is null || !PV.IsAlive || PV.IsMine;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _hasAnimator = _animator is not null;
        _controller = GetComponent<CharacterBody>();
        _animIDSpeed = Animator.StringToHash("Speed");
        _animIDGrounded = Animator.StringToHash("Grounded");
        _animIDJump = Animator.StringToHash("Jump");
        _animIDFreeFall = Animator.StringToHash("FreeFall");
        _animIDMotionSpeed = Animator.StringToHash("MotionSpeed");
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        if (Input is { } input)
            input.look = Vector2.One;
        Run(fixStart());
        thisTransform = Transform;
    }

    /// <summary>Holds the look at its start value for a moment, then zeroes it.</summary>
    public IEnumerable<Wait> fixStart()
    {
        yield return Wait.Seconds(StartLookSeconds);
        if (Input is { } input)
            input.look = Vector2.Zero;
    }

    /// <summary>Sets a bool of an animator when <paramref name="isenabled"/> holds.</summary>
    public void setAnimatorBool(Animator a, string boolname, bool boolean, bool isenabled)
    {
        if (isenabled)
            a.SetBool(boolname, boolean);
    }

    protected override void Update()
    {
        var input = Input;
        if (!Owned || input is null)
            return;
        xAxisLook = input.look.X;
        yAxisLook = input.look.Y;
        ApplyInputRules(input);
        _animator?.SetBool("isMine", true);
        _hasAnimator = _animator is not null && _animator.IsAlive;
        JumpAndGravity(input);
        GroundedCheck();
        CameraRotation(input);
        if (!input.isCharacterMovementDisabled)
            Move(input);
        FirstPersonAnimators(input);
        if (!input.sprintButtonPressed)
            input.sprint = false;
        LookSway();
    }

    void ApplyInputRules(PlayerInputManager input)
    {
        input.isCharacterMovementDisabled =
            input.chatBoxEnabled
            || input.lastSkillInteracterEnabled
            || pvDestroyers is { lightResulted: true };
        if (input.disablePlayerRun)
        {
            input.sprint = false;
            dooneDisablingSprint = true;
        }
        else if (dooneDisablingSprint)
        {
            if (input.sprintButtonPressed)
                input.sprint = true;
            dooneDisablingSprint = false;
        }
        blockjump = input.disablePlayerJump;
        if (blockjump)
            input.jump = false;
        Playeraiming = input.playerAimingGun;
    }

    void JumpAndGravity(PlayerInputManager input)
    {
        float dt = App.Time.DeltaTime;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            SetBodyBool(_animIDJump, false);
            SetBodyBool(_animIDFreeFall, false);
            if (_verticalVelocity < 0)
                _verticalVelocity = GroundedVelocity;
            if (input.jump && _jumpTimeoutDelta <= 0 && !blockjump && !blockmove)
            {
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                SetBodyBool(_animIDJump, true);
            }
            if (_jumpTimeoutDelta >= 0)
                _jumpTimeoutDelta -= dt;
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            if (_fallTimeoutDelta >= 0)
                _fallTimeoutDelta -= dt;
            else
                SetBodyBool(_animIDFreeFall, true);
            input.jump = false;
        }
        // A fall is held at the terminal speed, also while the body is held still mid-air (chat open),
        // when gravity keeps adding but nothing moves the body.
        _verticalVelocity = MathF.Max(_verticalVelocity + Gravity * dt, -_terminalVelocity);
    }

    void GroundedCheck()
    {
        var p = Transform.Position;
        var centre = new Vector3(p.X, p.Y - GroundedOffset, p.Z);
        Grounded = Physics.CheckSphere(centre, GroundedRadius, GroundLayers, hitTriggers: false);
        SetBodyBool(_animIDGrounded, Grounded);
    }

    void SetBodyBool(int id, bool value)
    {
        if (_hasAnimator)
            _animator!.SetBool(id, value);
    }
}
