using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>The owner's periodic state of a view, for the others.</summary>
public sealed record SendStream(int ViewId, object?[] Values) : ClientMessage
{
    public override ClientKind Kind => ClientKind.SendStream;

    public override bool Unreliable => true;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(ViewId);
        w.Values(Values);
    }

    internal static SendStream Read(ref WireReader r) => new(r.VarInt(), r.Values());
}
