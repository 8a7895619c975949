/*
 * Handles what players do inside a room: remote calls, creating and destroying objects, ownership
 * transfers, streams and scene loads. A handler first finds the sender's room, then checks the
 * request against that room's state and limits, and answers or tells the players. Calls, created
 * objects and scenes also go into the room's buffer, which Enter replays in order to later
 * joiners, so the views, the buffer and the messages sent must agree. Outgoing messages are
 * encoded into the server's one shared writer, so bytes held there last only until the next
 * encode.
 */
using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Transport;

namespace Mossline.Rooms.Server;

public sealed partial class RoomServer
{
    /// <summary>
    /// On false the sender has already been told why and room is null despite its type, so a caller
    /// must return at once.
    /// </summary>
    bool InRoom(Peer peer, Operation operation, out Room room)
    {
        room = peer.Room!;
        if (room is not null)
            return true;
        Fail(peer, operation, FailCode.NotAllowedInCurrentState, "Not in a room.");
        return false;
    }

    /// <summary>
    /// The item count must be below its limit before adding, while the byte total may reach its
    /// limit exactly. With a limit of 1000 bytes and 900 buffered, an item of 100 fits and one of
    /// 101 does not.
    /// </summary>
    bool BufferHasRoom(Room room, int bytes) =>
        room.Buffer.Count < limits.MaxBufferedItems && room.BufferedBytes + bytes <= limits.MaxBufferedBytes;

    /// <summary>
    /// A remote call: the sender is stamped here, whatever the client claims. The arguments go on as
    /// they came, already checked; each receiver decodes them.
    /// </summary>
    void Call(Peer peer, in RelayedCall call)
    {
        if (!InRoom(peer, Operation.Rpc, out var room))
            return;
        if (!call.HasValidMethod)
        {
            Fail(peer, Operation.Rpc, FailCode.NameInvalid, "The method name is not allowed.");
            return;
        }
        // The message is read out of the shared writer, so nothing else may be encoded until its
        // last use below.
        call.WriteCalled(writer, peer.Actor);
        var message = writer.Written;
        switch (call.Target)
        {
            // The sender gets no copy here, even for All; only the ViaServer targets send the call
            // back to it, in the same server order as everyone else.
            case RpcTarget.All or RpcTarget.Others or RpcTarget.AllBuffered or RpcTarget.OthersBuffered:
                Broadcast(room.Players, message, Delivery.Reliable, except: peer);
                break;
            case RpcTarget.AllViaServer or RpcTarget.AllBufferedViaServer:
                Broadcast(room.Players, message, Delivery.Reliable);
                break;
            // Nothing is sent when the sender is itself the master, and likewise below when a
            // player targets itself or someone who is not in the room.
            case RpcTarget.MasterClient:
                if (room.Master != peer.Actor && room.Find(room.Master) is { } master)
                    master.Transport.Send(master.Connection, message, Delivery.Reliable);
                break;
            case RpcTarget.Player:
                if (room.Find(call.TargetActor) is { } target && target != peer)
                    target.Transport.Send(target.Connection, message, Delivery.Reliable);
                break;
        }
        // Delivery comes before this check, so a full buffer costs only the replay to later
        // joiners; those present have the call already.
        if (!call.Target.IsBuffered())
            return;
        if (!BufferHasRoom(room, message.Length))
        {
            Fail(
                peer,
                Operation.Rpc,
                FailCode.BufferFull,
                $"The room's buffer is full; \"{call.MethodName}\" was sent but not kept."
            );
            return;
        }
        // The copy is needed because the next encode overwrites the writer. The kept bytes already
        // carry the sender's actor number, so Enter can send them unchanged even after the sender
        // has left.
        room.AddToBuffer(new BufferedCall(call.ViewId, message.ToArray()));
    }

    void CreateView(Peer peer, CreateObject create)
    {
        if (!InRoom(peer, Operation.CreateObject, out var room))
            return;
        // The pattern matches only a non-null refusal, so falling through means that the create is
        // allowed.
        if (CreateRefusal(peer, room, create) is (var code, var text))
        {
            RefuseCreate(peer, room, create.ViewId, code, text);
            return;
        }
        // Owner 0 means the room owns the view, and ControllerOf then answers with the master. The
        // creator is recorded as the sender in both cases.
        var view = new NetView(
            create.ViewId,
            create.Template,
            peer.Actor,
            create.RoomOwned ? 0 : peer.Actor,
            create.Pose,
            create.Data
        );
        var message = new ObjectCreated(
            view.Creator,
            view.Owner,
            view.ViewId,
            view.Template,
            view.Pose,
            view.Data
        );
        // This encode only measures the message: the length is tested against the buffer limit and
        // stored as the item's size. Broadcast encodes it again to send it.
        message.Encode(writer);
        if (!BufferHasRoom(room, writer.Length))
        {
            RefuseCreate(peer, room, create.ViewId, FailCode.BufferFull, "The room's buffer is full.");
            return;
        }
        // The view keeps its buffer node, so DestroyView can unlink the create entry without
        // searching for it.
        view.Entry = room.AddToBuffer(new BufferedCreate(view, writer.Length));
        room.Views[view.ViewId] = view;
        Broadcast(room.Players, message, except: peer);
    }

