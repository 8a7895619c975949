/*
 * Describes a new networked object: who created it, who owns it now, its view, template, pose and
 * creation data. WriteBody and Read must keep the same field order.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A networked object was created; its current owner is known before it is made.</summary>
public sealed record ObjectCreated(
    int Creator,
    int Owner,
    int ViewId,
    string Template,
    Pose Pose,
    object?[] Data
) : ServerMessage
{
    public override ServerKind Kind => ServerKind.ObjectCreated;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Creator);
        w.VarInt(Owner);
        w.VarInt(ViewId);
        w.Text(Template);
        Pose.Write(w);
        w.Values(Data);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so they consume the wire in order; swapping two of
    /// the leading integers would still compile. Template gets the path length limit.
    /// </summary>
    internal static ObjectCreated Read(ref WireReader r) =>
        new(
            r.VarInt(),
            r.VarInt(),
            r.VarInt(),
            r.Name(WireLimits.MaxPathLength),
            Pose.Read(ref r),
            r.Values()
        );
}
