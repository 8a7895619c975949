/*
 * Starts the room server from the command line and keeps the process alive until it is told to
 * stop. Main declares the options and hands their values to Run, whose result becomes the exit
 * code. Run loads the settings, installs the stop handlers, starts the host and then blocks on an
 * event that the handlers set. It returns 0 after a requested stop, 1 when the host fails to start
 * and 2 when the settings cannot be loaded.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Mossline.Rooms.Logging;
using Mossline.Rooms.Server;

namespace Mossline.Server;

/// <summary>The stand-alone room server: a settings file, a console log, a clean stop on Ctrl+C or SIGTERM.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var settingsOption = new Option<FileInfo?>("--settings", "-s")
        {
            Description =
                "JSON settings file: port, bind address, region, regions, application ids with limits, templates",
        };
        // Nullable, so a missing option arrives as null and Run can fall back to the file's port.
        var portOption = new Option<int?>("--port", "-p")
        {
            Description = "UDP port, overriding the settings file",
        };
        var bindOption = new Option<string?>("--bind")
        {
            Description = "address to listen on, overriding the settings file",
        };
        var verboseOption = new Option<bool>("--verbose") { Description = "log every refused request too" };
        var root = new RootCommand(
            "Mossline room server: rooms, calls, objects, scenes and voice over UDP. Traffic is not encrypted."
        )
        {
            settingsOption,
            portOption,
            bindOption,
            verboseOption,
        };
        root.SetAction(result =>
            Run(
                result.GetValue(settingsOption),
                result.GetValue(portOption),
                result.GetValue(bindOption),
                result.GetValue(verboseOption)
            )
        );
        return root.Parse(args).Invoke();
    }

    static int Run(FileInfo? settingsPath, int? port, string? bind, bool verbose)
    {
        var log = new ConsoleRoomLog(verbose ? RoomLogLevel.Debug : RoomLogLevel.Info);
        ServerSettingsFile file;
        try
        {
            file = settingsPath is null
                ? new ServerSettingsFile()
                : ServerSettingsFile.Load(settingsPath.FullName);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Write(RoomLogLevel.Error, e.Message);
            return 2;
        }
        // The event and its handlers exist before the host starts, so a signal during startup is
        // remembered and the wait below returns at once.
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process on Ctrl+C before Run could dispose
            // the host.
            e.Cancel = true;
            stop.Set();
        };
        using var terminate = PosixSignalRegistration.Create(
            PosixSignal.SIGTERM,
            context =>
            {
                context.Cancel = true;
                stop.Set();
            }
        );
        RoomServerHost host;
        try
        {
            // ToSettings runs inside this try as well, so a file that loads but fails conversion
            // with one of the caught types returns 1, not 2. The listening port and PublicPort use
            // the same fallback and must stay equal.
            host = RoomServerHost.StartUdp(
                file.ToSettings() with
                {
                    PublicPort = port ?? file.Port,
                },
                port ?? file.Port,
                bind ?? file.Bind,
                log
            );
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            log.Write(RoomLogLevel.Error, e.Message);
            return 1;
        }
        log.Write(
            RoomLogLevel.Info,
            $"region {file.Region}, applications {string.Join(", ", file.Applications.Select(a => $"{a.Id} ({a.MaxPlayers})"))}; Ctrl+C stops"
        );
        stop.Wait();
        log.Write(RoomLogLevel.Info, "stopping");
        host.Dispose();
        return 0;
    }
}
