using System.Net;
using System.Net.Sockets;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Client;
using Mossline.Rooms.Server;
using Mossline.Rooms.Transport;

namespace Mossline.Engine.Net;

/// <summary>
/// Finds the server to connect to, starting one in this process on loopback (or, to host for other
/// machines, on every network) when no server on this machine answers. The server it starts lives as long as the app.
/// </summary>
public sealed class RoomHosting(RoomHostingOptions options, EngineLog log) : IDisposable
{
    const string Loopback = "127.0.0.1";
    const string EveryNetwork = "0.0.0.0";

    public RoomHostingOptions Options => options;

    /// <summary>The server this app started, if it did.</summary>
    public RoomServerHost? InProcessServer { get; private set; }

    /// <summary>How long a server on this machine has to answer before the game starts its own.</summary>
    public static readonly TimeSpan AskBound = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// The address to connect to, or null when there is none. Without a --server address it asks the
    /// port on this machine whether a room server answers (another game, a stand-alone server) and uses
    /// that one; only when none answers does it start the in-process server there.
    /// </summary>
    public (string Host, int Port)? Prepare(Func<IClientTransport> transports, string appId)
    {
        if (options.Server is { } server)
        {
            if (RoomHostingOptions.TryParseServer(server, out var host, out int port))
                return (host, port);
            log.Error($"the room server address '{server}' is not HOST:PORT");
            return null;
        }
        if (InProcessServer is { } running)
            return (Loopback, running.Port);
        // A port nobody holds has no server to ask: start ours at once rather than wait out the question.
        if (options.Port == 0 || PortIsFree(options.Port))
            return StartInProcess();
        if (ServerQuery.Answers(transports, Loopback, options.Port, appId, AskBound))
        {
            log.Info($"a room server answers on {Loopback}:{options.Port}; joining it");
            if (options.OpenToNetwork)
                log.Warning(
                    $"not hosting: the room server already on port {options.Port} decides whether other machines reach it"
                );
            return (Loopback, options.Port);
        }
        return StartInProcess();
    }

    (string Host, int Port)? StartInProcess()
    {
        InProcessServer = RoomServerHost.TryStartUdp(
            InProcessSettings(),
            options.Port,
            options.OpenToNetwork ? EveryNetwork : Loopback,
            new EngineRoomLog(log)
        );
        if (InProcessServer is null)
        {
            log.Error($"UDP port {options.Port} is held by a program that does not answer as a room server");
            return null;
        }
        if (options.OpenToNetwork)
            log.Info(
                $"hosting rooms for other machines on UDP port {InProcessServer.Port}; traffic is not encrypted"
            );
        return (Loopback, InProcessServer.Port);
    }

    /// <summary>
    /// Whether no socket on this machine holds the UDP port, on any address: an exclusive bind to every
    /// network succeeds only then (a server on loopback alone holds it too).
    /// </summary>
    static bool PortIsFree(int port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp)
            {
                ExclusiveAddressUse = true,
            };
            probe.Bind(new IPEndPoint(IPAddress.Any, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// A server that hosts for other machines lists itself by this machine's reachable address, not
    /// loopback, or their region pings would go to themselves.
    /// </summary>
    RoomServerSettings InProcessSettings()
    {
        var settings = options.ServerSettings ?? new ServerSettingsFile { Port = options.Port }.ToSettings();
        if (
            options.OpenToNetwork
            && IPAddress.TryParse(settings.PublicHost, out var listed)
            && IPAddress.IsLoopback(listed)
        )
            settings = settings with { PublicHost = ReachableAddress.Find(), PublicPort = options.Port };
        return settings;
    }

    public void Dispose()
    {
        InProcessServer?.Dispose();
        InProcessServer = null;
    }
}
