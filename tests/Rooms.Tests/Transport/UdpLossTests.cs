/*
 * Sends 300 numbered calls from one client to another through an in-process server, with a loss of
 * 0.2 set on the server's transport and on both clients' transports. The receiver must end up with
 * exactly 0 to 299 in order. Until services both clients while it waits, and the finally block
 * disposes the sockets before it stops the server.
 */
using System.Diagnostics;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Server;
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Rooms.Tests.Transport;

/// <summary>LiteNetLib's reliable channel under our own loss layer: 20% of datagrams dropped both ways.</summary>
public sealed class UdpLossTests
{
    [Fact]
    public void Reliable_calls_arrive_once_and_in_order_over_udp_at_20_percent_loss()
    {
        var server = new RoomServer(RoomWorld.DefaultSettings);
        var transport = new UdpServerTransport(0, "127.0.0.1", loss: 0.2);
        server.AddTransport(transport);
        server.Start();
        var sockets = new List<UdpClientTransport>();
        try
        {
            var clients = new[] { "a", "b" }
                .Select(n =>
                {
                    var c = new RoomClient(() =>
                    {
                        var s = new UdpClientTransport(loss: 0.2);
                        sockets.Add(s);
                        return s;
                    })
                    {
                        AppId = RoomWorld.App,
                        NickName = n,
                    };
                    var objects = new RecordingObjects(c);
                    c.Objects = objects;
                    return (Client: c, Objects: objects);
                })
                .ToArray();
            // Allows 20 seconds per step, since dropped datagrams have to be sent again before a
            // step can finish.
            void Until(Func<bool> condition)
            {
                var watch = Stopwatch.StartNew();
                while (!condition())
                {
                    Assert.True(watch.Elapsed.TotalSeconds < 20, "timed out");
                    foreach (var c in clients)
                        c.Client.Service();
                    Thread.Sleep(1);
                }
            }
            foreach (var c in clients)
                c.Client.Connect("127.0.0.1", transport.Port);
            Until(() => clients.All(c => c.Client.IsConnected));
            clients[0].Client.CreateRoom("r");
            Until(() => clients[0].Client.InRoom);
            clients[1].Client.JoinRoom("r");
            Until(() => clients[0].Client.Room!.PlayerCount == 2);
            // Each call carries its own index, so a missing, repeated or swapped call shows up in
            // the received sequence.
            for (int i = 0; i < 300; i++)
                clients[0].Client.Rpc(1, "N", RpcTarget.Others, i);
            // Uses >= because a repeated call could take the count past 300 between two polls; the
            // comparison below then reports it, where == would only time out.
            Until(() => clients[1].Objects.Calls.Count >= 300);
            // Leaves time for late duplicates to arrive, and the extra Service round hands them
            // over. A 301st call makes the sequences differ in length and fails the test.
            Thread.Sleep(200);
            foreach (var c in clients)
                c.Client.Service();
            Assert.Equal(
                Enumerable.Range(0, 300),
                clients[1].Objects.Calls.Select(c => (int)c.Arguments[0]!)
            );
        }
        finally
        {
            foreach (var s in sockets)
                s.Dispose();
            server.Stop();
        }
    }
}
