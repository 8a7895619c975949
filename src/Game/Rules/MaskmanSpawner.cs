/*
 * Decides when a killer is due and creates him. StartMatch sets the hub and difficulty, then
 * starts either a random delay or a once-a-second check of the conditions, which leads into the
 * same delay. The delay routine SS ends in spawnMaskMan, which checks who may spawn, and Spawn
 * then picks a position and a template. Public methods that must reach other clients go through
 * ToAll, which runs the same work locally when there is no room. ResetForMatch clears the latches,
 * the countdown and the killer, and belongs before a new StartMatch.
 */
using System.Numerics;
using Mossline.Engine.Navigation;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Rules;

/// <summary>
/// The spawner of one killer: when he comes, where, which of its killers, and when he comes back. Every
/// client runs the delays; only the master creates the killer, a networked room object whose copies link
/// themselves back here by their spawn call.
/// </summary>
public sealed partial class MaskmanSpawner : Component
{
    public enum SpawnStyle
    {
        None,
        SpawnAtStart,
        SpawnIfConditionsMeet,
    }

    /// <summary>
    /// How Spawn narrows its list of positions. The first style has no case there, so it keeps
    /// every living, unlocked position.
    /// </summary>
    public enum SpawnPositionStyle
    {
        NormalRandom_SignedPoses,
        ToNearestAllPlayersNear_ValueRequired_SignedPoses,
        ToNearestPossiblePlayerCollider,
        ToNearestPossiblePlayerColliderRandom,
        WithByOrder_SignedPoses,
    }

    /// <summary>
    /// How the template index moves: Default leaves currentAiName alone, Ordered steps it after a
    /// spawn, RandomAlways draws it before one, and Scheduled reads it from SchedulesAINAME.
    /// </summary>
    public enum SpawnAiScheduleStyle
    {
        Default,
        Ordered,
        RandomAlways,
        Scheduled,
    }

    public const string TemplateFolder = "StrongAIS";

    public List<string> AINAME = new();
    public List<int> SchedulesAINAME = new();
    /// <summary>
    /// Index into AINAME; Spawn clamps it before use.
    /// </summary>
    public int currentAiName;
    /// <summary>
    /// Index into SchedulesAINAME, whose entries are in turn indexes into AINAME.
    /// </summary>
    public int currentAiNameScheduleOrder;
    public SpawnAiScheduleStyle spawnAiScheduleStyle;
    public SpawnStyle spawnStyle;
    public SpawnPositionStyle spawnPositionStyle;
    /// <summary>
    /// Difficulties at which this spawner works; an empty list allows all of them.
    /// </summary>
    public List<int> forHardnessOrder = new();
    public bool respawnAfterDie = true;
    public bool agressiveAtStart;
    public bool useFirstChillTargetsAtSpawn;
    public bool oneTimeSpawnable;
    public bool waitUntilAllPlayersOnASkill;
    public bool getRotationFromSpawnTransformsAlso;
    public float spawnSecondsMin = 9;
    public float spawnSecondsMax = 9;
    public float disableAfterSpawn = -1;
    public float spawnAfterDieSecondsMin = 33;
    public float spawnAfterDieSecondsMax = 33;
    /// <summary>
    /// Distance band used to drop positions in Spawn. The default of -1 for both drops nothing,
    /// since no distance is negative.
    /// </summary>
    public float spawnNearestToAllPlayersMin = -1;
    public float spawnNearestToAllPlayersMax = -1;
    public int signedPoseOrder;
    public Transform? aiSpawnPositionsParent;
    public Transform? chillTargetsParent;
    public MaskmanSpawner? COPYCHILLTARGETS;
    public List<firstTargetData> firstTargetDatas = new();
    public List<Transform> playerColliderTransforms = new();
    public List<Transform> aiSpawnPositionsRandom = new();
    public List<bool> conditions = new();
    public List<hardnessMaskmanSpawner> hardnessMaskmen = new();
    public hardnessMaskmanSpawner defaultHardnessValues = new();

