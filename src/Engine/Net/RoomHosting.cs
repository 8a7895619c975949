using Mossline.Engine.Scenes;
using Mossline.Rooms.Server;

namespace Mossline.Engine.Net;

/// <summary>
/// Finds the server to connect to, starting one in this process on loopback (or, to host for other
/// machines, on every network) when the port is free. The server it starts lives as long as the app.
/// </summary>
public sealed class RoomHosting(RoomHostingOptions options, EngineLog log) : IDisposable
{
    const string Loopback = "127.0.0.1";
    const string EveryNetwork = "0.0.0.0";

    public RoomHostingOptions Options => options;

    /// <summary>The server this app started, if it did.</summary>
    public RoomServerHost? InProcessServer { get; private set; }

    /// <summary>
    /// The address to connect to, or null when the --server address cannot be read. Without one it
    /// starts the in-process server first, unless another server already holds the port.
    /// </summary>
    public (string Host, int Port)? Prepare()
    {
        if (options.Server is { } server)
        {
            if (RoomHostingOptions.TryParseServer(server, out var host, out int port))
                return (host, port);
            log.Error($"the room server address '{server}' is not HOST:PORT");
            return null;
        }
        InProcessServer ??= RoomServerHost.TryStartUdp(
            options.ServerSettings ?? new ServerSettingsFile { Port = options.Port }.ToSettings(),
            options.Port,
            options.OpenToNetwork ? EveryNetwork : Loopback,
            new EngineRoomLog(log)
        );
        if (InProcessServer is null && options.Port == 0)
            return null;
        if (InProcessServer is not null && options.OpenToNetwork)
            log.Info(
                $"hosting rooms for other machines on UDP port {InProcessServer.Port}; traffic is not encrypted"
            );
        return (Loopback, InProcessServer?.Port ?? options.Port);
    }

    public void Dispose()
    {
        InProcessServer?.Dispose();
        InProcessServer = null;
    }
}
