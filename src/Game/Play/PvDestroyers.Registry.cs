using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    const string AddPlayerDataCall = "AddPlayerData";
    const string UpdatePlayerListCall = "UpdatePlayerListServered";
    const string LastLoadClockKey = "lastLoadClock";

    /// <summary>
    /// Links this copy to the hub. The owner's copy becomes the hub of every copy in the scene and
    /// registers those that came before it; a later copy registers itself with the hub, which rebuilds
    /// its lobby rows.
    /// </summary>
    public void mineDestroyerGetter()
    {
        if (IsOwnedHere)
        {
            foreach (var copy in App.FindObjectsOfType<PvDestroyers>(includeInactive: true))
                copy.minePVdestroyer = this;
            foreach (var copy in App.FindObjectsOfType<PvDestroyers>(includeInactive: true))
                if (copy != this && !copy.IsOwnedHere && !pvdestroyersAll.Contains(copy))
                    pvdestroyersAll.Add(copy);
            return;
        }
        foreach (var copy in App.FindObjectsOfType<PvDestroyers>(includeInactive: true))
            if (copy != this && copy.IsOwnedHere)
            {
                minePVdestroyer = copy;
                break;
            }
        if (minePVdestroyer is { } hub && !hub.pvdestroyersAll.Contains(this))
        {
            hub.pvdestroyersAll.Add(this);
            hub.RebuildLobbyRows();
        }
    }

    /// <summary>Rebuilds the lobby's player rows on this copy: the lobby's side of the object gives it body.</summary>
    partial void RebuildLobbyRows();

    /// <summary>Tells the room this player's name, level and version, buffered for later joiners.</summary>
    public void addPlayerDataBuffered(string nickname, int level, bool buffered)
    {
        if (!Client.InRoom)
            return;
        PV?.Rpc(
            AddPlayerDataCall,
            RpcTarget.AllBuffered,
            nickname,
            level,
            buffered,
            App.Platform.Device.Version,
            App.Prefs.GetString(LastLoadClockKey)
        );
    }

    /// <summary>Asks every client to rebuild its lobby rows.</summary>
    public void _updatePlayerListServered()
    {
        if (Client.InRoom)
            PV?.Rpc(UpdatePlayerListCall, RpcTarget.All);
    }

    /// <summary>
    /// Sets <see cref="firstplayer"/>: in a room, only the client whose copy's controller is the first
    /// of the room's player list is; outside a room, or without a view, every client is.
    /// </summary>
    public void updtFirstPlayer()
    {
        firstplayer = false;
        if (
            Client is { InRoom: true, Room: { } room }
            && PV is { IsAlive: true, HasIdentity: true } view
            && (room.Players.Count == 0 || view.ControllerActor != room.Players[0].ActorNumber)
        )
            return;
        firstplayer = true;
    }
}
