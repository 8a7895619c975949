using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Player;

/// <summary>
/// The one input source of the local player. It reads the actions of the map "Player" once a frame
/// into plain fields that every other component reads, and several of them write back (the interface
/// hub, the movement controller, the vitals, the inventory, the stations). One-frame fields are
/// rewritten every frame; <see cref="chat"/> and <see cref="pause"/> are cleared by whoever handles them.
/// </summary>
public sealed class PlayerInputManager : Component
{
    const string PlayerMap = "Player";
    const float NoValue = 1e-10f;

    /// <summary>Frames a scroll reading holds the wheel at zero, so one notch moves the hotbar once.</summary>
    const int ScrollQuietFrames = 2;

    public bool sprintButtonPressed;
    public bool voiceChatButtonPressed;
    public bool backButtonPressed;
    public bool continueButtonPressed;
    public Vector2 move;

    /// <summary>The look delta of this frame.</summary>
    public Vector2 look;
    public Vector2 mouseScrollDelta;
    public Vector2 mousePosition;
    public Vector2 mousePositionRealtime;
    public bool jump;
    public bool jumpHoldDown;

    /// <summary>"Jump" held, whether or not jumping is allowed: the hold-to-heal bar.</summary>
    public bool healHoldDown;
    public bool sprint;

    /// <summary>Held on a keyboard layout, toggled on touch; only the sprint rule here reads it.</summary>
    public bool crouch;
    public bool flashlight;
    public bool nextCameraButtonPressed;
    public bool previousCameraButtonPressed;
    public bool chat;
    public bool pause;
    public bool inventory;
    public bool generalinteraction;
    public bool mouseinteraction;
    public bool mouseinteractionNotHeldDowned;
    public bool dropholdeditem;
    public bool reloadgun;
    public bool shotfiregun;
    public bool aimgun;
    public bool aimgunHoldDown;
    public bool shotfiregunHoldDown;
    public bool analogMovement;
    public bool disablePlayerRun;
    public bool disablePlayerJump;
    public bool fastCleanUIMode;

    /// <summary>A window has freed the pointer (bag, pause, menu, station, slot list).</summary>
    public bool chillMouseMode;

    /// <summary>Run unless "Sprint" is held.</summary>
    public bool reverseSprintCharacterAlwaysRun;
    public bool flexiableIntentorySystem;
    public EventList OnMobileDetected = new();
    public EventList OnPCDetected = new();

    /// <summary>The owning player object, for components that reach it through the input.</summary>
    public Component? pvDestroyers;

    /// <summary>Touch mode; forced on, so the touch branches are the ones played.</summary>
    public bool isMobileDetected;
    public bool chatBoxEnabled;
    public bool lastSkillInteracterEnabled;
    public bool isCharacterMovementDisabled;
    public bool playerAimingGun;
    public bool playerRunning;

    /// <summary>The action asset; the game's default controls when content names none.</summary>
    public InputActions? InputActions;
    public Text? errortest;

    public InputAction? move_Action;
    public InputAction? look_Action;
    public InputAction? lookMobile_Action;
    public InputAction? jump_Action;
    public InputAction? chat_Action;
    public InputAction? pause_Action;
    public InputAction? generalinteraction_Action;
    public InputAction? sprint_Action;
    public InputAction? crouch_Action;
    public InputAction? voicechatpressed_Action;
    public InputAction? backpressed_Action;
    public InputAction? nextCameraPressed_Action;
    public InputAction? previousCameraPressed_Action;
    public InputAction? continuepressed_Action;
    public InputAction? mouseinteraction_Action;
    public InputAction? mouseScroll_Action;
    public InputAction? mousePosition_Action;

    /// <summary>Frames left in which the scroll reads zero.</summary>
    public int scrollDeltaChanged;

    InputActionSet? actions;

    /// <summary>The local player's input.</summary>
    public static PlayerInputManager? instance
    {
        get => App.Current.GetInstance<PlayerInputManager>();
        set => App.Current.SetInstance(value);
    }

    protected override void Awake()
    {
        TakeInstanceIfFree();
        actions = InputActions is null ? App.Input.Defaults : App.Input.Use(InputActions);
        move_Action = actions.FindAction("Move");
        look_Action = actions.FindAction("Look");
        lookMobile_Action = actions.FindAction("LookMobile");
        mouseScroll_Action = actions.FindAction("MouseScroll");
        jump_Action = actions.FindAction("Jump");
        chat_Action = actions.FindAction("Chat");
        pause_Action = actions.FindAction("Pause");
        generalinteraction_Action = actions.FindAction("Generalinteraction");
        sprint_Action = actions.FindAction("Sprint");
        crouch_Action = actions.FindAction("Crouch");
        voicechatpressed_Action = actions.FindAction("VoiceChatPressed");
        backpressed_Action = actions.FindAction("BackPressed");
        continuepressed_Action = actions.FindAction("ContinuePressed");
        mouseinteraction_Action = actions.FindAction("Mouseinteraction");
        mousePosition_Action = actions.FindAction("Mouseposition");
        previousCameraPressed_Action = actions.FindAction("Previouscamera");
        nextCameraPressed_Action = actions.FindAction("Nextcamera");
    }

