/*
 * Carries a view's state as a list of values, with its sender and view id.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The owner's periodic state of a view.</summary>
public sealed record StreamReceived(int Sender, int ViewId, object?[] Values) : ServerMessage
{
    public override ServerKind Kind => ServerKind.StreamReceived;

    /// <summary>
    /// Marks the message for unreliable delivery, so an update may be lost and receivers cannot
    /// count on each one.
    /// </summary>
    public override bool Unreliable => true;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Sender);
        w.VarInt(ViewId);
        w.Values(Values);
    }

    internal static StreamReceived Read(ref WireReader r) => new(r.VarInt(), r.VarInt(), r.Values());
}
