using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Changes the player's nickname; in a room every player is told.</summary>
public sealed record SetNickname(string Nickname) : ClientMessage
{
    public override ClientKind Kind => ClientKind.SetNickname;

    protected override void WriteBody(WireWriter w)
    {
        w.Text(Nickname);
    }

    internal static SetNickname Read(ref WireReader r) => new(r.Name());
}
