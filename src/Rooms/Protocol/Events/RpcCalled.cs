/*
 * Delivers a remote call: sender, target view, method name and arguments. Sender and ViewId are
 * both plain integers, so swapping them on one side would go unnoticed by the compiler.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A remote call, with the sender stamped by the server.</summary>
public sealed record RpcCalled(int Sender, int ViewId, string Method, object?[] Arguments) : ServerMessage
{
    public override ServerKind Kind => ServerKind.RpcCalled;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Sender);
        w.VarInt(ViewId);
        w.Text(Method);
        w.Values(Arguments);
    }

    internal static RpcCalled Read(ref WireReader r) => new(r.VarInt(), r.VarInt(), r.Name(), r.Values());
}