    public bool spawningDisabledForNow;
    public PvDestroyers? pvDestroyers;
    public bool allOnSkill;
    public MaskmanController? spawnedMaskmancontroller;
    /// <summary>
    /// Three latches for things done once per match: announcing the first spawn, announcing the
    /// first countdown, and marking the first patrol targets. ResetForMatch sets them back to 0.
    /// </summary>
    public int doonespawnatstart;
    public int doonespawnatstart2;
    public int doonespawn3;
    public float distanceatmomoent;
    public RoutineHandle startCountSpawning;
    public Transform? currentChillForEditing;
    public NetworkView? view;

    /// <summary>
    /// These texts must match the names of the RemoteCall methods letter for letter. Take care with
    /// pairs such as MeetACondition and meetAcondition, where the public sender differs from the
    /// receiver by case alone.
    /// </summary>
    const string ConditionCall = "MeetACondition";
    const string SpawnNowCall = "spawnDirectlyOnlineP";
    const string PoseCall = "ChooseSpawnPosOrder";
    const string FirstTargetsCall = "ApplyFirstTargetsForPoseOrder";
    const string AggressiveCall = "aggressive";
    const string DestroyCall = "destroyCurrenMaskManRPC";

    protected override void Awake() => view ??= GetComponent<NetworkView>();

    protected override void OnEnable()
    {
        // Replaces the own patrol parent with a clone of the other spawner's. The link is cleared
        // afterwards so that enabling again does not clone again; if the source has no living
        // parent yet, the link stays for the next enabling.
        if (COPYCHILLTARGETS is { chillTargetsParent: { IsAlive: true } source })
        {
            if (chillTargetsParent is { IsAlive: true } own)
                Destroy(own.GameObject);
            chillTargetsParent = Instantiate(source.GameObject, Transform).Transform;
            COPYCHILLTARGETS = null;
        }
        // Filled from the children just when the list is empty, so a list set by hand wins and
        // enabling again adds no duplicates.
        if (aiSpawnPositionsRandom.Count == 0 && aiSpawnPositionsParent is { IsAlive: true } positions)
            for (int i = 0; i < positions.ChildCount; i++)
                aiSpawnPositionsRandom.Add(positions.GetChild(i));
    }

    /// <summary>Its number in the registry, by which remote calls name it.</summary>
    public int Order => Transform.GetSiblingIndex();

    PvDestroyers? Hub =>
        pvDestroyers is { IsAlive: true } hub
            ? (hub.minePVdestroyer is { IsAlive: true } mine ? mine : hub)
            : null;

    RoomService Rooms => App.GetSystem<RoomService>();
    bool Online => Rooms.Client.InRoom;
    /// <summary>
    /// Outside a room the lone player counts as master, so the same spawn code serves both cases.
    /// </summary>
    bool IsMaster => !Online || Rooms.Client.IsMasterClient;
    /// <summary>
    /// Without a living hub the difficulty comes from the saved preferences.
    /// </summary>
    int HardnessOrder => Hub?.fastHardnessOrderCurTask() ?? TaskKeys.HardnessOrderOfMatch(App.Prefs);

    /// <summary>Match start on every client: this spawner's hub, its difficulty, and its first delay.</summary>
    public void StartMatch(PvDestroyers hub)
    {
        // The order matters: applyHardness asks the hub for the difficulty, and the delay is then
        // drawn from the seconds it has set.
        pvDestroyers = hub;
        applyHardness();
        if (spawnStyle == SpawnStyle.SpawnAtStart)
            spawnAfterSeconds();
        else if (spawnStyle == SpawnStyle.SpawnIfConditionsMeet)
            spawnUntilConditionsMeet();
    }

    /// <summary>Back to the start of the match: no killer, no delay, no conditions met.</summary>
    public void ResetForMatch()
    {
        // The disabled flag has to be cleared before destroyCurrenMaskMan, which restarts the
        // condition check of a condition-style spawner just when spawning is not disabled.
        doonespawnatstart = doonespawnatstart2 = doonespawn3 = 0;
        spawningDisabledForNow = false;
        destroyCurrenMaskMan();
        stopSpawningCortune();
        for (int i = 0; i < conditions.Count; i++)
            conditions[i] = false;
    }

