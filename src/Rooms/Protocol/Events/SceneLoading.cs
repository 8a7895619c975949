using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The master loads a scene for the room: load it, and hold later calls until it is loaded.</summary>
public sealed record SceneLoading(string Scene) : ServerMessage
{
    public override ServerKind Kind => ServerKind.SceneLoading;

    protected override void WriteBody(WireWriter w)
    {
        w.Text(Scene);
    }

    internal static SceneLoading Read(ref WireReader r) => new(r.Name());
}
