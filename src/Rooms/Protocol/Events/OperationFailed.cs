/*
 * Reports which operation was refused, with a code and an optional text; the message may be null.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A request was refused; nothing changed.</summary>
public sealed record OperationFailed(Operation Operation, FailCode Code, string? Message) : ServerMessage
{
    public override ServerKind Kind => ServerKind.OperationFailed;

    protected override void WriteBody(WireWriter w)
    {
        w.Byte((byte)Operation);
        w.VarInt((int)Code);
        w.Text(Message);
    }

    /// <summary>
    /// Codec checks both enums, so an undefined operation or code throws ProtocolException instead
    /// of yielding a meaningless value.
    /// </summary>
    internal static OperationFailed Read(ref WireReader r) =>
        new(Codec.Operation(ref r), Codec.FailCode(ref r), r.Text());
}
