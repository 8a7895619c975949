using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Joins the voice channel of the current room.</summary>
public sealed record JoinVoice : ClientMessage
{
    public override ClientKind Kind => ClientKind.JoinVoice;

    protected override void WriteBody(WireWriter w) { }

    internal static JoinVoice Read(ref WireReader r) => new();
}
