using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Player;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// The one component behind every interactive object of the map. As a door (<see cref="IsDoor"/>) it
/// follows <see cref="opening"/> from 0 (shut) to 10 (open) through its curve; every toggle is a call to
/// all players, and each client moves, sounds and switches the door by itself. The acted state makes a
/// request act once per state, so two players pressing together open the door once.
/// </summary>
public sealed partial class AdvancedDoorController : Component
{
    public const string ToggleCall = "UpateDoorProperties";
    public const string EffectsVolumeKey = "sfx_sound";
    public const string MultiRandomMark = "MULTIRANDOM";
    const float RayOutlineSeconds = 0.1f;
    const float WakeGraceSeconds = 0.5f;
    const float BumpSpeedFactor = 3.45f;
    const float BumpShakeSeconds = 5f;
    const float OpenEnd = 10f;
    const float OpenSoundMuteFrom = 9.9f;
    const float HighlightCountdownRate = 1.2f;

    public NetworkView? pw;
    public AdvancedDoorSchedule? doorSchedule;
    public AdvancedOptimizer? advancedOptimizer;
    public GameUIManager? gameUIManager;
    public CharacterManager? characterManager;
    public Component? itemlist;

    /// <summary>The local hub; taken from the interface when the scene gives none.</summary>
    public IDoorHub? hub;

    /// <summary>The other leaf of a double door.</summary>
    public AdvancedDoorController? connectedAdvancedController;
    public bool byOther;

    public Outline? highlightEffect;
    public bool getHighlihtFromThis = true;
    public OutlineProfile? defaultProfile;
    public OutlineProfile? lockedProfile;

    /// <summary>No interaction at all: no outline and no prompt.</summary>
    public bool disabled;

    /// <summary>The outline is wanted; the ray sets it in every frame it looks at this.</summary>
    public bool outline_enabled;

    /// <summary>Renewed by the ray; the outline goes once it runs out.</summary>
    public float lastCallTime;

    public bool IsDoor;
    public bool IsAnimator;
    public bool _IsAnimatedElevator;
    public bool IsRequiremantor;
    public bool IsCustomactioner;
    public bool IsInventory;
    public bool islocked;

    /// <summary>Opening units per second while opening (and closing when <see cref="closespeed"/> is 0).</summary>
    public float speed = 10;
    public float closespeed;

    /// <summary>0 shut, 10 open; may end a little beyond either.</summary>
    public float opening;

    /// <summary>From <see cref="opening"/> to the absolute swing angle (degrees) or slide coordinate.</summary>
    public AnimationCurve opencurve = new();
    public float openangle;
    public Vector3 defaultangles;
    public bool usePosition;
    public bool useZ;
    public bool useX;
    public bool clockwise;

    /// <summary>The door swings away from whoever opens it.</summary>
    public bool useClockwiseSystem;
    public Vector3 doorClockWiseDirection = new(-1, 0, 0);
    public bool alwaysFrontSide;
    public bool alwaysBackSide;
    public bool DoorSide;
    public Transform? lastOpenBy;
    public float changingDetectRate;
    public bool currentlyChanging;
    public bool _DoNotInteractWhileOpeningDoor;
    public bool useChillColliderSystem;
    public List<Collider> colliders = new();
    public bool isopened;

    /// <summary>The state the last receipt acted on: 0 shut, 1 open.</summary>
    public float actedState;
    bool actedStateTaken;

    public float defaultDoorSpeed;
    public float doubleDoorSpeed;
    public bool bumpDoorNextState;
    public bool closingDoorDisabled;
    public bool openingDoorDisabled;
    public int warningOrder = -1;
    public int warningSeconds = -1;
    public int lanCodeMain_ = -1;
    public int lanCodeAlt_ = 15;

    public AudioSource? open_sound;
    public AudioSource? close_sound;
    public AudioSource? bump_sound;
    public AudioClip? openClip;
    public AudioClip? closClip;
    public float Play_Open_Afterseconds;
    public float Play_Close_Afterseconds;
    public float openSoundVolumeMultipiler = 1;
    public float closeSoundVolumeMultipiler = 0.78f;
    public float bumpSoundVolumeMultipiler = 1;
    public float minPitch = 1;
    public float maxPitch = 1;
    public bool isAudioClip;
    public bool useCorrectSound;
    public bool use3DaudioSystem = true;
    public float ___3DaudioSystemMultipiler = 0.0585f;