    public void applyHardness()
    {
        int order = HardnessOrder;
        foreach (var h in hardnessMaskmen)
        {
            if (h.forHardnessOrder != order)
                continue;
            // -1 leaves the value alone, as in the killer's own overrides. Each limit is tested by
            // itself, so an entry may change the maximum and keep the minimum.
            if (h._SpawnMinSecAfterDied != -1)
                spawnAfterDieSecondsMin = h._SpawnMinSecAfterDied;
            if (h._SpawnMaxSecAfterDied != -1)
                spawnAfterDieSecondsMax = h._SpawnMaxSecAfterDied;
            if (h._SpawnMaxSec != -1)
                spawnSecondsMax = h._SpawnMaxSec;
            if (h._SpawnMinSec != -1)
                spawnSecondsMin = h._SpawnMinSec;
        }
    }

    public void spawnAfterSeconds()
    {
        // The master announces the countdown for the first one in a match; later countdowns pass
        // silently.
        if (IsMaster && doonespawnatstart2 == 0)
        {
            Hub?.maskManSpawnFunctions(Order, 1);
            doonespawnatstart2 = 1;
        }
        // An older countdown is stopped first, so two of them cannot both end in a spawn.
        stopSpawningCortune();
        // Each client draws its own delay. As spawnMaskMan returns on the others, the master's
        // draw decides when the killer comes.
        startCountSpawning = Run(SS(App.Random.Range(spawnSecondsMin, spawnSecondsMax)));
    }

    /// <summary>
    /// Waits out the delay, then, if asked for, until all players are on a skill, and spawns.
    /// </summary>
    public IEnumerable<Wait> SS(float s)
    {
        yield return Wait.Seconds(s);
        if (waitUntilAllPlayersOnASkill)
        {
            checkAllOnSkill();
            // The first check is immediate; if it fails, it is repeated after 2 seconds and then
            // every 3. The routine waits on the field that this repeated call sets.
            if (!allOnSkill)
                InvokeRepeating(nameof(checkAllOnSkill), 2, 3);
            yield return Wait.Until(() => allOnSkill);
            yield return Wait.Seconds(0.5f);
        }
        spawnMaskMan();
        // Ends the repeated check and forgets its result, so the next countdown has to find
        // everyone on a skill anew.
        if (allOnSkill)
        {
            CancelInvoke(nameof(checkAllOnSkill));
            allOnSkill = false;
        }
    }

    public void stopSpawningCortune()
    {
        if (startCountSpawning.IsRunning)
            Stop(startCountSpawning);
        // The handle is emptied even if nothing was running, so no finished routine stays
        // referenced.
        startCountSpawning = default;
    }

    /// <summary>
    /// Conditions are stored on every client, but the master alone watches them.
    /// </summary>
    public void spawnUntilConditionsMeet()
    {
        if (IsMaster)
            InvokeRepeating(nameof(conditionChecker), 0, 1);
    }

    public void conditionChecker()
    {
        // An empty list counts as met, so a condition-style spawner without conditions starts its
        // delay at the first check.
        if (conditions.All(c => c))
        {
            spawnAfterSeconds();
            App.Log.Info("☻Conditions meeting now");
            CancelInvoke(nameof(conditionChecker));
        }
    }

    /// <summary>
    /// With no hub or no living UI the answer is false, and a waiting spawn goes on waiting.
    /// </summary>
    public void checkAllOnSkill() =>
        allOnSkill = Hub?.uIManager is { IsAlive: true } ui && ui.IsEveryoneOnSkill(false);

    /// <summary>
    /// Removes the killer on this client's call and, for a condition-style spawner, starts watching
    /// the conditions again first. That restart happens even when there is no killer to remove.
    /// </summary>
    public void destroyCurrenMaskMan()
    {
        App.Log.Info("destroyCurrenMaskMan() called");
        if (spawnStyle == SpawnStyle.SpawnIfConditionsMeet && !spawningDisabledForNow)
            spawnUntilConditionsMeet();
        if (spawnedMaskmancontroller is { IsAlive: true } killer)
            Destroy(killer.GameObject);
        else
            App.Log.Error("Destroy unsuccess spawnedMaskmancontroller is null !!");
    }

    public void setMinSeconds(float s) => spawnSecondsMin = s;

    public void setMaxSeconds(float s) => spawnSecondsMax = s;

    public void IsSpawningDisabled(bool truee) => spawningDisabledForNow = truee;

