using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// The footstep trigger at the player's feet: it learns the ground from the scene tag of what it
/// touches and plays that ground's walk, jump and land sounds. The footstep animator walks while the
/// player moves on the ground, and its events call <see cref="PlayRandomWalkSound"/>.
/// </summary>
public sealed class TerrainTextureDetector : Component
{
    const string WalkParameter = "walk";
    const string KillerTag = "AI";

    /// <summary>The tag of the ground touched last; empty at first.</summary>
    public string groundedTag = "";
    public int currentGroundOrder;
    public float walkSpeed = 1f;
    public float runSpeed = 1.6f;
    public List<SurfaceData> surfaceDatas = new();
    public AudioSource? footStepper;
    public AudioSource? footLander;
    public AudioSource? footJumper;
    public ThirdPersonController? thirdPerson;
    public Animator? footStepperAnimator;
    public PvDestroyers? pvDestroyers;
    public AudioClip? lastPlayedClip;
    public IPlayerCatcher? lastMaskMan;
    public PlayerDamageEasyController? lastAIcollider;

    readonly List<AudioClip> candidates = new();

    protected override void OnTriggerStay(Collider other)
    {
        // The trigger sits inside the player's own body, which is no ground.
        if (other.Transform.Root == Transform.Root)
            return;
        if (other.CompareTag(groundedTag))
            footStepperAnimator?.SetBool(WalkParameter, thirdPerson is { Moving: true });
        else
        {
            if (thirdPerson is { Grounded: true } || groundedTag.Length == 0)
            {
                for (int i = surfaceDatas.Count - 1; i >= 0; i--)
                    if (surfaceDatas[i].groundTag == other.Tag)
                    {
                        currentGroundOrder = i;
                        break;
                    }
            }
            groundedTag = other.Tag;
        }
        KillerContact(other);
        lastMaskMan = null;
        lastAIcollider = null;
    }

    void KillerContact(Collider other)
    {
        if (
            pvDestroyers is { isdead: true }
            || thirdPerson is { isdead: true }
            || !other.CompareTag(KillerTag)
        )
            return;
        lastMaskMan = other.GetComponent<IPlayerCatcher>();
        if (lastMaskMan is null)
        {
            lastAIcollider = other.GetComponent<PlayerDamageEasyController>();
            if (lastAIcollider is { mostlyStaticCollider: true, maskmanController: { } killer })
                lastMaskMan = killer;
        }
        if (lastMaskMan is { ReadyToCatchOnContact: true })
            lastMaskMan.CatchOnContact();
    }

    public void PlayRandomWalkSound()
    {
        if (thirdPerson is not { Moving: true, Grounded: true })
            return;
        if (footStepperAnimator is not null)
            footStepperAnimator.speed = PlayerInputManager.instance is { sprint: true }
                ? runSpeed
                : walkSpeed;
        if (Surface is { } s)
            Play(s.walkSounds, footStepper, s, false);
    }

    public void PlayRandomJumpSound()
    {
        if (Surface is { } s)
            Play(s.jumpSounds, footJumper, s, false);
    }

    public void PlayRandomLandSound()
    {
        if (Surface is { } s)
            Play(s.landSounds, footLander, s, true);
    }

    SurfaceData? Surface =>
        currentGroundOrder >= 0 && currentGroundOrder < surfaceDatas.Count
            ? surfaceDatas[currentGroundOrder]
            : null;

    // A clip never plays twice running after a landing: the last land clip is left out of the draw.
    void Play(List<AudioClip> clips, AudioSource? source, SurfaceData surface, bool remember)
    {
        candidates.Clear();
        candidates.AddRange(clips);
        if (lastPlayedClip is not null)
        {
            int last = candidates.LastIndexOf(lastPlayedClip);
            if (last >= 0)
                candidates.RemoveAt(last);
        }
        if (candidates.Count == 0 || source is null)
            return;
        var clip = candidates[App.Random.Range(0, candidates.Count)];
        source.Pitch = App.Random.Range(surface.minPitch, surface.maxPitch);
        source.PlayOneShot(clip, surface.volume * App.Prefs.GetFloat(PlayerKeys.EffectsVolume, 1));
        if (remember)
            lastPlayedClip = clip;
    }
}
