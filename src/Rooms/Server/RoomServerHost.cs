using Mossline.Rooms.Logging;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Rooms.Server;

/// <summary>
/// A room server listening on UDP and pumping on its own thread: what the stand-alone server runs,
/// and what the game starts in process on loopback when no server answers.
/// </summary>
public sealed class RoomServerHost : IDisposable
{
    RoomServerHost(RoomServer server, UdpServerTransport transport)
    {
        Server = server;
        Transport = transport;
    }

    public RoomServer Server { get; }
    public UdpServerTransport Transport { get; }
    public int Port => Transport.Port;

    /// <summary>Starts listening on <paramref name="bindAddress"/>:<paramref name="port"/> (0: any free port).</summary>
    public static RoomServerHost StartUdp(
        RoomServerSettings settings,
        int port,
        string bindAddress,
        IRoomLog? log = null
    )
    {
        var server = new RoomServer(settings, log: log);
        var transport = new UdpServerTransport(port, bindAddress);
        server.AddTransport(transport);
        server.Start();
        log?.Write(
            RoomLogLevel.Info,
            $"listening on UDP {bindAddress}:{transport.Port} (traffic is not encrypted)"
        );
        return new RoomServerHost(server, transport);
    }

    public void Dispose() => Server.Stop();
}
