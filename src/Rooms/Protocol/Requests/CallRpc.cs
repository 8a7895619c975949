using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>A remote call on a view, by case-sensitive method name; the server stamps the sender.</summary>
public sealed record CallRpc(
    int ViewId,
    string Method,
    RpcTarget Target,
    int TargetActor,
    object?[] Arguments
) : ClientMessage
{
    public override ClientKind Kind => ClientKind.CallRpc;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(ViewId);
        w.Text(Method);
        w.Byte((byte)Target);
        w.VarInt(TargetActor);
        w.Values(Arguments);
    }

    internal static CallRpc Read(ref WireReader r) =>
        new(r.VarInt(), r.Name(), Codec.Target(ref r), r.VarInt(), r.Values());
}
