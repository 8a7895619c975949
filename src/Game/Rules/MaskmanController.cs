/*
 * Runs one killer's per-frame decisions: whether he is dead, chasing, attacking, waiting or
 * patrolling, and what his agent, animator and sounds do about it. Update refreshes the links to
 * the local player, then takes OwnerStep or NotOwnerStep by ownership. OwnerStep works in a fixed
 * order: death, sight, aggression, chase countdown, patrol, and last Act, which turns the outcome
 * into movement. Decisions are made in the V_ flags and copied to the plain flags just before Act
 * reads them. Difficulty overrides change the tuning fields, and Start keeps baselines from which
 * OwnerStep keeps restoring them.
 */
using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Navigation;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Player;

namespace Mossline.Game.Rules;

/// <summary>
/// The masked killer's brain. Only the client that owns the killer's networked object decides, moves and
/// catches, and it hunts that client's own player alone; every other client plays the killer's sounds from
/// its animation and takes the killer over when its own player comes into sight.
/// </summary>
public sealed partial class MaskmanController : Component
{
    public enum CharachterType
    {
        normal,
        SCPstyle,
    }

    public enum Aggressivity
    {
        normal,
        aggresive,
    }

    public enum navmeshDetectionTargetType
    {
        detectionTransform,
        playerGroundTransform,
    }

    // ---- identity and links ----
    public SightSensor? sensor;
    public int imOnStair = -99;
    public PvDestroyers? pv;
    public NetworkView? view;
    public MaskmanSpawner? connectedMaskmanSpawner;
    public int AIorder;
    public string AIname = "";
    public CharachterType charachterType;
    public bool donotuseSensorForOptimization;
    public bool testMode;
    public Transform[] troubleParent = [];
    public Engine.Graphics.Camera? killerEyeCamSpecial;

    // ---- tuning ----
    public float health = 100;
    /// <summary>
    /// Exactly -1 keeps the preset leftWaitingTime; another value, zero included, replaces it in
    /// Start.
    /// </summary>
    public float startWaitingTime = -1;
    public float waitingTime = 6;
    public float catchingTime = 6;
    public float aggressiveTime = 6;
    public float walkSpeed = 1.99f;
    public float runSpeed = 3.3f;
    public float catchDistance = 1.28f;
    /// <summary>
    /// Square of catchDistance, worked out once in Start so that reach tests need no square root:
    /// 1.28 gives 1.6384. A later change of catchDistance does not carry over by itself.
    /// </summary>
    public float catchDistanceSQR;
    public float firstseconds = 120;
    public bool senseable;
    public float minSenseSeconds = 68;
    public float maxSenseSeconds = 180;
    public bool useZminusForFix365head;
    public float head_rig_aware_speed = 2;
    public navmeshDetectionTargetType navmeshDetectionTarget;
    public float defaultSensorScale = 12;
    public float aggressiveSensorScale = 12;
    public float strictSensorScale;
    public float strictCatchRunSpeedMultipiler = 1;
    public bool stopMinusingTheWaitingTime;
    public bool onlyNearestChillTargets;
    public float maxDistanceChillTarget;
    public bool getAngryOnSeeSomeone;
    public bool doorBumpingEnabled = true;
    public List<hardnessMaskman> hardnessMaskmen = new();
    public hardnessMaskman defaultHardnessValues = new();

    /// <summary>
    /// Baselines copied from the tuning fields in Start. OwnerStep writes them back every frame
    /// while the mood is normal, so a lasting run-time change of speed or times has to be made here
    /// as well.
    /// </summary>
    float CwaitingTime,
        CcatchingTime,
        CaggressiveTime,
        CwalkSpeed,
        CrunSpeed,
        CmaxDistanceTarget;

