/*
 * Keeps each room's voice list and relays voice frames among its members. EnterVoice and ExitVoice
 * change the list and the peer's InVoice flag together, and Speak relies on both.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Transport;

namespace Mossline.Rooms.Server;

public sealed partial class RoomServer
{
    /// <summary>Each room is one voice channel; a player hears only the room it is in.</summary>
    void EnterVoice(Peer peer)
    {
        if (!InRoom(peer, Operation.Voice, out var room) || peer.InVoice)
            return;
        // The newcomer hears of those already there before it is added; the broadcast below then
        // reaches it too.
        foreach (var other in room.Voice)
            Send(peer, new VoiceJoined(other.Actor, other.Nickname));
        peer.InVoice = true;
        room.Voice.Add(peer);
        Broadcast(room.Voice, new VoiceJoined(peer.Actor, peer.Nickname));
    }

    void ExitVoice(Peer peer)
    {
        if (!peer.InVoice || peer.Room is not { } room)
            return;
        // Sent before the removal, so the leaver is told as well.
        Broadcast(room.Voice, new VoiceLeft(peer.Actor));
        room.Voice.Remove(peer);
        peer.InVoice = false;
    }

    void Speak(Peer peer, in RelayedVoice voice)
    {
        // Frames over the size limit are dropped without a reply.
        if (!peer.InVoice || peer.Room is not { } room || voice.Frame.Length > limits.MaxVoiceFrameBytes)
            return;
        voice.WriteReceived(writer, peer.Actor);
        Broadcast(room.Voice, writer.Written, Delivery.Unreliable, except: peer);
    }
}