    /// <summary>
    /// Acts on the killer that is alive now; one created later starts with its own setting.
    /// </summary>
    public void controlStopnessOfWaitingTime(bool stop)
    {
        if (spawnedMaskmancontroller is { IsAlive: true } killer)
            killer.stopMinusingTheWaitingTime = stop;
    }

    public void spwnDirectOnlineForTESTPurposes() => spawnDirectlyOnline();

    // ---- remote calls ----

    void ToAll(string method, RpcTarget target, Action here, params object?[] args)
    {
        // Sends the call in a room, or runs the given action here when offline or when the view
        // has no identity. The action and the argument list must carry the same values, or playing
        // alone would differ from playing online.
        if (Online && view is { HasIdentity: true } v)
            v.Rpc(method, target, args);
        else
            here();
    }

    public void meetAcondition(int elementOrder) =>
        ToAll(ConditionCall, RpcTarget.All, () => MeetACondition(elementOrder), elementOrder);

    [RemoteCall]
    void MeetACondition(int elementOrder)
    {
        // An index outside the list is ignored: with two conditions, 0 and 1 count and 2 does
        // nothing.
        if (elementOrder >= 0 && elementOrder < conditions.Count)
            conditions[elementOrder] = true;
    }

    /// <summary>
    /// Goes to all clients so that any of them can ask and the master answers. It skips the delay,
    /// but the checks in spawnMaskMan still apply.
    /// </summary>
    public void spawnDirectlyOnline() => ToAll(SpawnNowCall, RpcTarget.All, spawnDirectlyOnlineP);

    [RemoteCall]
    void spawnDirectlyOnlineP()
    {
        if (IsMaster)
            spawnMaskMan();
    }

    public void chooseSpawnPosOrder(int elementOrder) =>
        ToAll(PoseCall, RpcTarget.All, () => ChooseSpawnPosOrder(elementOrder), elementOrder);

    /// <summary>
    /// The number picks the position in the by-order style, and Spawn also uses it to choose which
    /// first targets to mark.
    /// </summary>
    [RemoteCall]
    void ChooseSpawnPosOrder(int elementOrder) => signedPoseOrder = elementOrder;

    public void applyFirstTargetsForPoseOrder(int poseOrder) =>
        ToAll(
            FirstTargetsCall,
            RpcTarget.AllBuffered,
            () => ApplyFirstTargetsForPoseOrder(poseOrder),
            poseOrder
        );

    [RemoteCall]
    void ApplyFirstTargetsForPoseOrder(int poseOrder)
    {
        // All entries with this number are applied, and empty paths are skipped.
        foreach (var data in firstTargetDatas)
        {
            if (data.poseorder != poseOrder)
                continue;
            Mark(data.firstpath, "_CANBEFIRSTPATH_");
            Mark(data.secondpath, "_CANBESECONDPATH_");
            Mark(data.thirdpath, "_CANBETHIRDPATH_");
        }

        // The mark is appended to the object's name, so "Point" becomes "Point_CANBEFIRSTPATH_",
        // and a second call would append it again. MaskmanController starts with the same text in
        // currentFirstTargetter, so keep the two in step.
        static void Mark(Transform? t, string mark)
        {
            if (t is { IsAlive: true })
                t.GameObject.Name = t.Name + mark;
        }
    }

    public void Aggressive(bool aggressive) =>
        ToAll(AggressiveCall, RpcTarget.AllBuffered, () => this.aggressive(aggressive), aggressive);

    /// <summary>
    /// Without a living killer the call has no effect, and it is not kept for the next one.
    /// </summary>
    [RemoteCall]
    void aggressive(bool aggressive)
    {
        if (spawnedMaskmancontroller is not { IsAlive: true } killer)
            return;
        killer.aggressivity = aggressive
            ? MaskmanController.Aggressivity.aggresive
            : MaskmanController.Aggressivity.normal;
        // 99999 seconds is over 27 hours, so the killer's own countdown will not end the mood
        // within a match; 0 leaves nothing to count.
        killer.leftAgressiveTime = aggressive ? 99999 : 0;
    }