    // ---- run-time state ----
    public bool idling = true;
    public bool chilling;
    public bool catching;
    public bool atacking;
    /// <summary>
    /// The V_ flags hold the decision in the making. OwnerStep copies them to the four plain flags
    /// once per frame, so code that wants to steer an owned killer must set these and not the plain
    /// ones.
    /// </summary>
    public bool V_idling;
    public bool V_chilling;
    public bool V_catching;
    public bool V_atacking;
    public Aggressivity aggressivity;
    public float leftWaitingTime = 6;
    public float leftCatchingTime;
    public float leftAgressiveTime;
    public float leftwaitingdecreasespeed = 1;
    public bool isDead;
    public bool blocked;
    /// <summary>
    /// Seconds the chase has gone without a complete path, capped at 1.5. At 0.4 he stops running,
    /// at 1.5 he counts as blocked.
    /// </summary>
    public float pendingTime;
    public float visiblity;
    /// <summary>
    /// Zero sends OwnerStep into its lost-sight branch, which stops him and lets the head turn
    /// away.
    /// </summary>
    public float found;
    public List<Transform> chillTargets = new();
    public List<Transform> nearestTargets = new();
    public Transform? currentchillTarget;
    public Transform? lastChillTarget;
    public bool useFirstChillTargetsAtSpawn;
    public string currentFirstTargetter = "CANBEFIRSTPATH";
    public string currentFirstTargetterNEWNAME = "CANBEFIRSTPATH";
    public bool aggressiveAtStart;
    public Transform? detectionTransform;
    public PlayerDamageEasyController? detectionPlayerDamage;
    public Transform? currentSetNavmeshTarget;
    public Transform? aiTransform;
    public NavAgent? navMeshAgent;
    public Animator? animator;
    public Transform? headAimTarget;
    public float headAimWeight;
    public bool sensorstarted;
    public float firstSecondsPassed;
    /// <summary>
    /// This and the other "Handled", "Done" and "Running" numbers are used as latches: 0 means not
    /// yet, 1 means done, so that a step inside the frame loop happens once.
    /// </summary>
    public float deathHandled;
    public float lethalCatchDone;
    public float sightLostHandled;
    public float unblockTimerRunning;
    public bool recentlySawSomeoneAlready;
    public float breathingVol;
    public float startSensorAfterSecondsOnEnable_Min;
    public float startSensorAfterSecondsOnEnable_Max;
    public bool miaspecialfeature_ghostscrattingeffectenabled;
    public float blocktimescp;
    public bool waitingforscp;
    public bool recentylpausedfixforscpwalking;

    const string ResultCall = "aiDed";

    /// <summary>
    /// Links set beforehand are kept. A missing hub is taken from the match's UI, preferring the
    /// local player's own hub over the one the UI holds.
    /// </summary>
    protected override void Awake()
    {
        view ??= GetComponent<NetworkView>();
        animator ??= GetComponent<Animator>();
        pv ??= MatchStatics.Current.uIManagerStatic?.pvDestroyers as PvDestroyers is { } fromUi
            ? fromUi.minePVdestroyer ?? fromUi
            : null;
    }

