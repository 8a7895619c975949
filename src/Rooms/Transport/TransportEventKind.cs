/*
 * Selects which sink callback a queued event reaches when polled.
 */
namespace Mossline.Rooms.Transport;

enum TransportEventKind : byte
{
    Connected,
    Received,
    Disconnected,
}