    /// <summary>The interactable's floor; -1 until the match gives it one, and never quietened then.</summary>
    public int imOnStair = -1;

    public bool shakeitOnBump;
    public bool shakeitClockWise;
    public int shakePresetOrder;
    public float fromDistance = 6;

    public List<GameObject> activersOnClose = new();
    public List<GameObject> activersOnOpen = new();
    public List<Collider> activersColliderOnClose = new();
    public List<Collider> activersColliderOnOpen = new();
    public EventList onOpenedEvent = new();
    public EventList onClosedEvent = new();

    public GameObject? horrorElementOnTriggeredThisDoor;
    public int chanceToActiveHorrorElementOnTriggerDoor;
    public bool showOnlyOncePrefBased;
    public string horrorElementName = "";
    public List<GameObject> destroyOtherHorrorElementsConnectedToThisElement = new();

    /// <summary>Shown only while the interactable is disabled, and animated then.</summary>
    public List<GameObject> disableIfAdvancedDisabled = new();
    public List<Animator> enableAnimatorIfAdvancedDisabled = new();

    /// <summary>The same, applied only when the task set has a task named <see cref="taskName"/>.</summary>
    public string taskName = "";
    public List<GameObject> disableIfAdvancedDisabled_T = new();
    public List<Animator> enableAnimatorIfAdvancedDisabled_T = new();

    public List<AudioClip> clips1 = new();
    public List<AudioClip> clips2 = new();
    public GameObject? particle1;
    public bool _isopenedatstart;

    protected override void Awake()
    {
        pw = GetComponent<NetworkView>();
        doorSchedule ??= GetComponent<AdvancedDoorSchedule>();
    }

    protected override void OnEnable()
    {
        if (getHighlihtFromThis)
            highlightEffect = GetComponent<Outline>() ?? highlightEffect;
    }

    protected override void Start()
    {
        pw = GetComponent<NetworkView>();
        if (disabled)
        {
            foreach (var o in disableIfAdvancedDisabled)
                o?.SetActive(false);
            foreach (var a in enableAnimatorIfAdvancedDisabled)
                if (a is not null)
                {
                    foreach (var s in a.GameObject.GetComponentsInChildren<AudioSource>(true))
                        Destroy(s);
                    a.Enabled = true;
                }
        }
        if (isopened)
            _isopenedatstart = true;
        advancedOptimizer = GetComponent<AdvancedOptimizer>() ?? advancedOptimizer;
        if (getHighlihtFromThis)
            highlightEffect = GetComponent<Outline>() ?? highlightEffect;
        if (!IsInventory)
        {
            defaultangles = usePosition ? Transform.LocalPosition : Transform.LocalEulerAngles;
            openangle = defaultangles.Y;
        }
        colliders = GameObject.GetComponents<Collider>();
        defaultDoorSpeed = speed;
        doubleDoorSpeed = speed * BumpSpeedFactor;
        TakeActedState();
    }

    // A door placed open must take its first close: the receiver tests the acted state, so it has to
    // say open from the start rather than wait for a first opening that never comes.
    void TakeActedState()
    {
        if (actedStateTaken)
            return;
        actedStateTaken = true;
        actedState = isopened ? 1 : 0;
    }

    bool Highlighted => highlightEffect is { Highlighted: true };

    protected override void Update()
    {
        if (!IsDoor)
            return;
        Motion();
        if (!islocked)
            Interact();
    }

    void Motion()
    {
        openangle = opencurve.Evaluate(opening);
        bool passable = useChillColliderSystem
            ? opening > 0.081f && opening < 13f
            : opening > 0.09f && opening < 9.959f;
        foreach (var c in colliders)
            if (c is not null)
                c.isTrigger = passable;
        var r = defaultangles;
        float a = openangle;
        if (clockwise)
            Transform.LocalEulerAngles = useZ ? new Vector3(r.X, r.Y, -a) : new Vector3(r.X, -a, r.Z);
        else if (!usePosition)
            Transform.LocalEulerAngles = useZ ? new Vector3(r.X, r.Y, a) : new Vector3(r.X, a, r.Z);
        else
            Transform.LocalPosition =
                useX ? new Vector3(a, r.Y, r.Z)
                : useZ ? new Vector3(r.X, r.Y, a)
                : new Vector3(r.X, a, r.Z);
        if (isopened)
            openIt();
        else
            closeIt();
    }

