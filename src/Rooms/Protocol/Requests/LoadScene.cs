using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>The master loads a scene for the room; the others follow.</summary>
public sealed record LoadScene(string Scene) : ClientMessage
{
    public override ClientKind Kind => ClientKind.LoadScene;

    protected override void WriteBody(WireWriter w)
    {
        w.Text(Scene);
    }

    internal static LoadScene Read(ref WireReader r) => new(r.Name());
}
