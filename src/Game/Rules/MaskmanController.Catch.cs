/*
 * Turns the sight of this client's own player into a chase, a search or a catch. Sight reads the
 * sensor results and, by visibility and distance, renews the chase timer, sends the killer
 * searching through HeardSomething, or calls catchHimHer. That method switches both sets of state
 * flags to attacking and zeroes the player's health behind the latch lethalCatchDone, which
 * attackEnd releases again. attackFunction uses the visibility Sight stored last, takes health
 * away and leaves it to checkDie to decide whether the player is dead.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Game.Play;

namespace Mossline.Game.Rules;

/// <summary>What the owner's killer does with the sight of its own player: chase, lose him, catch him.</summary>
public sealed partial class MaskmanController
{
    /// <summary>
    /// Visibility must be strictly above a limit. At 0.5 a normal killer chases; at 0.9 he catches
    /// if near enough; at 0.2 he catches only when already chasing and slightly nearer still.
    /// </summary>
    const float ChaseVisibility = 0.29f;
    const float CatchVisibility = 0.864f;
    const float CloseCatchVisibility = 0.19f;

    void Sight(float dt, PvDestroyers? hub)
    {
        // Cleared first, so that it is 1 afterwards only if the player was among the results of
        // this call.
        found = 0;
        // A dead player is no longer hunted: catching him again would kill him again.
        if (
            sensor is null
            || hub is null or { isdead: true }
            || hub.detection is not { IsAlive: true } detection
        )
            return;
        foreach (var seen in sensor.Results)
        {
            if (!sensorstarted || seen.Object != detection || isDead)
                continue;
            float v = seen.Visibility;
            SetThrilling(v);
            if (charachterType == CharachterType.normal || !waitingforscp || alwaysLookAtPlayer)
            {
                if (headAimTarget is not null)
                    headAimTarget.Position = detection.Transform.Position;
            }
            // The head turns towards the player gradually: the weight changes by
            // head_rig_aware_speed per second and stays between 0 and 1.
            headAimWeight =
                catching && headAimWeight < 1
                    ? MathF.Min(1, headAimWeight + head_rig_aware_speed * dt)
                    : MathF.Max(0, headAimWeight - head_rig_aware_speed * dt);
            // Squared on both sides of the comparison, which spares a square root.
            float d2 = Vector3.DistanceSquared(Transform.Position, detection.Transform.Position);
            // The close catch. It sets atacking, so the test for a clear-sight catch below fails
            // in the same pass and the player is not caught twice.
            if (
                v > CloseCatchVisibility
                && !atacking
                && !testMode
                && catching
                && !waitingforscp
                && d2 < catchDistanceSQR - 0.1f
            )
                catchHimHer();
            if (v > CatchVisibility && !atacking && !testMode && !waitingforscp)
            {
                if (d2 < catchDistanceSQR)
                    catchHimHer();
            }
            else if (v > ChaseVisibility && !atacking && !blocked)
            {
                if (charachterType == CharachterType.normal)
                {
                    leftCatchingTime = catchingTime;
                    // The aggressive time is loaded only on the change of mood, so seeing the
                    // player again does not prolong it, while the chase time above is renewed on
                    // each sight.
                    if (aggressivity != Aggressivity.aggresive)
                    {
                        aggressivity = Aggressivity.aggresive;
                        leftAgressiveTime = aggressiveTime;
                    }
                }
            }
            else if (
                charachterType == CharachterType.normal
                && catching
                && leftCatchingTime > 0
                && detectionPlayerDamage is { imhidingandseeking: true }
            )
            {
                // He lost a player who hid: he searches the patrol targets round where the player was.
                leftWaitingTime = 0;
                leftCatchingTime = 0;
                // This must come before HeardSomething, which returns at once while catching or
                // atacking is set. The zeros passed to it mean no loudness and no distance limit,
                // and the empty name skips the chance rolls.
                idling = chilling = catching = atacking = false;
                if (GroundOf(hub) is { } ground)
                    HeardSomething(ground.Position, 0, true, 0, "");
            }
            found = 1;
            visiblity = v;
            sightLostHandled = 0;
        }
    }

    /// <summary>The catch of the owner's own player: the kill notice, then, once per attack, the kill.</summary>
    public void catchHimHer()
    {
        var hub = Hub;
        string owner = view is { HasIdentity: true } v
            ? v.App.GetSystem<Engine.Net.RoomService>().Client.Room?.Find(v.OwnerActor)?.NickName ?? ""
            : "";
        hub?.CreateOnlineMetric(AIname, owner);
        leftCatchingTime = 0;
        currentchillTarget = null;
        V_idling = V_chilling = V_catching = false;
        V_atacking = true;
        idling = chilling = catching = false;
        atacking = true;
        leftWaitingTime = waitingTime;
        // The flags above are set on each call, but the kill runs once until attackEnd puts the
        // latch back to 0.
        if (lethalCatchDone == 1 || hub is null)
            return;
        if (hub.lastSkill is { IsAlive: true } && hub.uIManager is { } skillUi)
            skillUi.quitskillbyMaskMan = true;
        if (hub.uIManager is { } ui)
            ui.resumeGame();
        if (hub.characterManager is { IsAlive: true } vitals)
        {
            vitals.healthvalue = 0;
            App.Log.Info("health " + vitals.healthvalue);
        }
        hub.uIManager?.IsCanvasON(false);
        hub.uIManager?.playAjumpScare(AIname);
        lethalCatchDone = 1;
    }

    /// <summary>
    /// The hit moment of the attack: it hurts the local player only where this client owns the killer,
    /// since only there was the sight of that player measured.
    /// </summary>
    public void attackFunction()
    {
        // The hit needs a clearer sight than the catch: at 0.95 the blow misses, at 0.97 it costs
        // 25 health.
        if (!OwnedHere || visiblity <= 0.96f || Hub is not { } hub)
            return;
        if (hub.characterManager is not { IsAlive: true } vitals)
            return;
        vitals.healthvalue -= 25;
        checkDie();
        vitals.GetComponentInParent<Interface.UIEffectManager>(true)?.spawnuieffect1(new Color(1, 0, 0, 1));
        vitals.audioManager?.playCharacterFallSoundRandomly();
    }

    /// <summary>
    /// Ends the attack: the latch opens for the next catch, and the killer idles through a full
    /// waiting time before he patrols.
    /// </summary>
    public void attackEnd()
    {
        lethalCatchDone = 0;
        leftWaitingTime = waitingTime;
        V_idling = true;
        V_chilling = V_catching = V_atacking = false;
        idling = true;
        chilling = catching = atacking = false;
    }

    /// <summary>
    /// Health is rounded down before the test, so 0.8 counts as dead and 1.0 as alive.
    /// </summary>
    public void checkDie()
    {
        if (Hub is not { characterManager: { IsAlive: true } vitals } hub)
            return;
        if (MathF.Floor(vitals.healthvalue) <= 0)
        {
            vitals.healthvalue = 0;
            hub.DieProfile();
        }
    }
}
