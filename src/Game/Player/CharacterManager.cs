using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Input;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// The local player's body state outside movement: health and the death flag, running and its
/// heartbeat, the hands' bounce on jumps and landings, and the jump and land sounds. It sits on the
/// interface object tagged "TheUI". The survival values (hunger, thirst, fatigue, energy) have their
/// one-frame operations here for scenes that want them; play itself does not run them.
/// </summary>
public sealed partial class CharacterManager : Component
{
    const float MaxRunningSeconds = 30f;
    const float RunningCooldownRate = 1.5f;
    const float HandleEase = 7.1f;
    const float HandleSeconds = 1f;
    const float JumpLatchSeconds = 0.25f;
    const float HealFixSeconds = 0.15f;
    const float EnergyBackAt = 5f;
    const float StarvingHeal = 0.05f;
    const string PlayerTag = "Player";

    public float character_durability = 100f;
    public float character_health;
    public float character_thirstness;
    public float character_starving;
    public float character_fatigue;
    public float character_energy;
    public bool dyingfromstarving;
    public float dyingfromstarvingtime;
    public bool dyingfromthirstness;
    public float dyingfromthirstnesstime;
    public bool dyingfromcoldness;
    public float dyingfromcoldnesstime;

    public BarManager? healthbar;

    /// <summary>The player's health, streamed to the others.</summary>
    public float healthvalue;
    public float inairtime;
    public BarManager? starvinghbar;
    public float starvingvalue;
    public BarManager? thirstbar;
    public float thirstvalue;
    public BarManager? fatiguebar;
    public float fatiguevalue;
    public BarManager? energybar;
    public float energyvalue;

    /// <summary>1 while an empty energy bar holds running off.</summary>
    public float energyfulledout;
    public BarManager? coldbar;
    public float coldvalue;
    public BarManager? durabilitybar;
    public float Starving_consumption = 0.09f;
    public float Thirst_consumption = 0.06f;
    public float Fatigue_consumption;
    public float Fatigue_gain = 0.02f;

    public bool heartBeatingSoundEnabledRunning;
    public AudioSource? heartBeating_LoopSoundSFX;
    public float heartBeating_Value;
    public float heartBeating_Multipiler;
    public AnimationCurve? heartBeatingSound_CurveForRunningTimeSince;

    public GameObject? thePlayer;
    public ThirdPersonController? thirdPersonController;
    public AudioManager? audioManager;
    public GameUIManager? gameUIManager;
    public GameObject? weatherManager;
    public TerrainTextureDetector? terrainTextureDetector;
    public NotificationManager? notificationManager;

    public bool moving;
    public AnimationCurve? jumpCurve;
    public AnimationCurve? landCurve;
    public float smoothvalueofRecoilHandle;
    public float valueRecoilHandle;
    public float recentlyt;

    /// <summary>A jump left the ground and its landing is awaited.</summary>
    public bool byjump;
    public bool jumpSoundLatch;
    public float speedOfRecoilHandle;

    /// <summary>Time since the last jump or landing; counts to just over a second.</summary>
    public float timeofrecoilHandle;
    public bool jumprecently;

    /// <summary>How long the player has been running, 0 to 30 s; it feeds the heartbeat.</summary>
    public float playerRunningSinceTime;

    static PlayerInputManager? Input => PlayerInputManager.instance;

    PvDestroyers? Hub => gameUIManager?.pvDestroyers as PvDestroyers ?? thirdPersonController?.pvDestroyers;

    /// <summary>
    /// Lowers the local player's health, flashes the screen red and plays the clip, if any, where the
    /// player stands. Burning props call it; the per-frame rules clamp what it leaves.
    /// </summary>
    public static void decreaseHealth(float decreaseval, AudioClip? extraauido)
    {
        var app = App.Current;
        var ui = app.FindWithTag(SceneTags.TheUI);
        var vitals = ui?.GetComponentInChildren<CharacterManager>(true);
        if (ui is null || vitals is null)
            return;
        vitals.healthvalue -= decreaseval;
        ui.GetComponentInChildren<UIEffectManager>(true)?.spawnuieffect1(new Color(1, 0, 0, 1));
        if (extraauido is not null && app.FindWithTag(PlayerTag) is { } player)
            AudioSource.PlayClipAtPoint(extraauido, player.Transform.Position, 1);
    }

    protected override void Start()
    {
        if (healthbar is not null)
            healthvalue = App.Prefs.GetFloat(healthbar.BarName, healthbar.DefaultValue);
    }

    protected override void Update()
    {
        healthManager();
        rules();
        runningStatManager();
        LandAndJump();
        HandleBounce();
        Heartbeat();
    }