    protected override void OnEnable()
    {
        isMobileDetected = true;
        TakeInstanceIfFree();
        if (actions?.FindMap(PlayerMap) is { } map)
            map.Enabled = true;
    }

    // Other players' copies carry an input of their own, which their player object switches off; that
    // must not switch off the map this client's player reads.
    protected override void OnDisable()
    {
        isMobileDetected = true;
        if (App.GetInstance<PlayerInputManager>() == this && actions?.FindMap(PlayerMap) is { } map)
            map.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (App.GetInstance<PlayerInputManager>() == this)
            App.SetInstance<PlayerInputManager>(null);
    }

    // A copy made later (another player's, arriving mid-match) must not take over from the live one.
    void TakeInstanceIfFree()
    {
        var held = App.GetInstance<PlayerInputManager>();
        if (held is null || !held.IsAlive || !held.IsActiveAndEnabled)
            App.SetInstance(this);
    }

    public void refreshMobileDetect() => isMobileDetected = true;

    public void SetCursorState(bool locked) => App.Input.PointerLocked = locked;

    /// <summary>Reads the pointer into <see cref="mousePosition"/>.</summary>
    public Vector3 mousePositionReturn()
    {
        mousePosition = mousePosition_Action?.ReadVector2() ?? Vector2.Zero;
        return new Vector3(mousePosition.X, mousePosition.Y, 0);
    }

    public void fixRefreshRateTest()
    {
        var device = App.Platform.Device;
        device.TargetFrameRate = (int)MathF.Round(device.Resolution.RefreshRate);
        device.VSync = false;
    }

    protected override void Update()
    {
        ReadScroll();
        if (isCharacterMovementDisabled)
            HoldStill();
        else
            ReadMovement();
        nextCameraButtonPressed = Pressed(nextCameraPressed_Action);
        previousCameraButtonPressed = Pressed(previousCameraPressed_Action);
        chat = Pressed(chat_Action);
        pause = Pressed(pause_Action);
        generalinteraction = Pressed(generalinteraction_Action);
        continueButtonPressed = Pressed(continuepressed_Action);
        backButtonPressed = Pressed(backpressed_Action);
        sprintButtonPressed = Held(sprint_Action);
        voiceChatButtonPressed = Held(voicechatpressed_Action);
    }

    void ReadScroll()
    {
        if (scrollDeltaChanged > 0)
        {
            mouseScrollDelta = Vector2.Zero;
            scrollDeltaChanged--;
        }
        else
            mouseScrollDelta = mouseScroll_Action?.ReadVector2() ?? Vector2.Zero;
        if (mouseScrollDelta.LengthSquared() >= NoValue)
            scrollDeltaChanged = ScrollQuietFrames;
    }

    void HoldStill()
    {
        move = look = Vector2.Zero;
        dropholdeditem = mouseinteraction = mouseinteractionNotHeldDowned = false;
        jump = jumpHoldDown = healHoldDown = sprint = crouch = false;
    }

    void ReadMovement()
    {
        mousePositionRealtime = mousePosition_Action?.ReadVector2() ?? Vector2.Zero;
        move = move_Action?.ReadVector2() ?? Vector2.Zero;
        if (!isMobileDetected)
            look = look_Action?.ReadVector2() ?? Vector2.Zero;
        healHoldDown = Held(jump_Action);
        if (disablePlayerJump)
            jump = jumpHoldDown = false;
        else
        {
            jump = Pressed(jump_Action);
            jumpHoldDown = Held(jump_Action);
        }
        sprint = reverseSprintCharacterAlwaysRun
            ? !Held(sprint_Action) && move.LengthSquared() >= NoValue
            : Held(sprint_Action);
        if (crouch)
            sprint = false;
        if (!isMobileDetected)
            crouch = Held(crouch_Action);
        else if (Pressed(crouch_Action))
            crouch = !crouch;
        mouseinteraction = Held(mouseinteraction_Action);
        mouseinteractionNotHeldDowned = Pressed(mouseinteraction_Action);
    }

    static bool Held(InputAction? a) => a?.IsPressed ?? false;

    static bool Pressed(InputAction? a) => a?.WasPressedThisFrame ?? false;
}