    /// <summary>
    /// Used when Spawn replaces a killer. Unlike destroyCurrenMaskMan it does not restart the
    /// condition check, because the successor is already on its way.
    /// </summary>
    [RemoteCall]
    void destroyCurrenMaskManRPC()
    {
        if (spawnedMaskmancontroller is { IsAlive: true } killer)
            Destroy(killer.GameObject);
    }

    // ---- spawning ----

    readonly List<Transform> candidates = new();

    /// <summary>The master creates the next killer at one of the allowed positions.</summary>
    public void spawnMaskMan()
    {
        bool allowed = forHardnessOrder.Count == 0 || forHardnessOrder.Contains(HardnessOrder);
        if (!IsMaster || !allowed || spawningDisabledForNow)
            return;
        // The finally block uses up a one-time spawner even if Spawn finds no position or throws,
        // so it gets a single attempt and not a single success.
        try
        {
            Spawn();
        }
        finally
        {
            if (oneTimeSpawnable)
                spawningDisabledForNow = true;
        }
    }

    void Spawn()
    {
        // The first targets are marked before the killer is created, and once per match, because
        // marking twice would lengthen the names again.
        if (doonespawn3 == 0 && useFirstChillTargetsAtSpawn)
        {
            applyFirstTargetsForPoseOrder(signedPoseOrder);
            // A direct spawn can arrive while the conditions are still being watched; without this
            // the watch could start another countdown later.
            if (spawnStyle == SpawnStyle.SpawnIfConditionsMeet)
                CancelInvoke(nameof(conditionChecker));
            doonespawn3 = 1;
        }
        // Works on a copy of the living positions, so the filters below never shrink the
        // configured list.
        candidates.Clear();
        candidates.AddRange(aiSpawnPositionsRandom.Where(t => t is { IsAlive: true }));
        playerColliderTransforms.RemoveAll(t => t is not { IsAlive: true });
        switch (spawnPositionStyle)
        {
            case SpawnPositionStyle.ToNearestAllPlayersNear_ValueRequired_SignedPoses:
                // A position is dropped if it lies inside the band of at least one player. With a
                // band of 0 to 10, a position 7 away from somebody goes and one 15 away from
                // everybody stays.
                foreach (var player in playerColliderTransforms)
                    candidates.RemoveAll(c =>
                    {
                        distanceatmomoent = Vector3.Distance(c.Position, player.Position);
                        return spawnNearestToAllPlayersMin <= distanceatmomoent
                            && distanceatmomoent <= spawnNearestToAllPlayersMax;
                    });
                break;
            case SpawnPositionStyle.ToNearestPossiblePlayerCollider:
            case SpawnPositionStyle.ToNearestPossiblePlayerColliderRandom:
                // These styles ignore the listed positions and use one probe beside a random
                // player; without a probe the list stays empty.
                candidates.Clear();
                if (
                    NearPlayerPosition(
                        spawnPositionStyle == SpawnPositionStyle.ToNearestPossiblePlayerColliderRandom
                    ) is
                    { } probe
                )
                    candidates.Add(probe);
                break;
            case SpawnPositionStyle.WithByOrder_SignedPoses:
                candidates.Clear();
                // A number outside the children leaves the list empty, which ends in no spawn and
                // not in another position.
                if (
                    aiSpawnPositionsParent is { } parent
                    && signedPoseOrder >= 0
                    && signedPoseOrder < parent.ChildCount
                )
                    candidates.Add(parent.GetChild(signedPoseOrder));
                break;
        }
        // Comes after the switch so that the lock in a position's name holds for every style, the
        // by-order one included.
        candidates.RemoveAll(c => c.Name.Contains("LOCKEDPATH"));
        // Leaving here keeps the present killer, the schedule and the first-spawn announcement
        // untouched.
        if (candidates.Count == 0 || AINAME.Count == 0)
        {
            App.Log.Info("There are no chance to spawn ai");
            return;
        }
        if (spawnAiScheduleStyle == SpawnAiScheduleStyle.Scheduled && SchedulesAINAME.Count > 0)
            currentAiName = SchedulesAINAME[
                Math.Clamp(currentAiNameScheduleOrder, 0, SchedulesAINAME.Count - 1)
            ];
        else if (spawnAiScheduleStyle == SpawnAiScheduleStyle.RandomAlways)
            currentAiName = App.Random.Range(0, AINAME.Count);
        // Guards against a schedule entry or a set index beyond the names: with three names, an
        // index of 5 becomes 2.
        currentAiName = Math.Clamp(currentAiName, 0, AINAME.Count - 1);
        // The old killer goes before the new one is made, so the spawner has one at a time.
        if (spawnedMaskmancontroller is { IsAlive: true })
            ToAll(DestroyCall, RpcTarget.AllBuffered, destroyCurrenMaskManRPC);
        var at = candidates[App.Random.Range(0, candidates.Count)];
        var rotation = getRotationFromSpawnTransformsAlso ? at.Rotation : Quaternion.Identity;
        var killer = CreateKiller(TemplateFolder + "/" + AINAME[currentAiName], at.Position, rotation);
        // Hands the new killer this spawner's number and its start settings. If no killer could be
        // made this is skipped, but the schedule below still moves on.
        killer
            ?.GetComponent<MaskmanController>()
            ?.SendToOthers(Order, agressiveAtStart, useFirstChillTargetsAtSpawn);
        // Moved on after the spawn, so the current entry is used first. With a schedule of 0, 2, 1
        // the killers come as 0, 2, 1 and then 0 again; Ordered with three names goes 0, 1, 2, 0.
        if (spawnAiScheduleStyle == SpawnAiScheduleStyle.Scheduled && SchedulesAINAME.Count > 0)
            currentAiNameScheduleOrder = (currentAiNameScheduleOrder + 1) % SchedulesAINAME.Count;
        else if (spawnAiScheduleStyle == SpawnAiScheduleStyle.Ordered)
            currentAiName = (currentAiName + 1) % AINAME.Count;
        if (doonespawnatstart == 0)
        {
            Hub?.maskManSpawnFunctions(Order, 0);
            doonespawnatstart = 1;
        }
    }

