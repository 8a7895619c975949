using System.Net;
using LiteNetLib.Layers;

namespace Mossline.Rooms.Transport.Udp;

/// <summary>
/// Drops a share of incoming datagrams, for tests: LiteNetLib's own simulated loss does nothing in
/// 2.1.5, and a length of 0 is how a packet layer drops one.
/// </summary>
sealed class LossLayer(double loss, int seed) : PacketLayerBase(0)
{
    readonly Random random = new(seed);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (random.NextDouble() < loss)
            length = 0;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint,
        ref byte[] data,
        ref int offset,
        ref int length
    ) { }
}