    /// <summary>
    /// Overrides are applied on enabling if the hub's current difficulty has an entry; without a
    /// living hub the values stay as set.
    /// </summary>
    protected override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        if (pv is { IsAlive: true } hub)
        {
            int order = hub.fastHardnessOrderCurTask();
            if (hardnessMaskmen.Any(h => h.forHardnessOrder == order))
                controllHardnessValues(false, false, order);
        }
        // A normal killer may sense from the start, while the other type leaves its start to
        // StatueEnabled.
        aiTransform = Transform;
        if (charachterType == CharachterType.normal)
            sensorstarted = true;
        else
            StatueEnabled();
    }

    protected override void Start()
    {
        if (useAnimatedFootStepAudioSystem && Footstep_Audio is { } steps)
        {
            steps.Loop = false;
            steps.PlayOnEnable = false;
        }
        if (startWaitingTime != -1)
            leftWaitingTime = startWaitingTime;
        catchDistanceSQR = catchDistance * catchDistance;
        headAimWeight = 0;
        sfxSound = App.Prefs.GetFloat("sfx_sound", 1);
        CollectChillTargets();
        getAndUpdateStair();
        navMeshAgent ??= GetComponent<NavAgent>();
        // The baselines must be taken after the difficulty overrides, or OwnerStep would put the
        // unadjusted values back.
        CwaitingTime = waitingTime;
        CcatchingTime = catchingTime;
        CaggressiveTime = aggressiveTime;
        CwalkSpeed = walkSpeed;
        CrunSpeed = runSpeed;
        CmaxDistanceTarget = maxDistanceChillTarget;
        // The random range sets the delay before the first call; after it the interval is a fixed
        // 100 seconds.
        if (senseable)
            InvokeRepeating(nameof(sensed), App.Random.Range(minSenseSeconds, maxSenseSeconds), 100);
    }

    /// <summary>Every active object below the spawner's patrol parent, but the parent and its second child.</summary>
    void CollectChillTargets()
    {
        // Cleared before the check, so a killer without a living patrol parent ends up with an
        // empty list and not with old targets.
        chillTargets.Clear();
        if (connectedMaskmanSpawner?.chillTargetsParent is not { IsAlive: true } parent)
            return;
        Transform? second = parent.ChildCount > 1 ? parent.GetChild(1) : null;
        // Children at any depth are taken. ActiveSelf looks at the object's own switch, so a point
        // counts even when an object above it is off; likewise the second child is left out but
        // its own children are not.
        foreach (var t in parent.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t != parent && t != second && t.GameObject.ActiveSelf)
                chillTargets.Add(t);
    }

    /// <summary>Applies the difficulty overrides of that order, later entries winning.</summary>
    public void controllHardnessValues(bool resetInspector, bool getDefaults, int hardnessorder)
    {
        // Snapshot mode: stores the present values as defaults and leaves without applying an
        // entry.
        if (getDefaults)
        {
            defaultHardnessValues = new hardnessMaskman
            {
                _health = health,
                _waitingtime = waitingTime,
                _catchingtime = catchingTime,
                _aggressivetime = aggressiveTime,
                _walkspeed = walkSpeed,
                _runspeed = runSpeed,
                _senseinsecondsMin = minSenseSeconds,
                _senseinsecondsMax = maxSenseSeconds,
                _sensorscaleDefault = defaultSensorScale,
                _sensorscaleAggressive = aggressiveSensorScale,
            };
            return;
        }
        foreach (var h in hardnessMaskmen)
        {
            if (h.forHardnessOrder != hardnessorder)
                continue;
            // Clears the matching entries themselves and leaves the killer's fields alone.
            if (resetInspector)
            {
                h.ResetOverrides();
                continue;
            }
            Set(h._SCPsensorstartMin, ref startSensorAfterSecondsOnEnable_Min);
            Set(h._SCPsensorstartMax, ref startSensorAfterSecondsOnEnable_Max);
            Set(h._health, ref health);
            Set(h._waitingtime, ref waitingTime);
            Set(h._catchingtime, ref catchingTime);
            Set(h._aggressivetime, ref aggressiveTime);
            Set(h._walkspeed, ref walkSpeed);
            Set(h._runspeed, ref runSpeed);
            Set(h._senseinsecondsMin, ref minSenseSeconds);
            Set(h._senseinsecondsMax, ref maxSenseSeconds);
            Set(h._sensorscaleDefault, ref defaultSensorScale);
            Set(h._sensorscaleAggressive, ref aggressiveSensorScale);
            if (h._sensableBoolState is 0 or 1)
                senseable = h._sensableBoolState == 1;
            // This flag has no "unset" value, so the last matching entry decides it even if that
            // entry changes nothing else.
            miaspecialfeature_ghostscrattingeffectenabled = h._SCPghostScrattingEffect;
        }

        // -1 means "leave as it is", which makes entries combine field by field: a first entry
        // with walk speed 2.5 and a second with -1 leave 2.5. Zero is a real value and is applied.
        static void Set(float value, ref float field)
        {
            if (value != -1)
                field = value;
        }
    }

    /// <summary>
    /// A killer without a network view belongs to this client, so it works outside a room too.
    /// </summary>
    public bool OwnedHere => view is null || view.IsMine;

    /// <summary>
    /// Looked up anew on each use because hubs can be destroyed; the local player's own hub goes
    /// before the linked one, and null means there is none alive.
    /// </summary>
    PvDestroyers? Hub =>
        pv is { IsAlive: true } hub ? (hub.minePVdestroyer is { IsAlive: true } mine ? mine : hub) : null;

    /// <summary>The local player's ground point: the feet collider, else the detection object.</summary>
    Transform? GroundOf(PvDestroyers hub) =>
        hub.terrainColliderForElevator is { IsAlive: true } feet ? feet.Transform
        : hub.detection is { IsAlive: true } d ? d.Transform
        : null;

    protected override void Update()
    {
        float dt = App.Time.DeltaTime;
        var hub = Hub;
        if (connectedMaskmanSpawner is not null)
            recentylpausedfixforscpwalking = hub?.uIManager is { IsAlive: true, ispaused: true };
        // Tried each frame until the hub has a detection object, since that may appear after the
        // killer does.
        if (detectionTransform is null && hub?.detection is { IsAlive: true } detection)
        {
            detectionTransform = detection.Transform;
            detectionPlayerDamage = detection.GetComponent<PlayerDamageEasyController>();
            getAndUpdateStair();
        }
        // Comes after the detection lookup so that a transform found this frame can be used at
        // once. A null result is simply tried again next frame.
        if (currentSetNavmeshTarget is null && hub is not null)
            currentSetNavmeshTarget =
                navmeshDetectionTarget == navmeshDetectionTargetType.detectionTransform
                    ? detectionTransform
                    : GroundOf(hub);
        if (OwnedHere)
            OwnerStep(dt, hub);
        else
            NotOwnerStep(hub);
        // Counts down in both roles, so a delay goes on running when ownership changes hands.
        if (delayForTransferOwnerShip > 0)
            delayForTransferOwnerShip -= dt;
        AI_trigger?.SetActive(OwnedHere);
        if (charachterType == CharachterType.SCPstyle)
            StatueStep(dt);
        // A strict scale other than 0 beats the mood: with strict 5 and aggressive 12 the range is
        // 5.
        float range =
            strictSensorScale != 0 ? strictSensorScale
            : aggressivity == Aggressivity.aggresive ? aggressiveSensorScale
            : defaultSensorScale;
        if (sensor is not null)
        {
            sensor.MaxDistance = range;
            sensor.SphereRadius = range;
        }
    }

    void OwnerStep(float dt, PvDestroyers? hub)
    {
        if (hub is { resulted: true })
            Destroy(GameObject);
        // The animator's own parameter gates this countdown. While it is above 0 it is overwritten
        // with the falling firstseconds; once it is 0 or less the latch closes and it is not read
        // again. A parameter that starts at 0 ends the phase at once.
        if (firstSecondsPassed == 0 && animator is not null)
        {
            if (animator.GetFloat("firstSeconds") > 0)
            {
                firstseconds -= dt;
                animator.SetFloat("firstSeconds", firstseconds);
            }
            else
                firstSecondsPassed = 1;
        }
        // SetDestination ignores a disabled agent, so it is switched on before the steps below
        // give it a goal.
        if (navMeshAgent is not null)
            navMeshAgent.Enabled = true;
        // A normal killer's decision is made afresh each frame: the chase countdown or the patrol
        // has to set its flag again, or it lapses. A running attack is kept, and the other type's
        // flags are left alone.
        if (charachterType == CharachterType.normal && !V_atacking)
            V_idling = V_chilling = V_catching = V_atacking = false;

        // Entered every frame while he has no health, to hold the dead pose and keep him in place;
        // the latch inside limits the message and the sound to the first time.
        if (health <= 0)
        {
            isDead = true;
            if (deathHandled == 0)
            {
                if (charachterType == CharachterType.normal)
                    SendDeath();
                playSoundFromAI(dieClip, dieClipVol);
                deathHandled = 1;
            }
            idling = chilling = catching = atacking = false;
            V_idling = V_chilling = V_catching = V_atacking = false;
            animatorController(false, false, true, false);
            SetFootstepVolume(0);
            // His own position as destination is how the code makes him stand still.
            SetDestination(Transform.Position);
        }

        if (!donotuseSensorForOptimization)
            Sight(dt, hub);
        // Catching by distance for the type that runs without the sensor. Squares are compared:
        // with a reach of 1.28, a player 1.2 away gives 1.44, which is under 1.6384 and is a
        // catch.
        if (
            donotuseSensorForOptimization
            && charachterType == CharachterType.SCPstyle
            && !atacking
            && !testMode
            && !waitingforscp
            && catching
            && !isDead
            && detectionTransform is not null
            && Vector3.DistanceSquared(Transform.Position, detectionTransform.Position) < catchDistanceSQR
        )
        {
            catchHimHer();
            sightLostHandled = 0;
            found = 1;
        }
        else if (found == 0)
        {
            // Done once per loss of sight. If the chase countdown is still running, Act gives a
            // new destination later in the same frame, so he does not really stop. Clearing
            // lethalCatchDone readies the next catch.
            if (sightLostHandled == 0 && hub is not null)
            {
                MuteThrilling();
                SetFootstepVolume(0);
                SetDestination(Transform.Position);
                animatorController(false, false, isDead, false);
                lethalCatchDone = 0;
                sightLostHandled = 1;
            }
            // Fades the head's aim with time and not per frame: at speed 2 a full weight of 1 is
            // gone after half a second.
            headAimWeight = MathF.Max(0, headAimWeight - head_rig_aware_speed * dt);
        }

        // An angry killer waits a short 1.8 seconds, with the other times and speeds at their
        // baselines. When the time runs out he calms down, and the cleared flag lets the angry
        // sound play at the next sighting. The other type does not calm down by this countdown.
        if (aggressivity == Aggressivity.aggresive && charachterType == CharachterType.normal)
        {
            waitingTime = 1.8f;
            catchingTime = CcatchingTime;
            aggressiveTime = CaggressiveTime;
            walkSpeed = CwalkSpeed;
            runSpeed = CrunSpeed;
            leftAgressiveTime -= dt;
            if (leftAgressiveTime <= 0)
            {
                aggressivity = Aggressivity.normal;
                recentlySawSomeoneAlready = false;
            }
        }
        else if (aggressivity == Aggressivity.normal)
        {
            waitingTime = CwaitingTime;
            catchingTime = CcatchingTime;
            aggressiveTime = CaggressiveTime;
            walkSpeed = CwalkSpeed;
            runSpeed = CrunSpeed;
            maxDistanceChillTarget = CmaxDistanceTarget;
        }

        // While this time lasts the chase goes on, seen or not. The patrol target is dropped so
        // that a later patrol does not resume an old one.
        if (leftCatchingTime > 0)
        {
            currentchillTarget = null;
            V_catching = true;
            V_idling = V_chilling = false;
            // A blocked chase ends here: the countdown is emptied and the wait cut to half a
            // second. This frame still counts as chasing; the flag falls on a normal killer's next
            // step.
            if (blocked)
            {
                leftWaitingTime = 0.5f;
                leftCatchingTime = 0;
            }
            else
            {
                // Refilled throughout the chase, so the waiting time is full when the chase ends.
                leftWaitingTime = waitingTime;
                // A crouching player shakes him off sooner: 6 seconds of chase run out in about
                // 4.7, as 6 / 1.265.
                if (charachterType == CharachterType.normal)
                    leftCatchingTime -= hub is { iscouched: true } ? 1.265f * dt : dt;
            }
            if (getAngryOnSeeSomeone && !recentlySawSomeoneAlready)
            {
                if (angrySoundClips.Count > 0)
                    playSoundFromAIONLINE(0, angrySoundVolume);
                recentlySawSomeoneAlready = true;
            }
        }

        bool attackingNow;
        if (V_catching)
            attackingNow = V_atacking;
        else if (V_atacking)
            attackingNow = true;
        else
        {
            // Patrol gets its turn when neither a chase nor an attack holds him.
            if (!isDead && charachterType == CharachterType.normal)
                PatrolStep(dt);
            attackingNow = V_atacking;
        }
        // From here on the decision is final for this frame; Act reads these four flags and not
        // the V_ ones.
        atacking = attackingNow;
        catching = V_catching;
        idling = V_idling;
        chilling = V_chilling;

        if (!isDead)
            Act(dt, hub);
        OwnerSoundSteps(dt, hub);
    }

    void Act(float dt, PvDestroyers? hub)
    {
        // Attack is tested before the chase, so when both flags are set he stands and strikes.
        if (atacking)
        {
            animatorController(false, true, false, false);
            SetDestination(Transform.Position);
            SetFootstepVolume(0);
            breathingVol = breathingCatchingVolume;
            Breathing_Audio?.Pitch = breathingWalkPitch;
        }
        else if (catching)
        {
            // If the target is gone, no new destination is given and the agent keeps its last one.
            if (currentSetNavmeshTarget is { IsAlive: true } target)
                SetDestination(target.Position);
            // After 0.4 seconds without a complete path the run flag drops, so he does not run on
            // the spot while waiting to be declared blocked.
            animatorController(false, false, false, pendingTime < 0.4f);
            SetFootstepVolume(sfxSound * footstepVol);
            breathingVol = breathingCatchingVolume;
            Breathing_Audio?.Pitch = breathingRunPitch;
            // One frame with a complete path sets the count back to 0, so short breaks in the path
            // do not add up to a block.
            if (pathPending)
            {
                pendingTime = MathF.Min(1.5f, pendingTime + dt);
                if (pendingTime >= 1.5f)
                {
                    blocked = true;
                    App.Log.Info("BLOCKED AI");
                }
            }
            else
                pendingTime = 0;
            // A player in the elevator blocks him at once, without the 1.5 seconds. The test of
            // blocktimescp keeps the block from being set again while the release timer below is
            // running.
            if (hub is { inuseelevator: true } && blocktimescp == 0)
                blocked = true;
            // This type is released inside the chase, after about 3 seconds. A normal killer
            // leaves the chase instead and is released by blockedOut.
            if (charachterType == CharachterType.SCPstyle && blocked)
            {
                if (blocktimescp < 3)
                    blocktimescp += dt;
                else
                {
                    blocked = false;
                    blocktimescp = 0;
                }
            }
        }
        else
        {
            pendingTime = 0;
            // The latch keeps this from starting one routine per frame; blockedOut opens it again
            // after 3.5 seconds.
            if (blocked && unblockTimerRunning == 0)
            {
                Run(blockedOut(3.5f));
                unblockTimerRunning = 1;
            }
        }
        if (idling)
        {
            SetDestination(Transform.Position);
            animatorController(false, false, false, false);
            SetFootstepVolume(0);
            breathingVol = breathingIdleVolume;
            Breathing_Audio?.Pitch = breathingIdlePitch;
        }
        else if (chilling)
        {
            // Anger turns the patrol into a run, which also sets the agent to runSpeed.
            if (aggressivity == Aggressivity.aggresive)
            {
                animatorController(false, false, false, true);
                breathingVol = breathingAggressiveVolume;
            }
            else
            {
                animatorController(true, false, false, false);
                breathingVol = breathingChillingVolume;
            }
            SetFootstepVolume(sfxSound * footstepVol);
            Breathing_Audio?.Pitch = breathingWalkPitch;
            if (currentchillTarget is { IsAlive: true } target)
                SetDestination(target.Position);
        }
    }

    /// <summary>
    /// The path is "pending" when the agent has a destination it cannot reach: the engine finds paths at
    /// once, so a chase that has no path to its target is the case that blocks it.
    /// </summary>
    bool pathPending =>
        navMeshAgent is { IsAlive: true } agent
        && agent.PathStatus != NavPathStatus.Complete
        && !agent.IsStopped;

    void SetDestination(Vector3 to)
    {
        if (navMeshAgent is { IsAlive: true, IsActiveAndEnabled: true } agent)
            agent.SetDestination(to);
    }

    /// <summary>Sets the four animation flags and the agent's speed for walking or running.</summary>
    public void animatorController(bool walk, bool attack, bool die, bool run)
    {
        if (animator is not null)
        {
            // Running also raises the walk flag, so an animator condition on "walk" alone holds
            // for both gaits.
            animator.SetBool("walk", walk || run);
            animator.SetBool("attack", attack);
            animator.SetBool("die", die);
            animator.SetBool("run", run);
        }
        if (charachterType == CharachterType.normal)
        {
            // The speed changes just for walk or run. With both false the agent keeps its old
            // speed, and standing still comes from its destination.
            if (walk && navMeshAgent is not null)
            {
                navMeshAgent.Speed = walkSpeed;
                if (!useAnimatedFootStepAudioSystem)
                    Footstep_Audio?.Pitch = footstepWalkPitch;
            }
            if (run && navMeshAgent is not null)
            {
                float speed = runSpeed;
                // Applies above 1 and during a chase: runSpeed 3.3 with a multiplier of 1.5 gives
                // 4.95. A multiplier below 1 cannot slow him.
                if (catching && strictCatchRunSpeedMultipiler > 1)
                    speed *= strictCatchRunSpeedMultipiler;
                navMeshAgent.Speed = speed;
                if (!useAnimatedFootStepAudioSystem)
                    Footstep_Audio?.Pitch = footstepRunPitch;
            }
        }
        else
            animator?.SetBool("catching", V_catching);
    }

    IEnumerable<Wait> resetWaitingTimeAfterRoutine(float afterinsecond)
    {
        yield return Wait.Seconds(afterinsecond);
        App.Log.Info("REACHED2");
        leftwaitingdecreasespeed = 1;
    }

    /// <summary>
    /// Calls do not cancel each other: if two overlap, the one that ends first already sets the
    /// speed back to 1.
    /// </summary>
    public void resetWaitingTimeAfter(float afterinsecond) =>
        Run(resetWaitingTimeAfterRoutine(afterinsecond));

    /// <summary>
    /// Lifts the block and clears the path count with it; a leftover 1.5 would block the next
    /// pathless chase on its first frame.
    /// </summary>
    public IEnumerable<Wait> blockedOut(float s)
    {
        yield return Wait.Seconds(s);
        blocked = false;
        pendingTime = 0;
        unblockTimerRunning = 0;
    }

    /// <summary>
    /// Mind the argument order: catching, attacking, chilling, idling. On the owning client
    /// OwnerStep overwrites these from the V_ flags each frame.
    /// </summary>
    public void applyBooleans(bool Catching, bool Attacking, bool Chilling, bool Idling)
    {
        catching = Catching;
        atacking = Attacking;
        chilling = Chilling;
        idling = Idling;
    }

    /// <summary>
    /// Same argument order as applyBooleans. For a normal killer the next owner step clears these
    /// again unless attacking is set.
    /// </summary>
    public void applyVBooleans(bool VCatching, bool VAttacking, bool VChilling, bool VIdling)
    {
        V_catching = VCatching;
        V_atacking = VAttacking;
        V_chilling = VChilling;
        V_idling = VIdling;
    }

    /// <summary>
    /// Replaces the time left and does not add to it: a call with 6 while 4 remain gives 6, not 10.
    /// Zero or less ends the mood at a normal killer's next owner step.
    /// </summary>
    public void aggressiveMode(float aggressivetime)
    {
        leftAgressiveTime = aggressivetime;
        aggressivity = Aggressivity.aggresive;
    }
}
