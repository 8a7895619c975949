using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Leaves the voice channel.</summary>
public sealed record LeaveVoice : ClientMessage
{
    public override ClientKind Kind => ClientKind.LeaveVoice;

    protected override void WriteBody(WireWriter w) { }

    internal static LeaveVoice Read(ref WireReader r) => new();
}
