/*
 * Measures what the server allocates while it relays messages, with no client or network in the
 * way. ScriptedTransport queues input until the server's pump polls it, and counts what the server
 * sends back. The test first builds a room of four with objects and voice, pumping after each
 * stage because the next one depends on it. It then repeats one prepared round of messages and
 * checks both the bytes allocated and the number of messages relayed.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Server;
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport;
using Mossline.Testing;

namespace Mossline.Rooms.Tests.Service;

/// <summary>
/// The server's pump relays calls, streams and voice without allocating: at a thousand players each
/// allocation per message adds up to collections that every message in flight waits out.
/// </summary>
public sealed class RelayAllocationTests
{
    /// <summary>A transport that hands the server what it is given and counts what the server sends, by kind.</summary>
    sealed class ScriptedTransport : IServerTransport
    {
        /// <summary>
        /// Both lists are filled by the test and emptied by Poll, so a message reaches the server
        /// only at its next pump.
        /// </summary>
        readonly List<(int Connection, byte[] Data, Delivery Delivery)> incoming = new();
        readonly List<int> connecting = new();
        /// <summary>
        /// Indexed by the first byte of a sent message, which is its kind; 256 slots cover each
        /// value a byte can have.
        /// </summary>
        public readonly int[] SentByKind = new int[256];

        public void Connect(int connection) => connecting.Add(connection);

        /// <summary>
        /// Turns a message into bytes on each call, which allocates, so it serves the setup only.
        /// The measured rounds use the overload that takes ready bytes.
        /// </summary>
        public void Receive(int connection, ClientMessage message) =>
            incoming.Add(
                (connection, message.ToBytes(), message.Unreliable ? Delivery.Unreliable : Delivery.Reliable)
            );

        public void Receive(int connection, byte[] data, Delivery delivery) =>
            incoming.Add((connection, data, delivery));

        /// <summary>
        /// Connections are reported before messages, so the server knows a connection by the time
        /// its first message comes. Clear keeps the capacity of the lists, so repeated rounds of
        /// the same size need no new storage.
        /// </summary>
        public void Poll(IServerTransportSink sink)
        {
            foreach (int connection in connecting)
                sink.OnConnected(
                    connection,
                    new Hello(ProtocolVersion.Current, RoomWorld.App, "1", $"p{connection}").ToBytes()
                );
            connecting.Clear();
            foreach (var (connection, data, delivery) in incoming)
                sink.OnReceived(connection, data, delivery);
            incoming.Clear();
        }

        /// <summary>
        /// Only counts and keeps no copy, so the transport adds no allocation of its own to the
        /// measurement.
        /// </summary>
        public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery) => SentByKind[data[0]]++;

        /// <summary>
        /// A dropped connection would quietly shrink the traffic, so it fails the test at once.
        /// </summary>
        public void Disconnect(int connection, ReadOnlySpan<byte> payload) =>
            throw new Xunit.Sdk.XunitException($"connection {connection} was dropped");

        public void Dispose() { }
    }

    [Fact]
    public void Relaying_calls_streams_and_voice_in_a_room_of_four_allocates_nothing()
    {
        var clock = new ManualClock();
        var server = new RoomServer(RoomWorld.DefaultSettings, clock);
        var transport = new ScriptedTransport();
        server.AddTransport(transport);
        // These are connection numbers; the actor numbers 1 to 4 follow from the order in which
        // the connections enter the room.
        int[] connections = [11, 12, 13, 14];
        foreach (int c in connections)
            transport.Connect(c);
        server.Pump();
        // The first connection creates the room and so becomes actor 1 and master. The pump after
        // it makes the room exist before the others ask to join.
        transport.Receive(11, new CreateRoom("r", 4, true, true));
        server.Pump();
        foreach (int c in connections[1..])
            transport.Receive(c, new JoinRoom("r"));
        server.Pump();
        // Actors 1 to 4 each make an object in their own block of view numbers.
        for (int actor = 1; actor <= 4; actor++)
            transport.Receive(
                connections[actor - 1],
                new CreateObject(actor * 100_000 + 1, "PhotonPrefabs/ONEPLAYER", false, Pose.Identity, [])
            );
        server.Pump();
        foreach (int c in connections)
            transport.Receive(c, new JoinVoice());
        server.Pump();

        var stamp = new byte[9];
        // Two messages for each actor and one voice frame. Actor 1 fills slots 0 and 1, actor 4
        // fills 6 and 7, and slot 8 holds the voice of actor 2, which is connection 12. All are
        // serialised here, before anything is measured.
        var messages = new (int Connection, byte[] Data, Delivery Delivery)[9];
        messages[8] = (12, new SendVoice(1, new byte[60]).ToBytes(), Delivery.Unreliable);
        for (int actor = 1; actor <= 4; actor++)
        {
            int view = actor * 100_000 + 1;
            var call = new CallRpc(view, "Tick", RpcTarget.Others, 0, [stamp]);
            var toMaster = new CallRpc(view, "Tick", RpcTarget.MasterClient, 0, [stamp, 1, 2f, "x"]);
            var stream = new SendStream(view, [stamp, new[] { 1f, 2f, 3f }, true]);
            // Actor 2 sends its call to the master only, with arguments of several types, so that
            // path is measured as well. The other three call everyone but themselves.
            messages[2 * actor - 2] = (
                connections[actor - 1],
                (actor == 2 ? toMaster : call).ToBytes(),
                Delivery.Reliable
            );
            messages[2 * actor - 1] = (connections[actor - 1], stream.ToBytes(), Delivery.Unreliable);
        }
        void Round()
        {
            clock.Advance(0.05);
            foreach (var (connection, data, delivery) in messages)
                transport.Receive(connection, data, delivery);
            server.Pump();
        }

        // The counts are compared with these starting values. They guard the zero below, since a
        // server that relayed nothing would allocate nothing either.
        int callsBefore = transport.SentByKind[(int)ServerKind.RpcCalled];
        int streamsBefore = transport.SentByKind[(int)ServerKind.StreamReceived];
        int voiceBefore = transport.SentByKind[(int)ServerKind.VoiceReceived];
        // The expected counts that follow rest on Round being run four times in here: 40 calls, 48
        // streams and 12 voice frames.
        long bytes = Allocations.Steady(Round);
        Assert.Equal(0, bytes);
        // Four rounds, each: three calls to the others' three, one to the master, four streams to three each.
        Assert.Equal(4 * (3 * 3 + 1), transport.SentByKind[(int)ServerKind.RpcCalled] - callsBefore);
        Assert.Equal(4 * 4 * 3, transport.SentByKind[(int)ServerKind.StreamReceived] - streamsBefore);
        Assert.Equal(4 * 3, transport.SentByKind[(int)ServerKind.VoiceReceived] - voiceBefore);
    }
}
