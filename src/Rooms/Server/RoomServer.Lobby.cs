/*
 * Shows waiting players the visible rooms of their application. EnterLobby sends a full list at
 * once; afterwards UpdateLobbies, run by each pump, sends a new one when the rooms have changed.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;

namespace Mossline.Rooms.Server;

public sealed partial class RoomServer
{
    void EnterLobby(Peer peer)
    {
        if (peer.Room is not null)
        {
            Fail(peer, Operation.JoinLobby, FailCode.NotAllowedInCurrentState, "In a room.");
            return;
        }
        peer.InLobby = true;
        peer.App.Lobby.Add(peer);
        Send(peer, new LobbyJoined());
        Send(peer, new RoomList(VisibleRooms(peer.App)));
        SendStats(peer);
    }

    /// <summary>
    /// Hidden rooms are filtered out before the cap, so they use up none of its places.
    /// </summary>
    RoomInfo[] VisibleRooms(AppState app) =>
        [
            .. app
                .Rooms.Values.Where(r => r.IsVisible)
                .Take(limits.MaxLobbyRooms)
                .Select(r => new RoomInfo(r.Name, r.Players.Count, r.MaxPlayers, r.IsOpen)),
        ];

    /// <summary>At most once a second per application, the lobby hears the new room list and counts.</summary>
    void UpdateLobbies()
    {
        double now = Now;
        foreach (var app in apps.Values)
        {
            // A change that comes too early stays marked, so a later pump sends it.
            if (!app.LobbyDirty || now - app.LastLobbyUpdate < limits.LobbyUpdateSeconds)
                continue;
            app.LobbyDirty = false;
            app.LastLobbyUpdate = now;
            if (app.Lobby.Count == 0)
                continue;
            Broadcast(app.Lobby, new RoomList(VisibleRooms(app)));
            Broadcast(app.Lobby, new Stats(app.Rooms.Count, app.Players));
        }
    }
}
