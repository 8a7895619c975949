/*
 * Decides which client runs the killer and keeps sound, death and spawner links in step between
 * clients. On a client that does not own it, NotOwnerStep mutes and disables what belongs to the
 * owner and asks for ownership once its own player is seen; the owner's client runs
 * OwnerSoundSteps instead. Network messages come in pairs: a sender that uses a remote call inside
 * a room and calls the same handler directly outside one. Death goes through SendDeath to aiDed,
 * which silences the killer and starts the wait for the next spawn.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Rules;

/// <summary>Who runs the killer, what the other clients do meanwhile, its sounds and its death.</summary>
public sealed partial class MaskmanController
{
    /// <summary>
    /// While this is above zero transferOwnerShipDelayed refuses to act; transferOwnershipToNearest
    /// does not look at it.
    /// </summary>
    public float delayForTransferOwnerShip;
    public const float OwnershipRequestCooldown = 2.28f;
    public List<PvDestroyers> readyPvdestroyers = new();
    /// <summary>
    /// The result of the last transferOwnershipToNearest: null, with distance left at 1e10, when no
    /// living player had a ground position.
    /// </summary>
    public PvDestroyers? nearest;
    public float distance = 1e10f;

    public AudioSource? Footstep_Audio;
    public AudioSource? Effects_Audio;
    public AudioSource? Breathing_Audio;
    public List<AudioSource> Thrilling_Audios = new();
    public AudioSource? thrillingsfx;
    public float thrillingSoundVol = 1;
    public bool useAnimatedFootStepAudioSystem;
    public List<AudioClip> Footstep_Audio_Animated_Clips = new();
    public float minPitchAnimated_Walk = 1;
    public float maxPitchAnimated_Walk = 1;
    public float minPitchAnimated_Run = 1;
    public float maxPitchAnimated_Run = 1;
    public float footstepVol = 0.89f;
    public float footstepWalkPitch = 1;
    public float footstepRunPitch = 1;
    public float breathingWalkPitch = 1;
    public float breathingRunPitch = 1;
    public float breathingIdlePitch = 1;
    public float breathingCatchingVolume = 1;
    public float breathingChillingVolume = 1;
    public float breathingIdleVolume = 1;
    public float breathingAggressiveVolume = 1;
    public AudioClip? dieClip;
    public float dieClipVol = 0.45f;
    public List<AudioClip> angrySoundClips = new();
    public float angrySoundVolume = 1;
    public float sfxSound = 1;
    /// <summary>
    /// Set while time stands still and held until the time scale is exactly 1 again, when the
    /// volume setting is read anew.
    /// </summary>
    public bool recentylpaused;
    /// <summary>
    /// Lets NotOwnerStep mute the tension sounds once after ownership is lost; OwnerSoundSteps
    /// clears it, so the next loss mutes them again.
    /// </summary>
    public bool onetimeresetthrilling;
    public GameObject? AI_trigger;
    public AITrigger? AItrigger;

    /// <summary>
    /// The remote call goes by name, so this text must match the method name playSoundFromAIPUN.
    /// </summary>
    const string AngryCall = "playSoundFromAIPUN";

    void NotOwnerStep(PvDestroyers? hub)
    {
        // A blocked flag left over from an earlier ownership would freeze the statue in StatueStep
        // and keep Sight from renewing a chase.
        blocked = false;
        pendingTime = 0;
        basicAudioSetupForNotOwner();
        // The match has its result, so the killer and its tension sounds are removed. There is no
        // return here: the steps below still run in this call.
        if (hub is { resulted: true })
        {
            foreach (var t in Thrilling_Audios)
                if (t is { IsAlive: true })
                {
                    t.Volume = 0;
                    Destroy(t.GameObject);
                }
            Destroy(GameObject);
        }
        if (!isDead && charachterType == CharachterType.normal)
            RequestOwnershipIfSeen(hub);
        // Health alone is enough to mark this copy dead and silent, whether or not the call to
        // aiDed has arrived.
        if (health <= 0)
        {
            isDead = true;
            SetFootstepVolume(0);
            Breathing_Audio?.Volume = 0;
        }
        // Steering is the owner's work; an agent left on could push this copy off by itself.
        if (navMeshAgent is not null)
            navMeshAgent.Enabled = false;
        if (!onetimeresetthrilling)
        {
            MuteThrilling();
            onetimeresetthrilling = true;
        }
    }

    /// <summary>The killer turns to whoever it sees: a client whose own player is in its sight takes it over.</summary>
    void RequestOwnershipIfSeen(PvDestroyers? hub)
    {
        // No request is made during the attack animation, so an attack is not handed over halfway
        // through.
        if (
            sensor is null
            || hub?.detection is not { IsAlive: true } detection
            || animator?.GetBool("attack") == true
        )
            return;
        // The limit is the one Sight uses for a chase, so a player who causes the handover is also
        // seen well enough to be chased.
        foreach (var seen in sensor.Results)
            if (seen.Object == detection && seen.Visibility > ChaseVisibility)
            {
                transferOwnerShipDelayed(hub);
                return;
            }
    }

    /// <summary>Hands the killer to that player's client, at most once per cool-down.</summary>
    public void transferOwnerShipDelayed(PvDestroyers player)
    {
        // A refusal here or below costs no cool-down, since the timer is loaded only after a real
        // transfer.
        if (delayForTransferOwnerShip > 0 || view is not { HasIdentity: true } own)
            return;
        // Actor 0 stands for a player without a network identity, to whom nothing can be given.
        int actor = player.PV is { HasIdentity: true } pview ? pview.OwnerActor : 0;
        if (actor == 0)
            return;
        own.TransferOwnership(actor);
        delayForTransferOwnerShip = OwnershipRequestCooldown;
    }

    /// <summary>Gives the killer to the living player standing nearest to it.</summary>
    public void transferOwnershipToNearest()
    {
        App.Log.Info("TRANSFERED OWNERSHIP TO NEAREST PLAYER -- " + AIname);
        if (Hub is not { } hub)
            return;
        // Rebuilt on each call, so players who died or left since the last one drop out.
        readyPvdestroyers.Clear();
        foreach (var p in hub.pvdestroyersAll)
            if (p is { IsAlive: true, isdead: false })
                readyPvdestroyers.Add(p);
        nearest = null;
        distance = 1e10f;
        foreach (var p in readyPvdestroyers)
        {
            if (GroundOf(p) is not { } ground)
                continue;
            float d = Vector3.Distance(ground.Position, Transform.Position);
            // Strictly less, so the first of two equally near players wins: with distances 12, 7
            // and 7 the second player is taken.
            if (d < distance)
            {
                distance = d;
                nearest = p;
            }
        }
        // With nobody alive, or without a network identity on either side, the owner stays as it
        // is.
        if (nearest?.PV is { HasIdentity: true } pview && view is { HasIdentity: true } own)
            own.TransferOwnership(pview.OwnerActor);
    }

    /// <summary>The steps of the others follow the killer's animation, which the network keeps in step.</summary>
    public void basicAudioSetupForNotOwner()
    {
        if (animator is null || Footstep_Audio is not { } steps)
            return;
        // A state with a name not listed below leaves volume and pitch as they were.
        string state = animator.GetCurrentStateName(0);
        switch (state)
        {
            case "Idle" or "die" or "attack":
                steps.Volume = 0;
                break;
            case "walk" or "run":
                steps.Volume = sfxSound * footstepVol;
                // With the animated system on, the pitch is left to
                // PlayAnimatedFootStepRandomAudio, which draws one for each step.
                if (!useAnimatedFootStepAudioSystem)
                    steps.Pitch = state == "walk" ? footstepWalkPitch : footstepRunPitch;
                break;
        }
    }

    /// <summary>
    /// Breathing eases towards its wanted volume by a share of the gap: a frame of 0.02 s closes
    /// 14.6 % of it. The share is capped at 1, so a long frame lands on the target and does not
    /// overshoot.
    /// </summary>
    void OwnerSoundSteps(float dt, PvDestroyers? hub)
    {
        if (Breathing_Audio is { } breath)
            breath.Volume = Math.Clamp(
                breath.Volume + (breathingVol * sfxSound - breath.Volume) * Math.Clamp(7.3f * dt, 0, 1),
                0,
                1
            );
        // A time scale between 0 and 1 keeps the flag set. Reading the setting at the end of the
        // pause picks up a volume changed meanwhile without asking for it each frame.
        if (App.Time.TimeScale == 0 || recentylpaused)
        {
            recentylpaused = true;
            if (App.Time.TimeScale == 1)
            {
                sfxSound = App.Prefs.GetFloat("sfx_sound", 1);
                recentylpaused = false;
            }
        }
        // A statue whose owner is dead would stand still, as StatueStep freezes it, so it is
        // passed on. This repeats each step until the ownership has moved or while nobody is left
        // to take it.
        if (charachterType == CharachterType.SCPstyle && hub is { isdead: true })
            transferOwnershipToNearest();
        onetimeresetthrilling = false;
    }

    void SetFootstepVolume(float volume) => Footstep_Audio?.Volume = volume;

    void MuteThrilling()
    {
        foreach (var t in Thrilling_Audios)
            if (t is { IsAlive: true })
                t.Volume = 0;
    }

    /// <summary>While he sees the player one tension sound, drawn anew each frame, sounds as loud as the sight.</summary>
    void SetThrilling(float visibility)
    {
        // The sound drawn last time is muted first, or several tension sounds would be heard
        // together.
        MuteThrilling();
        if (Thrilling_Audios.Count == 0)
            return;
        thrillingsfx = Thrilling_Audios[App.Random.Range(0, Thrilling_Audios.Count)];
        if (thrillingsfx is { IsAlive: true } t)
            t.Volume = sfxSound * visibility * thrillingSoundVol;
    }

    /// <summary>
    /// Plays on this client alone and replaces the clip the effects source held. The volume setting
    /// counts as 1 when none is stored.
    /// </summary>
    public void playSoundFromAI(AudioClip? clip, float vol)
    {
        if (Effects_Audio is not { } fx || clip is null)
            return;
        fx.Clip = clip;
        fx.Volume = App.Prefs.GetFloat("sfx_sound", 1) * vol;
        fx.Play();
    }

    /// <summary>
    /// In a room the call reaches this client too, so a caller must not play the sound locally as
    /// well.
    /// </summary>
    public void playSoundFromAIONLINE(int audiocode, float volumeMultipiler)
    {
        if (view is { } v && v.App.GetSystem<RoomService>().Client.InRoom)
            v.Rpc(AngryCall, RpcTarget.All, audiocode, volumeMultipiler);
        else
            playSoundFromAIPUN(audiocode, volumeMultipiler);
    }

    /// <summary>
    /// A volume that is not a finite number is dropped before it reaches the audio source. Code 0
    /// draws an angry clip, and each client draws for itself, so the clips may differ; any other
    /// code, or an empty list, clears the clip.
    /// </summary>
    [RemoteCall]
    public void playSoundFromAIPUN(int audiocode, float volumeMultipiler)
    {
        if (Effects_Audio is not { } fx || !float.IsFinite(volumeMultipiler))
            return;
        fx.Clip =
            audiocode == 0 && angrySoundClips.Count > 0
                ? angrySoundClips[App.Random.Range(0, angrySoundClips.Count)]
                : null;
        fx.Volume = App.Prefs.GetFloat("sfx_sound", 1) * volumeMultipiler;
        fx.Play();
    }

    /// <summary>An event on the walk and run animations: one step, its pitch by the gait.</summary>
    public void PlayAnimatedFootStepRandomAudio()
    {
        if (Footstep_Audio is not { } steps || Footstep_Audio_Animated_Clips.Count == 0)
            return;
        steps.Clip = Footstep_Audio_Animated_Clips[App.Random.Range(0, Footstep_Audio_Animated_Clips.Count)];
        // With neither flag set the pitch stays as it was; with both set the run pitch wins, being
        // written last.
        if (animator?.GetBool("walk") == true)
            steps.Pitch = App.Random.Range(minPitchAnimated_Walk, maxPitchAnimated_Walk);
        if (animator?.GetBool("run") == true)
            steps.Pitch = App.Random.Range(minPitchAnimated_Run, maxPitchAnimated_Run);
        steps.Play();
    }

    /// <summary>
    /// The call is buffered so that a client who joins later learns of the death too.
    /// </summary>
    void SendDeath()
    {
        if (view is { } v && v.App.GetSystem<RoomService>().Client.InRoom)
            v.Rpc(ResultCall, RpcTarget.AllBuffered);
        else
            aiDed();
    }

    /// <summary>The killer died: it stops, falls silent and asks its spawner for the next one.</summary>
    [RemoteCall]
    public void aiDed()
    {
        // A repeated message on a client that does not own the killer must not ask for a second
        // respawn.
        if (deathHandled == 1 && isDead && !OwnedHere)
            return;
        // The statue kind alone is hidden after its delay; a normal killer's body stays visible.
        if (charachterType == CharachterType.SCPstyle)
            Run(disableAIAllGeometryAfterSeconds(disableGeometryOnDieScpAfterSeconds));
        // Inactive children are included, so a part switched on later does not bring a live
        // collider with it.
        foreach (var c in GetComponentsInChildren<Engine.Physics.Collider>(includeInactive: true))
            c.Enabled = false;
        respawnMaskMan();
        deathHandled = 1;
        isDead = true;
        AI_trigger?.SetActive(false);
        Breathing_Audio?.GameObject.SetActive(false);
        Footstep_Audio?.GameObject.SetActive(false);
    }

    /// <summary>Asks the spawner, after its respawn delay, for the next killer.</summary>
    public void respawnMaskMan()
    {
        if (connectedMaskmanSpawner is { IsAlive: true, respawnAfterDie: true } spawner)
            Run(respawnAfter(spawner));
    }

    IEnumerable<Wait> respawnAfter(MaskmanSpawner spawner)
    {
        yield return Wait.Seconds(
            App.Random.Range(spawner.spawnAfterDieSecondsMin, spawner.spawnAfterDieSecondsMax)
        );
        // Checked again, because the spawner can be destroyed during the wait.
        if (spawner.IsAlive)
            spawner.startCountSpawning = spawner.Run(spawner.SS(0));
    }

    /// <summary>Each client's copy links itself to its spawner before its first frame.</summary>
    public void SendToOthers(int aiorder, bool aggressiveatstart, bool usefirstchilltargetsatspawn)
    {
        // Buffered like the death call, since a late client's copy needs its spawner link too.
        if (view is { } v && v.App.GetSystem<RoomService>().Client.InRoom)
            v.Rpc(
                ConnectCall,
                RpcTarget.AllBuffered,
                aiorder,
                aggressiveatstart,
                usefirstchilltargetsatspawn
            );
        else
            sendConnectedToOthers(aiorder, aggressiveatstart, usefirstchilltargetsatspawn);
    }

    /// <summary>
    /// Must match the name of the method below, which the remote call looks up.
    /// </summary>
    const string ConnectCall = "sendConnectedToOthers";

    /// <summary>
    /// The number aiorder is a place in maskmanSpawners, so the list needs the same order on each
    /// client. The three options are stored before the range check: a number outside the list
    /// leaves them set but makes no link.
    /// </summary>
    [RemoteCall]
    public void sendConnectedToOthers(int aiorder, bool aggressiveatstart, bool usefirstchilltargetsatspawn)
    {
        useFirstChillTargetsAtSpawn = usefirstchilltargetsatspawn;
        aggressiveAtStart = aggressiveatstart;
        AIorder = aiorder;
        pv ??= MatchStatics.Current.uIManagerStatic?.pvDestroyers as PvDestroyers;
        // The player's own registry comes first; the shared instance serves while there is no
        // living one.
        var registry = Hub?.strongAIS is { IsAlive: true } own ? own : StrongAIS.instance;
        if (registry is null || aiorder < 0 || aiorder >= registry.maskmanSpawners.Count)
            return;
        var spawner = registry.maskmanSpawners[aiorder];
        connectedMaskmanSpawner = spawner;
        spawner.spawnedMaskmancontroller = this;
        // On a slow link the copy may have had its first frame already: it takes its targets now.
        if (HasStarted && chillTargets.Count == 0)
        {
            CollectChillTargets();
            // Clearing the flag makes getAndUpdateStair mark the targets just collected. Without a
            // floor mark in their names HeardSomething would pass them over on a known floor.
            oneTimeStairUpdate = false;
            getAndUpdateStair();
        }
        // The value -1 means the killer is not switched off; 0 switches it off after a wait of no
        // seconds.
        if (spawner.disableAfterSpawn != -1)
            Run(ControlAIEnablity(spawner.disableAfterSpawn, false));
    }

    IEnumerable<Wait> ControlAIEnablity(float after, bool enabled)
    {
        yield return Wait.Seconds(after);
        GameObject.SetActive(enabled);
    }
}
