/*
 * Lets the statue kind move only while no player's client reports it in view. After a random delay
 * startsensor begins a poll in which each client tests its own camera and sends the answer to all,
 * so every copy of playerSeeingList is built from the same reports. The poll turns the list into
 * the animator flag anyoneseeing, which StatueStep reads to freeze or release the body. StatueStep
 * also sets waitingforscp, by which Sight knows whether a catch is allowed.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Rules;

/// <summary>The statue kind: it always hunts, but moves only while no player's camera has it in view.</summary>
public sealed partial class MaskmanController
{
    public Renderer? thecharMesh;
    public AudioSource? scp_walksound;
    public float scp_walksound_volume_multipiler = 0.91f;
    /// <summary>
    /// Nicknames of the players who reported seeing the statue, each at most once.
    /// </summary>
    public List<string> playerSeeingList = new();
    /// <summary>
    /// It is -1 until the first StatueStep, then 0 while frozen and 1 while moving.
    /// </summary>
    public int scpStatus = -1;
    public bool alwaysLookAtPlayer;
    public bool skipPlayerSeeingList;
    public float disableGeometryOnDieScpAfterSeconds;
    /// <summary>
    /// Becomes 1 when the death is sent, or StatueStep would send it again on each step at zero
    /// health.
    /// </summary>
    float statueDeathSent;

    /// <summary>
    /// Must match the method name imseeingthisscp, which the remote call looks up.
    /// </summary>
    const string SeeingCall = "imseeingthisscp";

    void StatueEnabled()
    {
        Effects_Audio?.GameObject.SetActive(false);
        Footstep_Audio?.GameObject.SetActive(false);
        Breathing_Audio?.GameObject.SetActive(false);
        if (IsMaster)
            transferOwnershipToNearest();
        Run(startsensor());
    }

    /// <summary>
    /// Outside a room this client counts as master, so a game without a network hands out the
    /// statue too.
    /// </summary>
    bool IsMaster => App.GetSystem<RoomService>().Client is var c && (!c.InRoom || c.IsMasterClient);

    IEnumerable<Wait> startsensor()
    {
        // Sight skips its results while this is false, which gives the players a head start after
        // the statue appears.
        sensorstarted = false;
        yield return Wait.Seconds(
            App.Random.Range(startSensorAfterSecondsOnEnable_Min, startSensorAfterSecondsOnEnable_Max)
        );
        sensorstarted = true;
        InvokeRepeating(nameof(checkIsSomebodySeeingThis), 0.5f, 0.61f);
        if (IsMaster)
            InvokeRepeating(nameof(transferOwnershipToNearest), 0.5f, 5f);
    }

    public void checkIsSomebodySeeingThis()
    {
        var hub = Hub;
        if (OwnedHere)
        {
            if (hub is { isdead: true })
                V_idling = V_chilling = V_catching = false;
            else
                V_catching = true;
            V_atacking = false;
        }
        // The answer is sent on each poll even if unchanged, so a client who joined late has a
        // full list after about one round.
        if (!skipPlayerSeeingList && hub is not null && thecharMesh is not null)
        {
            var cam = hub.uIManager?.GetComponentInChildren<Camera>();
            // A missing camera counts as not looking.
            bool seeing = cam is not null && IsObjectInView(cam, thecharMesh);
            string nick = App.GetSystem<RoomService>().Client.NickName;
            if (view is { } v && App.GetSystem<RoomService>().Client.InRoom)
                v.Rpc(SeeingCall, RpcTarget.All, seeing, nick);
            else
                imseeingthisscp(seeing, nick);
        }
        DropLeavers();
        animator?.SetBool("anyoneseeing", playerSeeingList.Count > 0 && !skipPlayerSeeingList);
    }

    /// <summary>The body's box against the camera's view, without rays: cheap enough for every 0.61 s.</summary>
    public static bool IsObjectInView(Camera camera, Renderer renderer) =>
        camera.InView(renderer.WorldBounds);

    /// <summary>
    /// Repeating a report changes nothing: a name is added once, and removing an absent one has no
    /// effect.
    /// </summary>
    [RemoteCall]
    public void imseeingthisscp(bool seeing, string nickname)
    {
        nickname ??= "";
        if (seeing && !playerSeeingList.Contains(nickname))
            playerSeeingList.Add(nickname);
        else if (!seeing)
            playerSeeingList.Remove(nickname);
    }

    /// <summary>A player who left can no longer look: his name must not hold the statue still for good.</summary>
    public void DropLeavers()
    {
        var client = App.GetSystem<RoomService>().Client;
        // Outside a room there is no player list to compare with, so the names stay.
        if (client.Room is not { } room)
            return;
        playerSeeingList.RemoveAll(nick => !room.Players.Any(p => p.NickName == nick));
    }

    void StatueStep(float dt)
    {
        bool ownerDead = OwnedHere && Hub is { isdead: true };
        // Without an animator the catching test fails, so the statue stays frozen.
        bool frozen =
            animator?.GetBool("anyoneseeing") == true
            || animator?.GetBool("catching") != true
            || pathPending
            || blocked
            || isDead
            || ownerDead;
        if (frozen)
        {
            if (navMeshAgent is not null)
                navMeshAgent.Speed = 0;
            // The walking sound fades by a share of itself: 36 % in a frame of 0.02 s.
            if (scp_walksound is { Volume: > 0 } walk)
                walk.Volume = Math.Clamp(walk.Volume + (0 - walk.Volume) * Math.Clamp(18 * dt, 0, 1), 0, 1);
            // The pose is frozen with the body, except where being seen does not matter: then the
            // animation runs on, unless the statue is alive and held by a block, a pending path or
            // a dead owner.
            if (animator is not null)
                animator.Speed =
                    skipPlayerSeeingList && !((blocked || pathPending || ownerDead) && !isDead) ? 1 : 0;
            scpStatus = 0;
            // Holds back both catches in Sight, so a statue that is being watched cannot kill.
            waitingforscp = true;
        }
        else
        {
            if (navMeshAgent is not null)
                navMeshAgent.Speed = runSpeed;
            if (animator is not null)
                animator.Speed = 1;
            float full = App.Prefs.GetFloat("sfx_sound", 0) * scp_walksound_volume_multipiler;
            if (scp_walksound is { } walk)
            {
                // After a pause the sound jumps to full volume; otherwise it rises by 8.5 % of the
                // gap in a frame of 0.02 s.
                if (recentylpausedfixforscpwalking)
                    walk.Volume = full;
                else if (walk.Volume < full)
                    walk.Volume = Math.Clamp(
                        walk.Volume + (full - walk.Volume) * Math.Clamp(4.25f * dt, 0, 1),
                        0,
                        1
                    );
            }
            scpStatus = 1;
            waitingforscp = false;
        }
        if (health <= 0 && statueDeathSent == 0)
        {
            statueDeathSent = 1;
            SendDeath();
        }
    }

    IEnumerable<Wait> disableAIAllGeometryAfterSeconds(float s)
    {
        yield return Wait.Seconds(s);
        disableAIAllGeometry();
    }

    /// <summary>
    /// Just the renderers go off. The object stays active, so a respawn wait started on it can
    /// still run to its end.
    /// </summary>
    public void disableAIAllGeometry()
    {
        foreach (var r in GetComponentsInChildren<Renderer>(includeInactive: true))
            r.Enabled = false;
    }
}
