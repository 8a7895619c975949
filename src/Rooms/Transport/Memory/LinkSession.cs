/*
 * Numbers each reliable message from 1, keeps it until the peer acknowledges it, and hands
 * arriving ones to Received in sequence. Each outgoing datagram carries the cumulative
 * acknowledgement, so ordinary traffic confirms deliveries too. Receive and Tick drive everything:
 * the first applies acknowledgements before looking at the datagram's kind, the second handles
 * silence, resends and keepalives. Callers pass the clock in as seconds, and once closed a session
 * ignores Send, Receive and Tick.
 */
namespace Mossline.Rooms.Transport.Memory;

/// <summary>
/// Reliable ordered delivery over the lossy in-memory link: sequence numbers, cumulative and selective
/// acknowledgements, resends on a time-out that follows the measured round trip, keepalives and a
/// silence time-out. Unreliable messages bypass all of it.
/// </summary>
sealed class LinkSession
{
    public const double KeepAliveSeconds = 1;
    public const double TimeoutSeconds = 8;
    const double MinResendSeconds = 0.2;
    const double MaxResendSeconds = 2;
    const int MaxInFlight = 256;
    const int MaxOutOfOrder = 1024;

    sealed class Pending(byte[] data)
    {
        public readonly byte[] Data = data;
        public double FirstSent;
        public double LastSent;
        public int Sends;
    }

    readonly MemoryEndpoint owner;
    readonly int peer;
    readonly int session;
    /// <summary>
    /// Sorted, so the first key is the oldest sequence still unconfirmed, which Acknowledge relies
    /// on.
    /// </summary>
    readonly SortedDictionary<uint, Pending> unacked = new();
    readonly Queue<byte[]> waiting = new();
    readonly Dictionary<uint, byte[]> outOfOrder = new();
    uint nextSequence = 1;
    /// <summary>
    /// Highest sequence handed over with no gap before it; 0 means none yet, which is why numbering
    /// starts at 1.
    /// </summary>
    uint delivered;
    double lastHeard;
    double lastSent;
    double smoothedRtt = 0.3;

    public LinkSession(MemoryEndpoint owner, int peer, int session, double now)
    {
        this.owner = owner;
        this.peer = peer;
        this.session = session;
        lastHeard = now;
        lastSent = now;
    }

    public Action<byte[], Delivery>? Received;
    public Action<CloseReason, byte[]>? Closed;
    public bool IsClosed { get; private set; }

    /// <summary>
    /// The starting estimate of 0.3 s gives 0.3 * 1.5 + 0.05 = 0.5 s; the clamp keeps a very fast
    /// link from resending too eagerly.
    /// </summary>
    double ResendAfter => Math.Clamp(smoothedRtt * 1.5 + 0.05, MinResendSeconds, MaxResendSeconds);

    public void Transmit(DatagramKind kind, uint sequence, byte[] payload, double now)
    {
        if (owner.Vanished)
            return;
        // Any datagram counts as a sign of life, so a busy session sends no pings.
        lastSent = now;
        owner.Network.Transmit(
            new Datagram(owner.Address, peer, session, kind, sequence, delivered, payload)
        );
    }

    public void Send(byte[] data, Delivery delivery, double now)
    {
        if (IsClosed)
            return;
        if (delivery == Delivery.Unreliable)
        {
            Transmit(DatagramKind.Unreliable, 0, data, now);
            return;
        }
        if (unacked.Count >= MaxInFlight)
        {
            waiting.Enqueue(data);
            return;
        }
        SendNew(data, now);
    }

    void SendNew(byte[] data, double now)
    {
        uint sequence = nextSequence++;
        var pending = new Pending(data)
        {
            FirstSent = now,
            LastSent = now,
            Sends = 1,
        };
        unacked[sequence] = pending;
        Transmit(DatagramKind.Data, sequence, data, now);
    }

