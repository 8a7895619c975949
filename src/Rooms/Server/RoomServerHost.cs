using Mossline.Rooms.Logging;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Rooms.Server;

/// <summary>
/// A room server listening on UDP: what the stand-alone server runs, and what the game starts in
/// process on loopback when no server answers. The server is pumped on the transport's thread, just
/// after each receive, so an answer leaves in the same millisecond and one core serves it all.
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
        var transport = new UdpServerTransport(port, bindAddress);
        // A server on a port the system picked lists the port it got.
        if (settings.PublicPort == 0)
            settings = settings with { PublicPort = transport.Port };
        var server = new RoomServer(settings, log: log);
        server.AddTransport(transport);
        transport.PumpWith(server.PumpLogged);
        server.LogStarted();
        log?.Write(
            RoomLogLevel.Info,
            $"listening on UDP {bindAddress}:{transport.Port} (traffic is not encrypted)"
        );
        return new RoomServerHost(server, transport);
    }

    /// <summary>
    /// Starts a server unless one already holds the port: what a player's game does on loopback before
    /// it connects, so that nothing needs setting up on one machine. Null when the port is taken.
    /// </summary>
    public static RoomServerHost? TryStartUdp(
        RoomServerSettings settings,
        int port,
        string bindAddress,
        IRoomLog? log = null
    )
    {
        try
        {
            return StartUdp(settings, port, bindAddress, log);
        }
        catch (InvalidOperationException)
        {
            log?.Write(RoomLogLevel.Info, $"UDP {bindAddress}:{port} is taken; a server is already there");
            return null;
        }
    }

    public void Dispose()
    {
        Transport.PumpWith(null);
        Server.Stop();
    }
}
