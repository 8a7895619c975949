using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>
    /// Sends a remote call. For <see cref="RpcTarget.All"/> and <see cref="RpcTarget.AllBuffered"/> the
    /// sender runs it here, inside this call, before it returns (re-entrantly); the server does not echo
    /// it back. Offline, calls for everyone run locally and calls for the others nowhere.
    /// </summary>
    public bool Rpc(int viewId, string method, RpcTarget target, params object?[] arguments) =>
        Call(viewId, method, target, 0, arguments);

    /// <summary>Sends a remote call to one player; to the local player it runs here.</summary>
    public bool RpcTo(int viewId, string method, int actor, params object?[] arguments) =>
        Call(viewId, method, RpcTarget.Player, actor, arguments);

    bool Call(int viewId, string method, RpcTarget target, int targetActor, object?[] arguments)
    {
        if (State != ClientState.InRoom || LocalPlayer is null)
            return Refuse($"call \"{method}\"");
        if (
            !Names.IsValid(method)
            || !Enum.IsDefined(target)
            || arguments.Length > WireLimits.MaxArguments
            || !arguments.All(a => WireWriter.IsSendable(a))
        )
            return Refuse($"call \"{method}\" with arguments that cannot be sent");
        int self = LocalPlayer.ActorNumber;
        bool runHere = target switch
        {
            RpcTarget.All or RpcTarget.AllBuffered => true,
            RpcTarget.AllViaServer or RpcTarget.AllBufferedViaServer => offline,
            RpcTarget.MasterClient => IsMasterClient,
            RpcTarget.Player => targetActor == self,
            _ => false,
        };
        bool sendOn =
            !offline
            && !(target == RpcTarget.Player && targetActor == self)
            && !(target == RpcTarget.MasterClient && IsMasterClient);
        if (sendOn)
            Send(new CallRpc(viewId, method, target, targetActor, arguments));
        if (runHere)
            ToObjects(o => o.OnRpc(new RpcCall(self, viewId, method, arguments)));
        return true;
    }

    /// <summary>A fresh view number of the local player's block, or of the room's when <paramref name="roomOwned"/> (master only); 0 outside a room.</summary>
    public int AllocateViewId(bool roomOwned = false)
    {
        if (State != ClientState.InRoom || LocalPlayer is null || (roomOwned && !IsMasterClient))
            return 0;
        int block = roomOwned ? 0 : LocalPlayer.ActorNumber * ViewIds.PerActor;
        int first = roomOwned ? ViewIds.FirstRoomObject : 1;
        ref int next = ref roomOwned ? ref nextRoomViewId : ref nextViewId;
        for (int tries = 0; tries < ViewIds.PerActor; tries++)
        {
            next = next < first || next >= ViewIds.PerActor - 1 ? first : next + 1;
            int viewId = block + next;
            if (!owners.ContainsKey(viewId))
                return viewId;
        }
        return 0;
    }

    /// <summary>
    /// Announces an object the engine just created locally from a template, with the view number from
    /// <see cref="AllocateViewId"/>; the others create it, and so does anyone who joins later.
    /// </summary>
    public bool Instantiate(int viewId, string template, Pose pose, object?[] data, bool roomOwned = false)
    {
        if (State != ClientState.InRoom || LocalPlayer is null)
            return Refuse($"create \"{template}\"");
        if (data.Length > WireLimits.MaxArguments || !data.All(d => WireWriter.IsSendable(d)))
            return Refuse($"create \"{template}\" with data that cannot be sent");
        if (!pose.IsFinite)
            return Refuse($"create \"{template}\" at a pose that is not finite");
        owners[viewId] = roomOwned ? 0 : LocalPlayer.ActorNumber;
        Send(new CreateObject(viewId, template, roomOwned, pose, data));
        return true;
    }

    /// <summary>Destroys a networked object for everyone (the engine destroys the local copy itself).</summary>
    public bool Destroy(int viewId)
    {
        if (State != ClientState.InRoom || !owners.ContainsKey(viewId))
            return Refuse($"destroy view {viewId}");
        owners.Remove(viewId);
        Send(new DestroyObject(viewId));
        return true;
    }

    /// <summary>Gives a view to a player (0: the room). It takes effect here at once; the server orders rival requests.</summary>
    public bool TransferOwnership(int viewId, int actor)
    {
        if (State != ClientState.InRoom || Room is not { } room || (actor != 0 && room.Find(actor) is null))
            return Refuse($"transfer view {viewId}");
        SetOwner(viewId, actor);
        Send(new TransferOwnership(viewId, actor));
        return true;
    }

    void SetOwner(int viewId, int owner)
    {
        int previous = OwnerOf(viewId);
        if (owner == 0 && ViewIds.IsScene(viewId))
            owners.Remove(viewId);
        else
            owners[viewId] = owner;
        if (previous != owner)
            ToObjects(o => o.OnOwnerChanged(viewId, previous, owner));
    }

    /// <summary>The owner of a view: an actor number, or 0 for the room.</summary>
    public int OwnerOf(int viewId) => owners.GetValueOrDefault(viewId);

    /// <summary>Who acts for a view: its owner while in the room, else the master.</summary>
    public int ControllerOf(int viewId)
    {
        int owner = OwnerOf(viewId);
        return owner != 0 && Room?.Find(owner) is not null ? owner : Room?.MasterActor ?? 0;
    }

    /// <summary>Whether this client controls a view. Outside a room every view counts as its own.</summary>
    public bool IsMine(int viewId) => Room is null || ControllerOf(viewId) == LocalPlayer?.ActorNumber;

    /// <summary>The controller's periodic state of a view, for the others (unreliable; at most 1,023 bytes).</summary>
    public bool SendStream(int viewId, object?[] values)
    {
        if (State != ClientState.InRoom || !IsMine(viewId))
            return false;
        if (offline)
            return true;
        if (values.Length > WireLimits.MaxArguments || !values.All(v => WireWriter.IsSendable(v)))
            return Refuse($"stream of view {viewId} with values that cannot be sent");
        var message = new SendStream(viewId, values);
        message.Encode(writer);
        if (writer.Length > WireLimits.MaxUnreliableMessage)
            return Refuse($"stream of view {viewId} of {writer.Length} bytes");
        transport?.Send(writer.Written, Transport.Delivery.Unreliable);
        return true;
    }
}