    /// <summary>Online a room object; alone a plain copy of the same template.</summary>
    GameObject? CreateKiller(string path, Vector3 position, Quaternion rotation)
    {
        if (Online)
            return Rooms.Instantiate(path, position, rotation, null, roomObject: true);
        if (Rooms.Templates?.Invoke(path) is not { } template)
        {
            App.Log.Warning($"no killer template '{path}'");
            return null;
        }
        var copy = App.Instantiate(template);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>A test position on the navigation grid beside a player.</summary>
    Transform? NearPlayerPosition(bool scatter)
    {
        // Needs a known player and at least one position to clone; null means no candidate and so
        // no spawn.
        if (playerColliderTransforms.Count == 0 || aiSpawnPositionsParent is not { ChildCount: > 0 } parent)
            return null;
        var probe = Instantiate(parent.GetChild(0).GameObject, parent);
        // The new name also matters to the lock filter in Spawn: a clone of a locked first
        // position would otherwise carry the lock in its name.
        probe.Name = "TEST POSITION";
        var player = playerColliderTransforms[App.Random.Range(0, playerColliderTransforms.Count)];
        var nav = NavWorld.Of(App);
        if (!scatter)
        {
            // If no point is found within 100, the probe is still returned and stays where it was
            // cloned.
            if (nav.SamplePosition(player.Position, out var hit, 100))
            {
                App.Log.Info("Nearest NavMesh position: " + hit);
                probe.Transform.Position = hit.Position;
            }
            else
                App.Log.Warning("No valid NavMesh position found within range.");
            return probe.Transform;
        }
        // The player's own position is the fallback if none of the ten tries finds the grid.
        var best = player.Position;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < 10; i++)
        {
            var r = App.Random.InsideUnitSphere;
            // Shifts the try by at most 5 along X and along Z and keeps the player's height.
            var at = player.Position + new Vector3(5 * r.X, 0, 5 * r.Z);
            // The closest hit wins: of hits 4.1, 2.3 and 3.0 away, the one at 2.3 is kept. The
            // distance is taken from the hit and not from the try, as the grid point may lie
            // elsewhere.
            if (
                nav.SamplePosition(at, out var hit, 100)
                && Vector3.Distance(hit.Position, player.Position) < bestDistance
            )
            {
                bestDistance = Vector3.Distance(hit.Position, player.Position);
                best = hit.Position;
            }
        }
        probe.Transform.Position = best;
        return probe.Transform;
    }
}
