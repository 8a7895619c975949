/*
 * Runs the built server DLL under dotnet as a child process on a loopback port, takes two clients
 * through a whole session with it, then stops it with a signal. The server's stdout and stderr go
 * into one list; a line on stdout releases the wait for startup, and the list explains a failure.
 * Until calls Service on both clients while it polls, so each step that needs an answer from the
 * server waits through it. The finally block disposes the client sockets, kills a server that
 * still runs and deletes the settings file.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Rooms.Tests.Transport;

/// <summary>The stand-alone server as its own process, and two clients over UDP on loopback.</summary>
public sealed class ServerProcessTests
{
    /// <summary>
    /// Takes the configuration and framework names from the test's own output folder, so a Debug
    /// test run looks for a Debug server. The path is only computed here; the test checks that the
    /// file exists.
    /// </summary>
    static string ServerDll()
    {
        // tests/Rooms.Tests/bin/CONFIG/net10.0 -> src/Server/bin/CONFIG/net10.0
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // A trailing separator would upset the folder names, so it is trimmed above. For
        // /r/tests/Rooms.Tests/bin/Debug/net10.0 this gives framework "net10.0" and config
        // "Debug".
        string framework = here.Name,
            config = here.Parent!.Name;
        // Five steps up from the framework folder: Debug, bin, Rooms.Tests, tests, then the root.
        // Moving the test project to another depth breaks this count.
        var root = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, "src", "Server", "bin", config, framework, "Mossline.Server.dll");
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port, which is then read back from the
    /// socket. The using closes the probe on return, so the port is released before the server
    /// process binds it.
    /// </summary>
    static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    [Fact]
    public void Two_clients_create_join_call_and_leave_on_a_server_process()
    {
        string dll = ServerDll();
        Assert.True(File.Exists(dll), $"the server is not built at {dll}");
        int port = FreeUdpPort();
        // The GUID gives each run its own file, so runs at the same time do not overwrite each
        // other's settings.
        string settings = Path.Combine(Path.GetTempPath(), $"mossline-server-{Guid.NewGuid():N}.json");
        File.WriteAllText(
            settings,
            """{ "region": "eu", "applications": [ { "id": "mossline", "maxPlayers": 10 } ] }"""
        );
        // Filled by the two read callbacks below, which run on other threads and may overlap, so
        // they add under a lock.
        var output = new List<string>();
        var listening = new ManualResetEventSlim();
        var start = new ProcessStartInfo(
            "dotnet",
            [dll, "--settings", settings, "--port", port.ToString(), "--bind", "127.0.0.1"]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        // Attached before BeginOutputReadLine, so the first lines cannot be missed. Data is null
        // once the stream has ended.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (output)
                output.Add(e.Data);
            // The event stays set, so it does not matter whether this line arrives before or after
            // the test begins to wait.
            if (e.Data.Contains("listening on UDP"))
                listening.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (output)
                    output.Add(e.Data);
        };
        // Both redirected streams have to be drained: a child that fills an unread pipe blocks on
        // its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var sockets = new List<UdpClientTransport>();
        try
        {
            // Arguments are evaluated from left to right, so the text is joined after the wait and
            // holds what the server printed in the meantime.
            Assert.True(
                listening.Wait(TimeSpan.FromSeconds(20)),
                "the server did not start: " + string.Join("\n", output)
            );
            var clients = new[] { "a", "b" }
                .Select(n =>
                {
                    // The client gets a factory rather than a socket. Each transport it makes is
                    // also put in the list, so that the finally block can dispose it.
                    var client = new RoomClient(() =>
                    {
                        var s = new UdpClientTransport();
                        sockets.Add(s);
                        return s;
                    })
                    {
                        AppId = "mossline",
                        NickName = n,
                    };
                    var objects = new RecordingObjects(client);
                    client.Objects = objects;
                    return (Client: client, Objects: objects);
                })
                .ToArray();
            // Tests the condition first, then services both clients and sleeps 2 ms between tries.
            // Each call has its own ten seconds, and a timeout fails the test with the server's
            // output.
            void Until(Func<bool> condition)
            {
                var watch = Stopwatch.StartNew();
                while (!condition())
                {
                    Assert.True(
                        watch.Elapsed.TotalSeconds < 10,
                        "timed out; server said: " + string.Join("\n", output)
                    );
                    foreach (var c in clients)
                        c.Client.Service();
                    Thread.Sleep(2);
                }
            }
            foreach (var c in clients)
                c.Client.Connect("127.0.0.1", port);
            Until(() => clients.All(c => c.Client.State == ClientState.ConnectedToMaster));
            // "eu" comes from the settings file written above, which shows that the process read
            // it.
            Assert.Equal("eu", clients[0].Client.Region);
            clients[0].Client.CreateRoom("eu000012");
            // The room has to exist before the second client asks to join it.
            Until(() => clients[0].Client.InRoom);
            clients[1].Client.JoinRoom("eu000012");
            // Each client learns of the join from its own messages, so the joiner's state and the
            // creator's player count are both awaited.
            Until(() => clients[1].Client.InRoom && clients[0].Client.Room!.PlayerCount == 2);
            clients[0].Client.Rpc(1, "Gamestartingit", RpcTarget.All, 3);
            Until(() => clients[1].Objects.Calls.Count == 1);
            // The creator is player 1 in the room, so the call must arrive with sender 1.
            Assert.Equal(
                (1, "Gamestartingit"),
                (clients[1].Objects.Calls[0].Sender, clients[1].Objects.Calls[0].Method)
            );
            clients[1].Client.LeaveRoom();
            Until(() =>
                clients[1].Client.State == ClientState.ConnectedToMaster
                && clients[0].Client.Room!.PlayerCount == 1
            );

            // A clean stop on SIGTERM: the clients hear that the server went.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]))
                kill.WaitForExit();
            // ExitCode can only be read once the process has ended, so the wait comes first.
            Assert.True(process.WaitForExit(10_000), "the server did not stop on SIGTERM");
            Assert.Equal(0, process.ExitCode);
            // The process is already gone, so this also shows that neither client stays connected.
            // The cause checked next tells a deliberate stop from a lost connection.
            Until(() => clients.All(c => c.Client.State == ClientState.Disconnected));
            Assert.Equal(DisconnectCause.DisconnectByServerLogic, clients[0].Client.LastDisconnectCause);
            lock (output)
                Assert.Contains(output, line => line.Contains("room server stopped"));
        }
        finally
        {
            foreach (var s in sockets)
                s.Dispose();
            // Reached with the server still running when an assertion above failed before the
            // stop.
            if (!process.HasExited)
                process.Kill();
            File.Delete(settings);
        }
    }
}
