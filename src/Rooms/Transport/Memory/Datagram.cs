namespace Mossline.Rooms.Transport.Memory;

/// <summary>
/// One packet on the in-memory link. <see cref="Session"/> names the connection (the client's id);
/// <see cref="Ack"/> is the highest sequence received in order.
/// </summary>
sealed record Datagram(
    int From,
    int To,
    int Session,
    DatagramKind Kind,
    uint Sequence,
    uint Ack,
    byte[] Payload
);
