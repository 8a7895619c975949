/*
 * Endpoints branch on these kinds; DisconnectAck is handled before any session lookup.
 */
namespace Mossline.Rooms.Transport.Memory;

enum DatagramKind : byte
{
    Connect,
    Accept,
    Data,
    Ack,
    Unreliable,
    Ping,
    Disconnect,
    DisconnectAck,
}
