using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// The body and health calls of the player object: damage that reaches the hit player's own vitals, the
/// revive trigger of a dead player, the profile header, the players' rows on the team boards, the body
/// shown or hidden for everyone, and a revive by another player. A sender runs on the copy of the player
/// it is about; its receiver runs on every target client's copy of that player.
/// </summary>
public sealed partial class PvDestroyers
{
    const string HealthCall = "healthChange";
    const string DyingCall = "OnDying";
    const string DieProfileCall = "dieProfile";
    const string VisibilityCall = "PlayerVisiblity";
    const string MetricCall = "changeMetric";
    const string ReviveCall = "RevivePlayerNEW";
    const string TeamATag = "TeamAmetric";
    const string TeamBTag = "TeamBmetric";
    const float KillNoticeGapSeconds = 1;

    /// <summary>The health a revive by another player brings back.</summary>
    public const float ReviveHealth = 75;

    /// <summary>The revive trigger of this player, on while the player lies dead.</summary>
    public GameObject? healCollider;

    /// <summary>The profile header above the body.</summary>
    public GameObject? playerHeader;

    /// <summary>The camera root of the body.</summary>
    public GameObject? cameraRoot;

    /// <summary>1 for a second after this copy's kill notice, so a burst of hits announces one death.</summary>
    public int recentlyhealthnotice;

    /// <summary>A call to the other players only; alone, nobody else is there to hear it.</summary>
    void ToOthers(string method, params object?[] arguments)
    {
        if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(method, RpcTarget.Others, arguments);
    }

    // ---- health ----

    /// <summary>Changes this player's health by <paramref name="val"/> (negative for damage), dealt by <paramref name="by"/>.</summary>
    public void HealthChange(float val, string by) => ToOthers(HealthCall, val, by ?? "");

    /// <summary>
    /// Only the hit player's own client has the vitals; there the health moves, and a hit that ends the
    /// player sends one kill notice however many hits arrive within the second.
    /// </summary>
    [RemoteCall]
    void healthChange(float value, string by)
    {
        if (!float.IsFinite(value) || characterManager is not { IsAlive: true } vitals)
            return;
        vitals.healthvalue += value;
        if (MathF.Floor(vitals.healthvalue) > 0 || recentlyhealthnotice != 0 || isdead)
            return;
        vitals.healthvalue = 0;
        CreateOnlineMetric(by ?? "", OwnersNickname);
        recentlyhealthnotice = 1;
        Run(fixhealthnotice());
    }

    IEnumerable<Wait> fixhealthnotice()
    {
        yield return Wait.Seconds(KillNoticeGapSeconds);
        recentlyhealthnotice = 0;
    }

    // ---- dying and reviving ----

    /// <summary>Shows the others this player's revive trigger while it lies dead.</summary>
    public void onDying(bool ss) => ToOthers(DyingCall, ss);

    [RemoteCall]
    void OnDying(bool ss) => healCollider?.SetActive(ss);

    public void DieProfile() => ToOthers(DieProfileCall);

    [RemoteCall]
    void dieProfile() => playerHeader?.SetActive(false);

    [RemoteCall]
    void aliveProfile() => playerHeader?.SetActive(true);

    /// <summary>Called on the copy of the player being revived: that player comes back on its own client.</summary>
    public void revivePlayerNEW() => ToOthers(ReviveCall);

    [RemoteCall]
    void RevivePlayerNEW() => uIManager?.revievePlayerNew(ReviveHealth);

    // ---- body and boards ----

    /// <summary>Shows or hides this player's body, camera and hands on every client.</summary>
    public void playerVisiblity(bool ss) => ToAll(VisibilityCall, _ => PlayerVisiblity(ss), ss);

    [RemoteCall]
    void PlayerVisiblity(bool ss)
    {
        thirdPerson?.GameObject.SetActive(ss);
        cameraRoot?.SetActive(ss);
        (uIManager?.playerHandleAdvanced as Component)?.GameObject.SetActive(ss);
    }

    /// <summary>Marks a player dead or alive on both teams' boards of every client.</summary>
    public void ChangeMetric(string playername, bool ded) =>
        ToAll(MetricCall, _ => changeMetric(playername ?? "", ded), playername ?? "", ded);

    [RemoteCall]
    void changeMetric(string playername, bool ded)
    {
        if (string.IsNullOrEmpty(playername))
            return;
        foreach (string tag in new[] { TeamATag, TeamBTag })
        foreach (var board in App.FindAllWithTag(tag))
        foreach (var row in board.GetComponentsInChildren<OnePlayerMetricName>(includeInactive: true))
            if (row.playerName == playername)
                row.makeitded(ded);
    }
}