    (FailCode, string)? CreateRefusal(Peer peer, Room room, CreateObject create)
    {
        // Returns null when the create may go ahead. The checks only read state, so a refusal
        // leaves the room as it was.
        if (!templates.Allows(create.Template))
            return (
                FailCode.TemplateNotListed,
                $"\"{create.Template}\" is not a template this server lets clients create."
            );
        var badNumber = (
            FailCode.ViewIdInvalid,
            $"View {create.ViewId} is taken or outside the sender's numbers."
        );
        if (room.Views.ContainsKey(create.ViewId))
            return badNumber;
        if (create.RoomOwned && room.Master != peer.Actor)
            return (FailCode.NotMaster, "Only the master creates room objects.");
        // The number must come from the range matching the ownership asked for: a room object's
        // for the master, the sender's own otherwise. That keeps players from claiming each
        // other's numbers.
        bool ours = create.RoomOwned
            ? ViewIds.IsRoomObject(create.ViewId)
            : ViewIds.BelongsTo(create.ViewId, peer.Actor);
        return ours ? null : badNumber;
    }

    /// <summary>
    /// When the refused number already names a live view, only the failure is sent, since a destroy
    /// message would make the sender remove that existing object.
    /// </summary>
    void RefuseCreate(Peer peer, Room room, int viewId, FailCode code, string text)
    {
        Fail(peer, Operation.CreateObject, code, text);
        // The sender made the object at once; take it back there, and only there.
        if (!room.Views.ContainsKey(viewId))
            Send(peer, new ObjectDestroyed(viewId));
    }

    void DestroyView(Peer peer, int viewId)
    {
        if (!InRoom(peer, Operation.DestroyObject, out var room))
            return;
        if (!room.Views.TryGetValue(viewId, out var view))
        {
            Fail(
                peer,
                Operation.DestroyObject,
                FailCode.ViewIdInvalid,
                $"No created object has view {viewId}."
            );
            return;
        }
        // ControllerOf already yields the master for an unowned view; the second test lets the
        // master destroy views owned by someone else too.
        if (room.ControllerOf(viewId) != peer.Actor && room.Master != peer.Actor)
        {
            Fail(
                peer,
                Operation.DestroyObject,
                FailCode.NotOwner,
                "Only the owner or the master destroys an object."
            );
            return;
        }
        room.Views.Remove(viewId);
        if (view.Entry is not null)
            room.RemoveFromBuffer(view.Entry);
        // Buffered calls on the view go with it, or a later joiner would be sent calls for an
        // object it was never told to create.
        room.RemoveFromBuffer(item => item is BufferedCall call && call.ViewId == viewId);
        Broadcast(room.Players, new ObjectDestroyed(viewId), except: peer);
    }

    /// <summary>Anyone may take or give a view; requests take effect in the order the server gets them.</summary>
    void Transfer(Peer peer, TransferOwnership transfer)
    {
        if (!InRoom(peer, Operation.TransferOwnership, out var room))
            return;
        int viewId = transfer.ViewId;
        // New owner 0 skips the lookup because it hands the view back to the room.
        if (transfer.NewOwner != 0 && room.Find(transfer.NewOwner) is null)
        {
            Fail(
                peer,
                Operation.TransferOwnership,
                FailCode.InvalidOperation,
                $"Player {transfer.NewOwner} is not in the room."
            );
            return;
        }
        if (room.Views.TryGetValue(viewId, out var view))
            view.Owner = transfer.NewOwner;
        else if (ViewIds.IsScene(viewId))
        {
            // No entry is stored for room ownership, since OwnerOf gives 0 for a missing one. The
            // limit applies only to new entries: with a limit of 2 and two views owned, either can
            // change hands but a third is refused.
            if (transfer.NewOwner == 0)
                room.SceneOwners.Remove(viewId);
            else if (room.SceneOwners.ContainsKey(viewId) || room.SceneOwners.Count < limits.MaxSceneOwners)
                room.SceneOwners[viewId] = transfer.NewOwner;
            else
            {
                Fail(
                    peer,
                    Operation.TransferOwnership,
                    FailCode.BufferFull,
                    "Too many scene views have owners."
                );
                return;
            }
        }
        else
        {
            Fail(peer, Operation.TransferOwnership, FailCode.ViewIdInvalid, $"No view {viewId} exists.");
            return;
        }
        // The sender is included, so everyone learns the outcome in the order the server settled
        // it, even when two players claim the same view.
        Broadcast(room.Players, new OwnerChanged(viewId, transfer.NewOwner));
    }

    /// <summary>Only the controller of a view streams it; anything else is dropped without a word (it is unreliable).</summary>
    void Stream(Peer peer, in RelayedStream stream)
    {
        if (peer.Room is not { } room)
            return;
        // Without this test the master could stream any unknown number, because ControllerOf falls
        // back to the master when no owner is found.
        bool known = room.Views.ContainsKey(stream.ViewId) || ViewIds.IsScene(stream.ViewId);
        if (!known || room.ControllerOf(stream.ViewId) != peer.Actor)
            return;
        stream.WriteReceived(writer, peer.Actor);
        Broadcast(room.Players, writer.Written, Delivery.Unreliable, except: peer);
    }

    void LoadSceneFor(Peer peer, string scene)
    {
        if (!InRoom(peer, Operation.LoadScene, out var room))
            return;
        if (room.Master != peer.Actor)
        {
            Fail(
                peer,
                Operation.LoadScene,
                FailCode.NotMaster,
                "Only the master loads a scene for the room."
            );
            return;
        }
        if (!Names.IsValid(scene, Wire.WireLimits.MaxPathLength))
        {
            Fail(peer, Operation.LoadScene, FailCode.NameInvalid, "The scene name is not allowed.");
            return;
        }
        // The earlier scene is dropped first, so the buffer holds at most one. The new one goes to
        // the end, and a joiner receives it after the creates and calls buffered before it.
        room.RemoveFromBuffer(item => item is BufferedScene);
        room.AddToBuffer(new BufferedScene(scene));
        log.Write(RoomLogLevel.Info, $"room \"{room.Name}\" loads scene \"{scene}\"");
        Broadcast(room.Players, new SceneLoading(scene), except: peer);
    }
}