    /// <summary>Handles a datagram of this session; true when it was one the session understands.</summary>
    public void Receive(Datagram datagram, double now)
    {
        if (IsClosed)
            return;
        // Every kind counts as hearing the peer; a ping has no case below because this and its
        // acknowledgement are all it brings.
        lastHeard = now;
        Acknowledge(datagram.Ack, now);
        switch (datagram.Kind)
        {
            case DatagramKind.Data:
                ReceiveData(datagram, now);
                break;
            case DatagramKind.Ack:
                // Confirms one message even while an earlier one is missing. If the cumulative
                // pass already removed it, Remove fails and the trip is not measured twice.
                if (unacked.Remove(datagram.Sequence, out var pending) && pending.Sends == 1)
                    Measure(now - pending.FirstSent);
                break;
            case DatagramKind.Unreliable:
                Received?.Invoke(datagram.Payload, Delivery.Unreliable);
                break;
            case DatagramKind.Disconnect:
                // Answered before closing, while the handler has not yet run.
                Transmit(DatagramKind.DisconnectAck, 0, [], now);
                Close(CloseReason.ClosedByRemote, datagram.Payload);
                break;
        }
    }

    void ReceiveData(Datagram datagram, double now)
    {
        uint sequence = datagram.Sequence;
        if (sequence > delivered && !outOfOrder.ContainsKey(sequence) && outOfOrder.Count < MaxOutOfOrder)
            outOfOrder[sequence] = datagram.Payload;
        // With 4 delivered, 6 is stored and waits; when 5 arrives, both 5 and 6 go out and
        // delivered becomes 6.
        while (outOfOrder.Remove(delivered + 1, out var next))
        {
            delivered++;
            Received?.Invoke(next, Delivery.Reliable);
            // The handler may have closed the session, so nothing more may be delivered.
            if (IsClosed)
                return;
        }
        // Duplicates are acknowledged as well, since the earlier acknowledgement may have been
        // lost and the peer would keep resending.
        Transmit(DatagramKind.Ack, sequence, [], now);
    }

    void Acknowledge(uint cumulative, double now)
    {
        while (unacked.Count > 0)
        {
            uint first = unacked.Keys.First();
            if (first > cumulative)
                break;
            // After a resend it is unclear which copy was answered, so only messages sent once
            // give a round trip.
            if (unacked[first].Sends == 1)
                Measure(now - unacked[first].FirstSent);
            unacked.Remove(first);
        }
        while (waiting.Count > 0 && unacked.Count < MaxInFlight)
            SendNew(waiting.Dequeue(), now);
    }

    /// <summary>
    /// One sample moves the estimate by an eighth: 0.3 s and a sample of 0.1 s give 0.275 s.
    /// </summary>
    void Measure(double rtt) => smoothedRtt = smoothedRtt * 0.875 + rtt * 0.125;

    public double RoundTripSeconds => smoothedRtt;

    public void Tick(double now)
    {
        if (IsClosed)
            return;
        if (now - lastHeard > TimeoutSeconds)
        {
            Close(CloseReason.Timeout, []);
            return;
        }
        foreach (var (sequence, pending) in unacked)
        {
            // The wait doubles with each resend up to eightfold: at 0.5 s it runs 0.5, 1, 2, then
            // 4 s.
            double wait = ResendAfter * (1 << Math.Min(pending.Sends - 1, 3));
            if (now - pending.LastSent >= wait)
            {
                pending.LastSent = now;
                pending.Sends++;
                Transmit(DatagramKind.Data, sequence, pending.Data, now);
            }
        }
        if (now - lastSent >= KeepAliveSeconds)
            Transmit(DatagramKind.Ping, 0, [], now);
    }

    public void Close(CloseReason reason, byte[] payload)
    {
        if (IsClosed)
            return;
        // Set before the callback, so a handler that calls Close again does nothing and Closed
        // fires once.
        IsClosed = true;
        Closed?.Invoke(reason, payload);
    }
}
