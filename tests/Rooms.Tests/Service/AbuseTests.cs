/*
 * Checks what the server does with peers that break the rules. A RawPeer talks straight to a
 * transport, bypassing the checks a real client makes before sending, while ordinary clients from
 * RoomWorld share the room and show whether anyone else is affected. The world does not know raw
 * peers, so they must be polled separately, which RunWith does after each step. Most tests end by
 * proving that the well-behaved players are still in the room or still receive calls.
 */
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Tests.Transport;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Rooms.Tests.Service;

/// <summary>Nothing a peer sends crashes, stalls or exhausts the server or another client.</summary>
public sealed class AbuseTests
{
    readonly RoomWorld world = new();

    /// <summary>A peer that speaks raw bytes.</summary>
    sealed class RawPeer
    {
        public readonly InMemoryClientTransport Transport;
        public readonly RecordingClientSink Sink = new();

        /// <summary>
        /// Connects at once with a hand-built hello, so a test can claim any protocol version.
        /// </summary>
        public RawPeer(RoomWorld world, int protocol = ProtocolVersion.Current)
        {
            Transport = world.Network.CreateClient();
            Transport.Connect(
                "memory",
                RoomWorld.Port,
                new Hello(protocol, RoomWorld.App, "x", "raw").ToBytes()
            );
        }

        public void Send(ClientMessage message) =>
            Transport.Send(message.ToBytes(), message.Unreliable ? Delivery.Unreliable : Delivery.Reliable);

        public void Poll() => Transport.Poll(Sink);

        /// <summary>
        /// Stays null until a poll has delivered a disconnect with a payload; an empty payload
        /// carries no reason to decode.
        /// </summary>
        public Refusal? Refusal =>
            Sink.Disconnected.Count == 0 || Sink.Disconnected[0].Payload.Length == 0
                ? null
                : Protocol.Refusal.Decode(Sink.Disconnected[0].Payload);
    }

    /// <summary>
    /// Steps the world for 0.1 s so the hello can reach the server, then polls once. A refusal may
    /// need more time, hence the further RunWith in the tests.
    /// </summary>
    RawPeer Raw(int protocol = ProtocolVersion.Current)
    {
        var raw = new RawPeer(world, protocol);
        world.Run(0.1);
        raw.Poll();
        return raw;
    }

    /// <summary>
    /// Use this in place of world.Run whenever the raw peer must receive something, because
    /// world.Run never polls it.
    /// </summary>
    void RunWith(RawPeer raw, double seconds)
    {
        for (double t = 0; t < seconds; t += RoomWorld.StepSeconds)
        {
            world.Step();
            raw.Poll();
        }
    }

    [Fact]
    public void A_wrong_protocol_version_gets_a_clear_refusal()
    {
        var raw = Raw(protocol: 99);
        RunWith(raw, 0.3);
        var refusal = Assert.IsType<Refusal>(raw.Refusal);
        Assert.Equal(DisconnectCause.ProtocolMismatch, refusal.Cause);
        // The text has to name both versions, the server's own and the one the peer claimed.
        Assert.Contains($"protocol {ProtocolVersion.Current}", refusal.Message);
        Assert.Contains("99", refusal.Message);
    }

    [Fact]
    public void A_malformed_packet_drops_its_sender_and_nobody_else()
    {
        var players = world.Room("r", "a", "b");
        var raw = Raw();
        raw.Send(new JoinRoom("r"));
        RunWith(raw, 0.3);
        // Counting three players first proves that the raw peer was in the room, so the later
        // count of two shows its removal.
        Assert.Equal(3, players[0].Client.Room!.PlayerCount);
        // A real message kind followed by a body that does not decode.
        raw.Transport.Send([(byte)ClientKind.CallRpc, 0xFF, 0xFF], Delivery.Reliable);
        RunWith(raw, 0.3);
        Assert.Equal(DisconnectCause.ProtocolViolation, raw.Refusal!.Cause);
        Assert.Equal(2, players[0].Client.Room!.PlayerCount);
        players[1].Client.Rpc(1, "StillWorks", RpcTarget.Others);
        world.Run(0.3);
        Assert.Equal(["StillWorks"], players[0].Objects.CallNames);
    }

    [Fact]
    public void A_flood_is_cut_off()
    {
        var a = world.Room("r", "a")[0];
        var raw = Raw();
        raw.Send(new JoinRoom("r"));
        // All 3000 calls are handed over before the world steps again, so they come as one burst.
        // The other player may see some of them, but fewer than 1100, and must stay in the room.
        for (int i = 0; i < 3000; i++)
            raw.Send(new CallRpc(1, "Spam", RpcTarget.Others, 0, []));
        RunWith(raw, 1);
        Assert.Equal(DisconnectCause.DisconnectByOperationLimit, raw.Refusal!.Cause);
        Assert.True(a.Objects.Calls.Count < 1100);
        Assert.True(a.Client.InRoom);
    }

