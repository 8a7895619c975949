using System.Diagnostics;
using Mossline.Dev;
using Mossline.Rooms.Logging;
using Mossline.Rooms.Server;
using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>
/// Two real game windows side by side on one virtual display, each with its own data folder, played with
/// the mouse and keyboard only: one creates a room and copies its code, the other pastes it and joins,
/// both ready up and the countdown takes them into the match.
/// </summary>
[Collection(Alone)]
public sealed class LobbyWindowTests(ITestOutputHelper log)
{
    public const string Alone = "Two windows, run alone";
    const int Width = 960;
    const int Height = 540;

    sealed class Window(Process process, string data, int left, string display) : IDisposable
    {
        /// <summary>The X window, once it has shown.</summary>
        public string Id = "";

        public Process Process => process;
        public int Left => left;

        public string Log =>
            File.Exists(Path.Combine(data, "Player.log"))
                ? File.ReadAllText(Path.Combine(data, "Player.log"))
                : "";

        /// <summary>Clicks at a point of the interface given in its reference units (1920 x 1080, y down).</summary>
        public void Click(double x, double y)
        {
            // There is no window manager to give the clicked window the keyboard focus, and the game
            // takes no input while it lacks it.
            Xdotool(display, "windowfocus", Id);
            Xdotool(
                display,
                "mousemove",
                ((int)(left + x * Width / 1920)).ToString(),
                ((int)(y * Height / 1080)).ToString(),
                "sleep",
                "0.2",
                "mousedown",
                "1",
                "sleep",
                "0.15",
                "mouseup",
                "1"
            );
            Thread.Sleep(600);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
            process.Dispose();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException) { }
        }
    }

    static void Xdotool(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
    }

    static List<string> Windows(string display)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--name", "^Mossline$"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    /// <summary>Starts a game, waits for its first frame and puts its window at <paramref name="left"/>.</summary>
    static Window Open(string display, string name, int left, int port)
    {
        string data = Path.Combine(
            Path.GetTempPath(),
            $"mossline-lobby-window-{name}-{Environment.ProcessId}"
        );
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        // The menu applies the stored screen settings, and a first start would fill the screen: these keep
        // the window as this test sizes it.
        Directory.CreateDirectory(data);
        string body = "mossline-preferences 1\ni screen_mode 2\ni screen_res -1\n";
        uint crc = System.IO.Hashing.Crc32.HashToUInt32(System.Text.Encoding.UTF8.GetBytes(body));
        File.WriteAllText(Path.Combine(data, "preferences.txt"), body + $"end 2 {crc:x8}\n");
        var before = Windows(display);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var argument in new[]
            {
                RunningGame.Executable,
                "--data",
                data,
                "--name",
                name,
                "--server",
                $"127.0.0.1:{port}",
                "--quality",
                "0",
                // Other window tests run beside this one; two games at full speed would starve them.
                "--fps",
                "20",
            }
        )
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        var process = Process.Start(start)!;
        var shown = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("showing its first frame") == true)
                shown.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var window = new Window(process, data, left, display);
        if (!shown.Wait(TimeSpan.FromSeconds(90)))
        {
            window.Dispose();
            throw new InvalidOperationException($"{name}'s game showed no frame");
        }
        string id = Windows(display).Except(before).Single();
        window.Id = id;
        Xdotool(display, "windowsize", id, Width.ToString(), Height.ToString());
        Xdotool(display, "windowmove", id, left.ToString(), "0");
        return window;
    }

    static void WaitFor(Func<bool> condition, string what, int seconds = 30)
    {
        var limit = Stopwatch.StartNew();
        while (!condition())
        {
            if (limit.Elapsed > TimeSpan.FromSeconds(seconds))
                Assert.Fail($"Gave up waiting for {what}.");
            Thread.Sleep(200);
        }
    }

    [Fact]
    public void One_window_creates_a_room_the_other_pastes_its_code_both_ready_and_the_countdown_runs()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool", "import" })
            if (VirtualDisplay.FindOnPath(tool) is null)
            {
                log.WriteLine(
                    $"Not run: {tool} is not installed, so the real windows cannot be tested here."
                );
                return;
            }
        using var display = VirtualDisplay.Start(2 * Width, Height);
        // A server of its own on a free port, so a game running elsewhere on this machine is not joined.
        int free;
        using (var probe = new System.Net.Sockets.UdpClient(0))
            free = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        using var server = RoomServerHost.TryStartUdp(
            new RoomServerSettings
            {
                Region = "eu",
                PublicPort = free,
                Applications = [new ApplicationSettings("mossline")],
                Templates = ServerSettingsFile.DefaultTemplates,
            },
            free,
            "127.0.0.1",
            NullRoomLog.Instance
        )!;
        int port = server.Port;
        using var ada = Open(display.Name, "Ada", 0, port);
        using var bo = Open(display.Name, "Bo", Width, port);
        try
        {
            foreach (var window in new[] { ada, bo })
            {
                window.Click(824, 570); // English, on a first start
                WaitFor(() => window.Log.Contains("room client: offline"), "the menu");
            }
            // A first start asks about the house adverts, over the newcomer's tutorial: both answered.
            Thread.Sleep(3500);
            foreach (var window in new[] { ada, bo })
            {
                window.Click(732, 686); // No, thanks
                Thread.Sleep(400);
                window.Click(960, 850); // Skip
            }
            Thread.Sleep(500);

            ada.Click(306, 546); // Create a room
            ada.Click(1138, 736); // Create
            WaitFor(() => ada.Log.Contains("connected to region"), "Ada to reach the server");
            Thread.Sleep(1500);
            ada.Click(1236, 84); // Copy

            bo.Click(306, 630); // Join a room
            // A code typed wrong does nothing at all; the pasted one replaces it.
            bo.Click(700, 516);
            Xdotool(display.Name, "windowfocus", bo.Id);
            Xdotool(display.Name, "type", "--delay", "60", "zz1");
            bo.Click(1138, 686); // Join
            Assert.DoesNotContain("connected to region", bo.Log);
            bo.Click(1196, 516); // Paste
            bo.Click(1138, 686); // Join
            WaitFor(() => bo.Log.Contains("connected to region"), "Bo to reach the server");
            Thread.Sleep(2500);

            // Each says something: Enter opens the chat box, Enter again sends the line. What arrives is
            // checked headless; here the keys must reach the box and leave the lobby playable.
            foreach (var (window, line) in new[] { (ada, "lights out on two"), (bo, "on my way") })
            {
                Xdotool(display.Name, "windowfocus", window.Id);
                Xdotool(display.Name, "key", "--delay", "150", "Return");
                Thread.Sleep(600);
                Xdotool(display.Name, "type", "--delay", "60", line);
                Xdotool(display.Name, "key", "--delay", "150", "Return");
                Thread.Sleep(600);
            }

            foreach (var window in new[] { ada, bo })
                window.Click(1100, 1008); // Ready
            Thread.Sleep(2500);
            ada.Click(1100, 1008); // Start, where Ready was
            WaitFor(
                () => ada.Log.Contains("Game starting") && bo.Log.Contains("Game starting"),
                "the countdown"
            );
            Assert.Contains("players 2, order 1", ada.Log);
            Assert.Contains("players 2, order 2", bo.Log);
            foreach (var window in new[] { ada, bo })
                Assert.DoesNotContain(" error ", window.Log);
        }
        finally
        {
            string shot = Path.Combine(
                Path.GetTempPath(),
                $"mossline-lobby-window-{Environment.ProcessId}.png"
            );
            using (
                var import = Process.Start(
                    new ProcessStartInfo("import", ["-window", "root", shot])
                    {
                        Environment = { ["DISPLAY"] = display.Name },
                    }
                )!
            )
                import.WaitForExit();
            log.WriteLine("Picture at the end: " + shot);
            log.WriteLine("Ada:\n" + ada.Log);
            log.WriteLine("Bo:\n" + bo.Log);
        }
    }
}

/// <summary>Two games drawing at once would slow the other window tests' single game into missed clicks.</summary>
[CollectionDefinition(LobbyWindowTests.Alone, DisableParallelization = true)]
public sealed class TwoWindowsAlone;
