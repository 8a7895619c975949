/*
 * Moves the killer when he sees nobody: he waits, draws a patrol target, walks there and waits
 * again, all in PatrolStep. HeardSomething breaks into that cycle by zeroing the wait and setting
 * currentchillTarget, which the next PatrolStep walks to; sensed feeds it a random player's
 * position. Targets are told apart by words in their object names, and getAndUpdateStair adds a
 * floor mark to those names that the hearing filter relies on. Renaming a target therefore changes
 * how he patrols.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Rules;

/// <summary>Waiting, walking between patrol targets, and being drawn to a sound without seeing anyone.</summary>
public sealed partial class MaskmanController
{
    /// <summary>
    /// True once the targets carry their floor marks; set it to false after collecting new targets
    /// to have them marked as well.
    /// </summary>
    public bool oneTimeStairUpdate;
    public bool use3DsoundDesignBasedStair;
    public bool _3DsoundDesignBasedStairIsTheAIinSameStairAsUS;

    /// <summary>
    /// Both lists are scratch space emptied by each HeardSomething. The picks are places in
    /// chillTargets, so they hold only as long as that list is unchanged.
    /// </summary>
    readonly List<chillTargetData> hearingCandidates = new();
    readonly List<int> hearingPicks = new();

    void PatrolStep(float dt)
    {
        // The wait runs down at leftwaitingdecreasespeed per second: at 1000 a frame of 0.02 s
        // takes off 20. Even when the wait ends in this call, walking begins with the next.
        if (leftWaitingTime > 0)
        {
            V_idling = true;
            V_chilling = false;
            if (aggressiveAtStart)
                leftWaitingTime = 0;
            else if (!stopMinusingTheWaitingTime)
                leftWaitingTime -= leftwaitingdecreasespeed * dt;
            return;
        }
        if (currentchillTarget is null && !ChooseChillTarget())
        {
            // Nothing to walk to yet: stay waiting and look again in a moment.
            V_idling = true;
            leftWaitingTime = 1;
            return;
        }
        V_chilling = true;
        V_idling = false;
        var target = currentchillTarget!;
        SetDestination(target.Position);
        // Both distances must be small: the destination was set a moment ago, so the agent's
        // remaining distance may not yet belong to this target.
        if (
            navMeshAgent is { IsAlive: true } agent
            && agent.RemainingDistance < 0.5f
            && Vector3.Distance(Transform.Position, target.Position) < 0.5f
        )
        {
            // Sending him to where he stands stops him, and the empty target makes the next step
            // after the wait draw a new one.
            SetDestination(Transform.Position);
            currentchillTarget = null;
            leftWaitingTime = waitingTime;
        }
    }

    /// <summary>Draws the next patrol target; false when there is none to draw.</summary>
    bool ChooseChillTarget()
    {
        nearestTargets.Clear();
        foreach (var t in chillTargets)
        {
            if (t is not { IsAlive: true })
                continue;
            string name = t.Name;
            // ONLYSENSE targets are left out here but not in HeardSomething, so a sound can draw
            // him to a place he does not patrol by himself.
            if (!name.Contains("ChillTarget") || name.Contains("LOCKEDPATH") || name.Contains("ONLYSENSE"))
                continue;
            // During the first paths just the targets marked for the current stage count, however
            // far away they are.
            if (useFirstChillTargetsAtSpawn)
            {
                if (!name.Contains(currentFirstTargetter))
                    continue;
                // The next stage is noted here and taken over after the loop; changing it at once
                // would test the remaining targets against the wrong stage.
                currentFirstTargetterNEWNAME = currentFirstTargetter switch
                {
                    "CANBEFIRSTPATH" => "CANBESECONDPATH",
                    "CANBESECONDPATH" => "CANBETHIRDPATH",
                    _ => "ENDED",
                };
            }
            else if (
                onlyNearestChillTargets
                && Vector3.Distance(Transform.Position, t.Position) >= maxDistanceChillTarget
            )
                continue;
            nearestTargets.Add(t);
        }
        if (useFirstChillTargetsAtSpawn)
        {
            // With a marked target for each stage, three draws go from CANBEFIRSTPATH through the
            // second and third to ENDED, and the fourth draw uses the ordinary rules.
            if (currentFirstTargetter != currentFirstTargetterNEWNAME)
                currentFirstTargetter = currentFirstTargetterNEWNAME;
            // A stage without a marked target moves on too, so the first paths always end.
            if (nearestTargets.Count == 0)
                currentFirstTargetter = currentFirstTargetter switch
                {
                    "CANBEFIRSTPATH" => "CANBESECONDPATH",
                    "CANBESECONDPATH" => "CANBETHIRDPATH",
                    _ => "ENDED",
                };
            if (currentFirstTargetter == "ENDED")
                useFirstChillTargetsAtSpawn = false;
        }
        // Runs once, as the flag is cleared at the end. The aggressive spell is 1.7 times the
        // usual one: 10 becomes 17.
        if (aggressiveAtStart)
        {
            aggressivity = Aggressivity.aggresive;
            leftwaitingdecreasespeed = 1000;
            leftAgressiveTime = aggressiveTime * 1.7f;
            resetWaitingTimeAfter(7);
            aggressiveAtStart = false;
        }
        // The last target is taken out so that he does not draw it twice running. It may be
        // missing already, because a filter above dropped it; that is logged and the draw goes on.
        if (lastChillTarget is not null && nearestTargets.Count > 0)
        {
            // A sole target stays: walking back to it beats standing still for good.
            if (!nearestTargets.Contains(lastChillTarget))
                App.Log.Error("Catched due to getting next target on ai");
            else if (nearestTargets.Count > 1)
                nearestTargets.Remove(lastChillTarget);
        }
        if (nearestTargets.Count == 0)
            return false;
        currentchillTarget = lastChillTarget = nearestTargets[App.Random.Range(0, nearestTargets.Count)];
        return true;
    }

    /// <summary>
    /// A sound: ends the wait and sends the killer to the nearest fitting target; a loud one makes it
    /// aggressive. Only the owner acts, and never while it chases or attacks.
    /// </summary>
    public void HeardSomething(
        Vector3 position,
        float decibel,
        bool useChillTargets,
        float ifAIisInThisDistance,
        string conditionName
    )
    {
        // The floors are brought up to date first, since imOnStair is compared below. This happens
        // on each client, before the owner test.
        getAndUpdateStair();
        if (!OwnedHere || catching || atacking)
            return;
        if (animator is not null)
        {
            if (
                animator.GetBool("attack")
                || animator.GetBool("die")
                || animator.GetFloat("firstSeconds") >= 60
            )
                return;
        }
        float distance = Vector3.Distance(position, Transform.Position);
        App.Log.Info($"heard at {distance:0.0} m");
        // The value -99 stands for an unknown floor when there is no level manager.
        int soundFloor = Hub?.levelManager is { IsAlive: true } lm
            ? lm.giveMeStairWithYPosition(position.Y, false)
            : -99;
        // A limit of 0 means none. With a limit he must be near enough and on the sound's floor:
        // at a limit of 20, a sound 15 away on another floor is ignored.
        if (ifAIisInThisDistance != 0 && (distance > ifAIisInThisDistance || imOnStair != soundFloor))
            return;
        leftWaitingTime = 0;
        // On a known floor the filter asks for the mark set by getAndUpdateStair. A target
        // ChillTarget_A on floor 2 is renamed ChillTarget_A_ITSONSTAIR:2_, which matches a sound
        // on floor 2.
        string floorFilter = imOnStair == -99 ? "ChillTarget" : "ITSONSTAIR:" + soundFloor;
        App.Log.Info("Heard!");
        // The lower end counts and the upper does not: 95 makes him aggressive, 140 does not.
        if (decibel >= 95 && decibel < 140)
        {
            aggressivity = Aggressivity.aggresive;
            leftAgressiveTime = aggressiveTime;
        }
        hearingCandidates.Clear();
        for (int i = 0; i < chillTargets.Count; i++)
        {
            var t = chillTargets[i];
            if (t is not { IsAlive: true } || t.Name.Contains("LOCKEDPATH") || !t.GameObject.ActiveSelf)
                continue;
            if (useChillTargets && !(t.Name.Contains("ChillTarget") && t.Name.Contains(floorFilter)))
                continue;
            // The place in the list is kept with the distance, because sorting would lose it.
            hearingCandidates.Add(new chillTargetData(Vector3.Distance(position, t.Position), i));
        }
        // The wait was already zeroed above, so a sound without a fitting target still ends his
        // rest.
        if (hearingCandidates.Count == 0)
            return;
        // A stable sort: equal distances keep their list order.
        var ordered = hearingCandidates.OrderBy(c => c.distance).Take(3);
        hearingPicks.Clear();
        foreach (var c in ordered)
            hearingPicks.Add(c.order);
        // A failed roll removes a pick, so the next nearest of the three moves up; if all fail,
        // his target stays as it was.
        if (conditionName.Length > 0)
            ApplyChances(conditionName);
        if (hearingPicks.Count == 0)
            return;
        foreach (int i in hearingPicks)
            App.Log.Info("NEAREST CHILL ORDER : " + i);
        leftWaitingTime = 0;
        var first = chillTargets[hearingPicks[0]];
        // A marker can send him to another place than the target that was picked, as long as that
        // place still exists.
        currentchillTarget = first.GetComponent<AdvancedChillTarget>()
            is { wantedPos: { IsAlive: true } wanted }
            ? wanted
            : first;
    }

    /// <summary>
    /// Rolls for each pick that has a schedule under this condition; a pick without one stays. The
    /// roll is 0 to 99 and passes when the scheduled chance is not below it. With chances 100 and
    /// 50, the first sound passes and moves on to 50, which passes for rolls 0 to 50. Passing the
    /// last entry or failing any starts the schedule over.
    /// </summary>
    void ApplyChances(string conditionName)
    {
        var removed = new List<int>();
        foreach (int i in hearingPicks)
        {
            if (chillTargets[i].GetComponent<AdvancedChillTarget>() is not { } marker)
                continue;
            foreach (var data in marker.advancedChillDatas)
            {
                if (data.conditionname != conditionName || data.chancetotakeschedules.Length == 0)
                    continue;
                int roll = App.Random.Range(0, 100);
                // The clamp keeps a stored position outside the schedule from reading past its
                // ends.
                int at = Math.Clamp(data.currentchancetotakeOrder, 0, data.chancetotakeschedules.Length - 1);
                if (data.chancetotakeschedules[at] >= roll)
                {
                    data.currentchancetotakeOrder = at + 1;
                    App.Log.Info(
                        "PASSED! / NEAREST SELECTED / Chance order: " + data.currentchancetotakeOrder
                    );
                    if (data.currentchancetotakeOrder >= data.chancetotakeschedules.Length)
                    {
                        data.currentchancetotakeOrder = 0;
                        App.Log.Info("RESET THE CHANCE ORDER DUE TO LAST SCHEDULE");
                    }
                }
                else
                {
                    removed.Add(i);
                    App.Log.Info("DID NOT PASSED! / ALTERNATE NEAREST SELECTED.");
                    data.currentchancetotakeOrder = 0;
                }
            }
        }
        // Removed after the loop, because changing the list while it is being walked would throw.
        hearingPicks.RemoveAll(removed.Contains);
    }

    /// <summary>Now and then the owner "hears" a random player's position.</summary>
    public void sensed()
    {
        App.Log.Info("Sensed");
        if (OwnedHere && Hub is { } hub)
        {
            var players = hub.pvdestroyersAll.Where(p => p is { IsAlive: true }).ToList();
            if (players.Count > 0 && GroundOf(players[App.Random.Range(0, players.Count)]) is { } ground)
                HeardSomething(ground.Position, 0, true, 0, "sense");
        }
        // Each run cancels its own repeat and sets a new random delay, so the interval of 100 does
        // not set the rhythm. This also runs where the killer is not owned, so a new owner's timer
        // is already going.
        CancelInvoke(nameof(sensed));
        InvokeRepeating(nameof(sensed), App.Random.Range(minSenseSeconds, maxSenseSeconds), 100);
    }

    /// <summary>Which floor the killer and the local player are on; marks every patrol target with its floor once.</summary>
    public void getAndUpdateStair()
    {
        if (Hub is not { } hub)
            return;
        // Without floors the stair-based sound is switched off and imOnStair keeps its last value.
        if (hub.levelManager is not { IsAlive: true } levels || levels.stairsYposition.Count == 0)
        {
            use3DsoundDesignBasedStair = false;
            return;
        }
        imOnStair = levels.giveMeStairWithYPosition(Transform.Position.Y, false);
        // The lowest integer marks the local player's floor as unknown, which skips the comparison
        // at the end.
        int playerFloor = int.MinValue;
        if (detectionPlayerDamage is not null && hub.terrainColliderForElevator is { IsAlive: true } feet)
            playerFloor = levels.giveMeStairWithYPosition(feet.Transform.Position.Y, true);
        if (!oneTimeStairUpdate)
        {
            oneTimeStairUpdate = true;
            // A name that already holds a mark is left alone, so a second round does not add
            // another.
            foreach (var t in chillTargets)
                if (t is { IsAlive: true } && !t.Name.Contains("ITSONSTAIR"))
                    t.Name =
                        t.Name
                        + "_ITSONSTAIR:"
                        + levels.giveMeStairWithYPosition(t.LocalPosition.Y, false)
                        + "_";
        }
        if (playerFloor != int.MinValue && use3DsoundDesignBasedStair)
            _3DsoundDesignBasedStairIsTheAIinSameStairAsUS = playerFloor == imOnStair;
    }
}

/// <summary>A hearing candidate: its distance from the sound and its place in the killer's target list.</summary>
public readonly record struct chillTargetData(float distance, int order);
