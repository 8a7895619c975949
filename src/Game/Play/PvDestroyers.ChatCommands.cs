using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// What the developer chat commands ask of the hub: items handed out, health, the way back to the
/// spawn point, the dead check and the fail and restart calls that end or replay a match.
/// </summary>
public sealed partial class PvDestroyers : IChatCommandHub
{
    public const string ItemsFolder = "DoneItems";
    public const string MedkitItem = "Medkit";
    const string FailResultCall = "makeFailResultPUN";
    const string LightRestartCall = "LightRestartPUN";

    /// <summary>How long a death waits before the dead check judges it, so a medkit can still come.</summary>
    public const float DeadCheckSeconds = 4.1f;

    /// <summary>Medkits lying in the world; read by the dead check.</summary>
    public int availableMedkitsInScene { get; set; }

    /// <summary>Level time at which the current play began: 0 at the map's load, again at each light restart.</summary>
    public float lastGameEndTime;

    /// <summary>The play length the last result carried.</summary>
    public float lastPassedTime;

    [NotCopied]
    public RoutineHandle cortune;

    public int DeadPlayerCount => pvdestroyersAll.Count(p => p is { IsAlive: true, isdead: true });

    public void backToSpawn() => locatePlayerAcordingToThePlayerOrder();

    public void setLocalHealth(float health)
    {
        if (Hub.characterManager is { IsAlive: true } vitals)
            vitals.healthvalue = health;
    }

    public void resumeGame() => Hub.uIManager?.resumeGame();

    /// <summary>Begins a dead check, or with <paramref name="stop"/> cancels the one begun last.</summary>
    public void deadCheck(bool stop)
    {
        if (stop)
            Stop(cortune);
        else
            cortune = Run(DeadCheck());
    }

    IEnumerable<Wait> DeadCheck()
    {
        yield return Wait.Seconds(DeadCheckSeconds);
        if (!unlimitedLifeMode && !CanBeRevived())
            SendFailResult("");
    }

    /// <summary>
    /// Whether the dead can still be brought back: somebody holds a medkit or is alive, and there are at
    /// least as many medkits in the world and in bags as dead players.
    /// </summary>
    bool CanBeRevived()
    {
        bool ok = BagMedkits() > 0;
        var players = pvdestroyersAll.Where(p => p is { IsAlive: true }).ToList();
        if (players.Any(p => !p.isdead || p.ihavemedkit != 0))
            ok = true;
        int dead = players.Count(p => p.isdead);
        int held = players.Sum(p => p.ihavemedkit);
        if (dead > 0 && availableMedkitsInScene + held < dead)
            ok = false;
        return ok;
    }

    int BagMedkits()
    {
        if (Hub.uIManager?.invs is not [{ } bag, ..])
            return 0;
        int found = 0;
        for (int i = 0; i < bag.SlotCount; i++)
        {
            string code = bag.InventoryName + "Slot" + Interface.Numbers.Show(i);
            if (App.Prefs.GetString(code) == MedkitItem)
                found += App.Prefs.GetInt(MedkitItem + code + "Iitemnumber") != 0 ? 1 : 0;
        }
        return found;
    }

    /// <summary>A fail with the reason's ending; only the room's master sends it.</summary>
    public void makeFailResultWithReason(string ending)
    {
        if (IsMasterClient)
            SendFailResult(ending ?? "");
    }

    void SendFailResult(string ending)
    {
        float seconds = App.Time.TimeSinceLevelLoad - lastGameEndTime;
        if (
            !(
                Client.InRoom
                && View is { HasIdentity: true } view
                && view.Rpc(FailResultCall, RpcTarget.AllBuffered, ending, seconds)
            )
        )
            makeFailResultPUN(ending, seconds);
    }

    /// <summary>The first result of a match is the one that counts; later ones are ignored.</summary>
    [RemoteCall]
    void makeFailResultPUN(string ending, float seconds)
    {
        var hub = Hub;
        if (hub.resulted)
            return;
        hub.lastPassedTime = seconds;
        hub.lastEndingOrder =
            ending is null or "" or "-1"
            || !int.TryParse(
                ending,
                System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture,
                out int order
            )
                ? -1
                : order;
        hub.makeResultUI(false);
    }

    /// <summary>Replays the match in place for everyone; only the room's master sends it.</summary>
    public void lightRestart()
    {
        if (!IsMasterClient)
            return;
        if (
            !(
                Client.InRoom
                && View is { HasIdentity: true } view
                && view.Rpc(LightRestartCall, RpcTarget.All)
            )
        )
            Hub.ApplyLightRestart();
    }

    /// <summary>Only the room's master replays the match; a replay from anyone else is dropped.</summary>
    [RemoteCall]
    void LightRestartPUN(RpcInfo info)
    {
        if (FromMaster(info))
            Hub.ApplyLightRestart();
    }
}