    /// <summary>One opening step.</summary>
    public void openIt()
    {
        if (opening >= OpenSoundMuteFrom && useCorrectSound)
            MuteSources();
        if (opening <= OpenEnd)
            opening += speed * App.Time.DeltaTime;
        currentlyChanging = opening < OpenEnd - changingDetectRate;
    }

    /// <summary>One closing step.</summary>
    public void closeIt()
    {
        if (opening <= 0 && useCorrectSound)
            MuteSources();
        if (opening > 0)
            opening -= (closespeed == 0 ? speed : closespeed) * App.Time.DeltaTime;
        currentlyChanging = changingDetectRate <= opening && opening <= OpenEnd;
    }

    void MuteSources()
    {
        if (open_sound is not null)
            open_sound.Volume = 0;
        if (close_sound is not null)
            close_sound.Volume = 0;
    }

    void Interact()
    {
        if (
            !Highlighted
            || App.Time.TimeScale != 1
            || gameUIManager is { produceUIison: true }
            || disabled
            || PlayerInputManager.instance is not { generalinteraction: true }
        )
            return;
        if (closingDoorDisabled != openingDoorDisabled)
        {
            bool refused = closingDoorDisabled ? isopened : !isopened;
            if (refused)
            {
                if (warningOrder != -1)
                    Hub?.warningNotificationManager?.makeawarningNotifi(
                        warningOrder,
                        warningSeconds,
                        0,
                        false,
                        "",
                        "",
                        false
                    );
                return;
            }
        }
        if (_DoNotInteractWhileOpeningDoor && currentlyChanging)
            return;
        lastOpenBy = (gameUIManager?.thirdPersonController as Component)?.Transform;
        updateDoor();
    }

    /// <summary>
    /// Asks every player to toggle the door from its state here; the caller sets <see cref="lastOpenBy"/>
    /// first. A double door passes the request to its other leaf, which sends its own.
    /// </summary>
    public void updateDoor()
    {
        if (useClockwiseSystem && !IsAnimator)
        {
            // A request with no opener (the partner leaf, the schedule) keeps the side it last had.
            if (alwaysFrontSide)
                DoorSide = true;
            else if (alwaysBackSide)
                DoorSide = false;
            else if (lastOpenBy is { IsAlive: true } opener)
                DoorSide =
                    Vector3.Dot(
                        opener.Position - Transform.Position,
                        Transform.TransformDirection(doorClockWiseDirection)
                    ) >= 0;
        }
        if (pw is not null)
        {
            bool ss = isopened,
                side = DoorSide,
                bumped = bumpDoorNextState;
            WorldCalls.ToAll(
                pw,
                () => UpateDoorProperties(ss, side, bumped),
                ToggleCall,
                RpcTarget.All,
                ss,
                side,
                bumped
            );
        }
        if (!byOther && connectedAdvancedController is { IsAlive: true } partner)
        {
            partner.byOther = true;
            if (partner.advancedOptimizer is { } wake)
                wake.Wake((advancedOptimizer?.timeduring ?? wake.timeduring) + WakeGraceSeconds);
            partner.lastOpenBy = lastOpenBy;
            partner.updateDoor();
        }
        byOther = false;
    }

    /// <summary>Every client closes the door if it is open here.</summary>
    public void forceCloseDoor()
    {
        if (pw is not null)
        {
            bool side = DoorSide;
            WorldCalls.ToAll(
                pw,
                () => UpateDoorProperties(true, side, false),
                ToggleCall,
                RpcTarget.All,
                true,
                side,
                false
            );
        }
    }

    /// <summary>Moves the door to the given state (true open) on every client.</summary>
    public void forceCloseDoor2(bool clockwise)
    {
        if (isopened == clockwise || pw is null)
            return;
        bool ss = isopened,
            side = DoorSide;
        WorldCalls.ToAll(
            pw,
            () => UpateDoorProperties(ss, side, false),
            ToggleCall,
            RpcTarget.All,
            ss,
            side,
            false
        );
    }

