/*
 * Checks the in-memory transport over a poor link: order and delivery of reliable messages,
 * timeouts, failed connections and close payloads. The constructor sets up a network with one
 * listener and one client. Run then moves the manual clock in small steps and passes what arrives
 * to the two recording sinks, so simulated minutes take no real waiting.
 */
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Rooms.Tests.Transport;

public sealed class InMemoryLinkTests
{
    /// <summary>
    /// Jitter can reorder datagrams and loss drops one in five, so order and delivery have to come
    /// from the transport.
    /// </summary>
    static readonly LinkConditions Bad = new(DelayMs: 150, JitterMs: 60, Loss: 0.2);

    readonly ManualClock clock = new();
    readonly InMemoryNetwork network;
    readonly InMemoryServerTransport server;
    readonly InMemoryClientTransport client;
    readonly RecordingServerSink serverSink = new();
    readonly RecordingClientSink clientSink = new();

    public InMemoryLinkTests()
    {
        // The fixed seed makes the link's random choices repeatable from run to run.
        network = new InMemoryNetwork(clock, seed: 11, Bad);
        server = network.Listen(5055);
        client = network.CreateClient();
    }

    /// <summary>
    /// Each step is 10 ms: time first, then the network, then the two ends. With pollClient false
    /// the network still moves, and only the client's own polling stops.
    /// </summary>
    void Run(double seconds, bool pollClient = true)
    {
        for (double t = 0; t < seconds; t += 0.01)
        {
            clock.Advance(0.01);
            network.Pump();
            server.Poll(serverSink);
            if (pollClient)
                client.Poll(clientSink);
        }
    }

    [Fact]
    public void Reliable_messages_arrive_once_and_in_order_at_20_percent_loss_and_150_ms()
    {
        Assert.True(client.Connect("memory", 5055, [1]));
        Run(2);
        Assert.Equal(1, clientSink.Connected);
        int connection = Assert.Single(serverSink.Connected);
        for (int i = 0; i < 500; i++)
        {
            client.Send(BitConverter.GetBytes(i), Delivery.Reliable);
            // The server sends negated numbers, so the two directions cannot be mistaken for each
            // other.
            server.Send(connection, BitConverter.GetBytes(-i), Delivery.Reliable);
            // Sends are 20 ms apart while the delay is 150 ms, so several messages are under way
            // at once and a lost one can be overtaken.
            Run(0.02);
        }
        // Leaves time for the last messages to be sent again if they were lost.
        Run(10);
        Assert.Equal(Enumerable.Range(0, 500), serverSink.Received.Select(r => BitConverter.ToInt32(r.Data)));
        Assert.Equal(
            Enumerable.Range(0, 500).Select(i => -i),
            clientSink.Received.Select(r => BitConverter.ToInt32(r.Data))
        );
        // Confirms that the link really was bad. Of 2100 datagrams, between 300 and 700 must be
        // lost, a range around the expected 420.
        Assert.InRange(network.DatagramsLost, network.DatagramsSent / 7, network.DatagramsSent / 3);
        Assert.Empty(serverSink.Disconnected);
    }

    [Fact]
    public void A_vanished_client_is_noticed_within_ten_seconds()
    {
        client.Connect("memory", 5055, []);
        Run(2);
        client.Vanish();
        double start = clock.Seconds;
        // The limit of 20 s only keeps the loop from running forever; the real bound of 10 s is
        // checked after it.
        while (serverSink.Disconnected.Count == 0 && clock.Seconds - start < 20)
            Run(0.1);
        Assert.Equal(CloseReason.Timeout, Assert.Single(serverSink.Disconnected).Reason);
        Assert.InRange(clock.Seconds - start, 0, 10);
    }

    [Fact]
    public void A_client_that_stops_polling_for_a_minute_stays_connected()
    {
        client.Connect("memory", 5055, []);
        Run(2);
        // Keeping the connection alive must not depend on the client's polling, for example while
        // a game loads and its main loop stands still.
        Run(60, pollClient: false);
        Assert.Empty(serverSink.Disconnected);
        // Polling resumes here, so a disconnect that had been waiting for the client would show up
        // now.
        Run(1);
        Assert.Empty(clientSink.Disconnected);
    }

    [Fact]
    public void Nobody_listening_fails_the_connection_and_a_bad_host_is_refused_at_once()
    {
        Assert.False(client.Connect("", 5055, []));
        // An unused port cannot be known in advance, so Connect accepts it and the failure arrives
        // later through the sink. The empty host is refused by the return value instead.
        Assert.True(client.Connect("memory", 6000, []));
        Run(8);
        Assert.Equal(CloseReason.ConnectFailed, Assert.Single(clientSink.Disconnected).Reason);
    }

    [Fact]
    public void A_server_disconnect_carries_its_payload()
    {
        // Replaces the poor link before connecting, as this test is about the payload and not
        // about loss.
        network.Conditions = LinkConditions.Perfect;
        client.Connect("memory", 5055, []);
        Run(1);
        server.Disconnect(serverSink.Connected[0], [7, 7]);
        Run(1);
        var (reason, payload) = Assert.Single(clientSink.Disconnected);
        Assert.Equal(CloseReason.ClosedByRemote, reason);
        Assert.Equal([7, 7], payload);
    }
}