    [Fact]
    public void Join_attempts_are_bounded()
    {
        var c = world.Connected("c");
        // Each pass waits for the refusal before trying again. The wait works only if JoinRoom
        // leaves ConnectedToMaster at once; otherwise it would end before the reply came.
        for (int i = 0; i < 12; i++)
        {
            c.Client.JoinRoom("missing");
            world.RunUntil(() => c.Client.State == ClientState.ConnectedToMaster);
        }
        Assert.Equal("join failed TooManyAttempts", c.Events[^1]);
        // The limit eases with time: after ten seconds the same request is looked up again and
        // fails only because the room is missing.
        world.Run(10);
        c.Client.JoinRoom("missing");
        world.RunUntil(() => c.Client.State == ClientState.ConnectedToMaster);
        Assert.Equal("join failed GameDoesNotExist", c.Events[^1]);
    }

    [Fact]
    public void Only_an_owner_streams_only_the_master_loads_and_senders_cannot_be_forged()
    {
        var players = world.Room("r", "a", "b");
        int view = players[0].Client.AllocateViewId();
        players[0].Client.Instantiate(view, "PhotonPrefabs/ONEPLAYER", Pose.Identity, []);
        var raw = Raw();
        raw.Send(new JoinRoom("r"));
        RunWith(raw, 0.3);
        // Five messages from a peer that is neither owner nor master. Only the call may get
        // through; the stream, scene load, flag change and create must leave no trace on the other
        // player.
        raw.Send(new SendStream(view, [1f]));
        raw.Send(new LoadScene("Hijack"));
        raw.Send(new SetRoomFlags(false, false));
        raw.Send(new CallRpc(1, "Hello", RpcTarget.Others, 0, []));
        // This number lies in actor 1's block, whereas the raw peer is actor 3.
        raw.Send(new CreateObject(ViewIds.PerActor + 1, "DoneItems/Medkit", false, Pose.Identity, []));
        RunWith(raw, 0.3);
        Assert.Empty(players[1].Objects.Streams);
        Assert.Empty(players[1].Objects.Scenes);
        Assert.True(players[1].Client.Room!.IsOpen);
        // The raw peer joined third, so its call must carry sender 3.
        Assert.Equal(3, Assert.Single(players[1].Objects.Calls).Sender);
        Assert.Single(players[1].Objects.Created);
    }

    [Fact]
    public void A_refused_create_is_taken_back_from_its_sender_unless_the_number_is_someone_elses_object()
    {
        var players = world.Room("r", "a", "b");
        int taken = players[0].Client.AllocateViewId();
        players[0].Client.Instantiate(taken, "DoneItems/Medkit", Pose.Identity, []);
        var raw = Raw();
        raw.Send(new JoinRoom("r"));
        RunWith(raw, 0.3);
        // Drops what arrived while joining, so only the replies to the three creates below are
        // examined.
        raw.Sink.Received.Clear();
        // Each create fails for its own reason: a room object from a peer that is not master, a
        // number already used by another player's object, and a template missing from the server's
        // list although the number is in the sender's own block.
        raw.Send(new CreateObject(ViewIds.FirstRoomObject, "DoneItems/Medkit", true, Pose.Identity, []));
        raw.Send(new CreateObject(taken, "DoneItems/Medkit", false, Pose.Identity, []));
        raw.Send(new CreateObject(3 * ViewIds.PerActor + 1, "Secret/Bomb", false, Pose.Identity, []));
        RunWith(raw, 0.3);
        var replies = raw.Sink.Received.Select(r => ServerMessageDecoder.Decode(r.Data)).ToList();
        Assert.Equal(
            [FailCode.NotMaster, FailCode.ViewIdInvalid, FailCode.TemplateNotListed],
            replies.OfType<Protocol.Events.OperationFailed>().Select(f => f.Code)
        );
        // The second create gets no destroy, since that would remove the first player's live
        // object from the sender's view.
        Assert.Equal(
            [ViewIds.FirstRoomObject, 3 * ViewIds.PerActor + 1],
            replies.OfType<Protocol.Events.ObjectDestroyed>().Select(d => d.ViewId)
        );
        Assert.Single(players[1].Objects.Created);
    }

    [Fact]
    public void Random_and_mutated_traffic_never_stops_the_server()
    {
        var players = world.Room("r", "a", "b");
        // The fixed seed makes every run send the same bytes.
        var random = new Random(3);
        var corpus = Wire.SampleMessages.Requests.Select(m => m.ToBytes()).ToArray();
        for (int round = 0; round < 20; round++)
        {
            var raw = Raw();
            raw.Send(new JoinRoom("r"));
            for (int i = 0; i < 50; i++)
            {
                // Cloned so that the mutation below does not spoil the corpus for later picks.
                var bytes = (byte[])corpus[random.Next(corpus.Length)].Clone();
                // About two thirds of the messages get one changed byte. The index starts at 1,
                // which leaves the message kind intact, and XOR with 1 to 255 cannot leave a byte
                // as it was.
                if (bytes.Length > 1 && random.Next(3) > 0)
                    bytes[random.Next(1, bytes.Length)] ^= (byte)random.Next(1, 256);
                raw.Transport.Send(bytes, random.Next(2) == 0 ? Delivery.Reliable : Delivery.Unreliable);
            }
            RunWith(raw, 0.2);
            raw.Transport.Dispose();
        }
        world.Run(1);
        players[0].Client.Rpc(1, "Alive", RpcTarget.Others);
        world.Run(0.3);
        // Calls from raw peers may have got through earlier, so only the last one is compared.
        Assert.Equal("Alive", players[1].Objects.Calls[^1].Method);
        Assert.Equal(2, players[1].Client.Room!.PlayerCount);
    }
}