    /// <summary>A toggle request from some player: acts only when it was sent from the state held here.</summary>
    [RemoteCall]
    public void UpateDoorProperties(bool ss, bool doorside, bool LastBumped)
    {
        TakeActedState();
        bool wasOpen = isopened;
        speed = defaultDoorSpeed;
        if (isopened)
        {
            if (LastBumped && shakeitClockWise)
            {
                App.Log.Info("DOOR BUMPED(Clockwised)!");
                Bump(true);
            }
        }
        else if (useClockwiseSystem)
        {
            clockwise = doorside;
            if (LastBumped)
            {
                App.Log.Info("DOOR BUMPED!");
                Bump(false);
            }
        }
        if (actedState == 0 && !ss)
        {
            isopened = true;
            if (speed != doubleDoorSpeed)
                PlayDoorSound(true);
            else
                PlayBumpSound();
        }
        if (actedState == 1 && ss)
        {
            isopened = false;
            PlayDoorSound(false);
            actedState = 0;
        }
        if (isopened)
            actedState = 1;
        advancedOptimizer?.Wake(advancedOptimizer.timeduring + WakeGraceSeconds);
        if (doorSchedule is not null && isopened != wasOpen)
            ScheduleHears();
        Activators();
        HorrorElement();
    }

    void Bump(bool withSound)
    {
        speed = doubleDoorSpeed;
        if (shakeitOnBump)
            Hub?.MakeOnlineShake(shakePresetOrder, fromDistance, Transform, BumpShakeSeconds, false);
        if (withSound)
            PlayBumpSound();
    }

    // Only a real change restarts the schedule: a repeated receipt must not start a second wait or
    // click the schedule's button (and flip the power) once more.
    void ScheduleHears()
    {
        var hubNow = Hub;
        bool first = true;
        if (hubNow is not null)
        {
            hubNow.updtFirstPlayer();
            first = hubNow.firstplayer;
        }
        if (first && doorSchedule is not null && isopened != doorSchedule.openIt)
        {
            doorSchedule.startCortune();
            doorSchedule.function?.Click();
        }
    }

    void Activators()
    {
        bool open = isopened;
        foreach (var o in activersOnClose)
            o?.SetActive(!open);
        foreach (var o in activersOnOpen)
            o?.SetActive(open);
        foreach (var c in activersColliderOnClose)
            if (c is not null)
                c.Enabled = !open;
        foreach (var c in activersColliderOnOpen)
            if (c is not null)
                c.Enabled = open;
        (open ? onOpenedEvent : onClosedEvent).Fire();
    }

    void HorrorElement()
    {
        if (horrorElementOnTriggeredThisDoor is not { IsAlive: true } element)
            return;
        int roll = App.Random.Range(1, 100);
        if (
            roll < chanceToActiveHorrorElementOnTriggerDoor
            && (!showOnlyOncePrefBased || App.Prefs.GetInt(horrorElementName) != 1)
        )
        {
            element.SetActive(true);
            element.Transform.SetParent(null, true);
            foreach (var other in destroyOtherHorrorElementsConnectedToThisElement)
                Destroy(other);
            if (showOnlyOncePrefBased)
                App.Prefs.SetInt(horrorElementName, 1);
        }
        horrorElementOnTriggeredThisDoor = null;
    }

    /// <summary>The hub given, or the interface's.</summary>
    public IDoorHub? Hub => hub ??= gameUIManager?.pvDestroyers as IDoorHub;

    protected override void LateUpdate()
    {
        if (gameUIManager is null && App.FindWithTag(SceneTags.TheUI) is { } ui)
        {
            characterManager = ui.GetComponentInChildren<CharacterManager>(true);
            gameUIManager = ui.GetComponentInChildren<GameUIManager>(true);
        }
        visualEffects();
    }

    /// <summary>The outline shows while the ray keeps renewing <see cref="lastCallTime"/>.</summary>
    public void visualEffects()
    {
        if (outline_enabled && highlightEffect is not null)
        {
            highlightEffect.LoadProfile(islocked ? lockedProfile : defaultProfile);
            highlightEffect.Highlighted = true;
        }
        else if (!outline_enabled && highlightEffect is not null)
            highlightEffect.Highlighted = false;
        if (lastCallTime <= 0)
            outline_enabled = false;
        if (lastCallTime >= 0)
            lastCallTime -= HighlightCountdownRate * App.Time.DeltaTime;
    }

    /// <summary>What the ray does each frame it looks at this.</summary>
    public void Seen()
    {
        outline_enabled = true;
        lastCallTime = RayOutlineSeconds;
    }

    public void IsAdvancedDisabled(bool Ddisabled) => disabled = Ddisabled;

    public void animatorEnabler(Animator a) => a.Enabled = true;

    public void delayfordoor() { }
}