    /// <summary>The health bar shows the health.</summary>
    public void healthManager()
    {
        if (healthbar is not null)
            healthbar.thevalue = healthvalue;
    }

    /// <summary>Clamps a health outside the bar once the bar has reported that end, and raises the death flag at 0.</summary>
    public void rules()
    {
        // Each end is held by its own report of the bar: a lethal hit taken at full health must not be
        // put back to full because the bar last reported full.
        if (healthbar is not null)
        {
            if (healthvalue < 0 && healthbar.isfullout)
                healthvalue = 0;
            if (healthvalue > healthbar.MaxValue && healthbar.isfull)
                healthvalue = healthbar.MaxValue;
        }
        character_health = healthvalue;
        if (character_health <= 0 && gameUIManager is not null)
            gameUIManager.playerhaddied = true;
        if (Hub is { resulted: true })
        {
            App.Input.PointerVisible = true;
            App.Input.PointerLocked = false;
        }
    }

    /// <summary>Whether the player moves and runs this frame, for the controller and the footsteps.</summary>
    public void runningStatManager()
    {
        var input = Input;
        if (input is null)
            return;
        var body = thirdPersonController?._animator;
        bool held =
            thirdPersonController is { blockmove: true }
            || input.chatBoxEnabled
            || Hub?.lastSkill is not null;
        if (held)
        {
            input.playerRunning = false;
            moving = false;
            body?.SetBool("fixmove", true);
        }
        else if (input.move != System.Numerics.Vector2.Zero)
        {
            moving = true;
            if (thirdPersonController is not null)
                thirdPersonController.Moving = true;
            input.playerRunning = input.sprint;
            body?.SetBool("fixmove", false);
        }
        else
        {
            moving = false;
            if (thirdPersonController is not null)
                thirdPersonController.Moving = false;
            input.playerRunning = false;
            body?.SetBool("fixmove", true);
        }
    }

    void LandAndJump()
    {
        bool grounded = thirdPersonController?.Grounded ?? true;
        if (byjump && grounded)
        {
            terrainTextureDetector?.PlayRandomLandSound();
            jumprecently = false;
            timeofrecoilHandle = 0;
            byjump = false;
        }
        if (Input is { jump: true } && !jumpSoundLatch)
        {
            terrainTextureDetector?.PlayRandomJumpSound();
            timeofrecoilHandle = 0;
            jumprecently = true;
            jumpSoundLatch = true;
            Run(AwaitLanding());
        }
    }

    IEnumerable<Wait> AwaitLanding()
    {
        yield return Wait.Seconds(JumpLatchSeconds);
        if (thirdPersonController is { Grounded: false })
            byjump = true;
        jumpSoundLatch = false;
    }

    void HandleBounce()
    {
        float dt = App.Time.DeltaTime;
        if (timeofrecoilHandle <= HandleSeconds)
            timeofrecoilHandle += dt;
        var curve = jumprecently ? jumpCurve : landCurve;
        valueRecoilHandle = curve?.Evaluate(timeofrecoilHandle) ?? 0;
        if (timeofrecoilHandle <= HandleSeconds)
            smoothvalueofRecoilHandle = MathX.Lerp(
                smoothvalueofRecoilHandle,
                valueRecoilHandle,
                HandleEase * dt
            );
        Hub?.recoilHandleMain?.SetFloat("Blend", smoothvalueofRecoilHandle);
        Hub?.jumpLandHandleMain?.SetFloat("Blend", smoothvalueofRecoilHandle);
    }

    void Heartbeat()
    {
        if (
            !heartBeatingSoundEnabledRunning
            || heartBeating_LoopSoundSFX is null
            || heartBeating_Multipiler == 0
        )
            return;
        RunningTime();
        heartBeating_LoopSoundSFX.Volume =
            heartBeating_Value * App.Prefs.GetFloat(PlayerKeys.EffectsVolume, 0) * heartBeating_Multipiler;
        heartBeating_Value =
            heartBeatingSound_CurveForRunningTimeSince?.Evaluate(playerRunningSinceTime) ?? 0;
    }

    void RunningTime()
    {
        float dt = App.Time.DeltaTime;
        if (Input is { playerRunning: true })
        {
            if (playerRunningSinceTime < MaxRunningSeconds)
                playerRunningSinceTime += dt;
        }
        else if (playerRunningSinceTime > 0)
            playerRunningSinceTime -= RunningCooldownRate * dt;
    }

    /// <summary>Clears the hub's healing flag a moment after a heal completes.</summary>
    public void HealFixes() => Run(HealFix());

    IEnumerable<Wait> HealFix()
    {
        yield return Wait.Seconds(HealFixSeconds);
        if (Hub is { } hub)
            hub.ishealing = false;
    }
}
