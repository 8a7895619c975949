/*
 * Dispatches each decoded request to the method that carries it out, and answers the simplest
 * ones, such as pings and region lists, on the spot. Received calls Handle after the size and rate
 * checks, and an exception thrown from here gets the peer dropped. Handlers check for themselves
 * whether the peer is in a room or lobby, so the dispatch does not depend on that state.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;

namespace Mossline.Rooms.Server;

public sealed partial class RoomServer
{
    /// <summary>Every request but calls, streams and voice, which are relayed undecoded (<see cref="RelayCall"/>).</summary>
    void Handle(Peer peer, ClientMessage message)
    {
        switch (message)
        {
            case Ping ping:
                Send(peer, new Pong(ping.Token));
                break;
            case ListRegions:
                Send(peer, new RegionList(ListedRegions()));
                break;
            case GetStats:
                SendStats(peer);
                break;
            case JoinLobby:
                EnterLobby(peer);
                break;
            case LeaveLobby:
                // The set decides who gets list updates and the flag tells Enter to take the peer
                // out, so both change together. Leaving without being in the lobby is harmless and
                // is still answered.
                peer.App.Lobby.Remove(peer);
                peer.InLobby = false;
                Send(peer, new LobbyLeft());
                break;
            case CreateRoom create:
                Create(peer, create);
                break;
            case JoinRoom join:
                Join(peer, join);
                break;
            case LeaveRoom:
                // Leave relies on the peer having a room, so this check must come first. Leave
                // tells only those who remain, hence the separate reply, and it does not return
                // the peer to the lobby.
                if (!InRoom(peer, Operation.LeaveRoom, out _))
                    break;
                Leave(peer);
                Send(peer, new RoomLeft());
                SendStats(peer);
                break;
            case SetNickname nickname:
                Rename(peer, nickname.Nickname);
                break;
            case SetRoomFlags flags:
                SetFlags(peer, flags);
                break;
            case CreateObject create:
                CreateView(peer, create);
                break;
            case DestroyObject destroy:
                DestroyView(peer, destroy.ViewId);
                break;
            case TransferOwnership transfer:
                Transfer(peer, transfer);
                break;
            case LoadScene load:
                LoadSceneFor(peer, load.Scene);
                break;
            case JoinVoice:
                EnterVoice(peer);
                break;
            case LeaveVoice:
                ExitVoice(peer);
                break;
        }
    }

    /// <summary>
    /// This server comes first, and an entry in OtherRegions with the same code is skipped so that
    /// the region is not listed twice.
    /// </summary>
    RegionInfo[] ListedRegions() =>
        [
            new RegionInfo(settings.Region, settings.PublicHost, settings.PublicPort),
            .. settings.OtherRegions.Where(r => r.Code != settings.Region),
        ];

    void Rename(Peer peer, string nickname)
    {
        if (!Names.IsValidNickname(nickname))
        {
            Fail(peer, Operation.SetNickname, FailCode.NameInvalid, "The nickname is not allowed.");
            return;
        }
        // Changed even outside a room, since the name is read again when the peer enters one.
        peer.Nickname = nickname;
        if (peer.Room is { } room)
            Broadcast(room.Players, new NicknameChanged(peer.Actor, nickname), except: peer);
    }
}
