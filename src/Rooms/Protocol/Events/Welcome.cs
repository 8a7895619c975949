using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The connection is accepted: the client is on the master server of this region.</summary>
public sealed record Welcome(string Region) : ServerMessage
{
    public override ServerKind Kind => ServerKind.Welcome;

    protected override void WriteBody(WireWriter w)
    {
        w.Text(Region);
    }

    internal static Welcome Read(ref WireReader r) => new(r.Name());
}
