using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A player of the room joined its voice channel (the client itself included).</summary>
public sealed record VoiceJoined(int Actor, string Nickname) : ServerMessage
{
    public override ServerKind Kind => ServerKind.VoiceJoined;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Actor);
        w.Text(Nickname);
    }

    internal static VoiceJoined Read(ref WireReader r) => new(r.VarInt(), r.Name());
}
