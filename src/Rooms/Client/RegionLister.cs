/*
 * Finds the regions a server lists and measures the round trip to each, in two stages that Service
 * drives. Fetch opens one probe to the listing server; once that is done, each region it named
 * gets a probe of its own. When all of those are done, Finish publishes the sorted result in
 * Regions and raises Pinged. Both stages share the Probe class, which passes itself to its
 * transport on each poll and marks itself Done on an answer, a failure or a timeout.
 */
using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Client;

/// <summary>
/// A second, hand-pumped client that asks one server for the regions it lists, then pings each
/// region's server a few times and reports them sorted by ping (equal pings keep the listed order).
/// Call <see cref="Service"/> every frame while it fetches.
/// </summary>
public sealed class RegionLister
{
    /// <summary>
    /// BestMs starts at this value and only takes lower ones, so a region that never answered keeps
    /// it and sorts behind those that did better.
    /// </summary>
    public const int Unreachable = 9999;
    const int PingsPerRegion = 3;
    /// <summary>
    /// Counted from the probe's creation over connecting, the welcome and all its pings together,
    /// not for each ping.
    /// </summary>
    const double ProbeTimeoutSeconds = 4;

    readonly Func<IClientTransport> createTransport;
    readonly IClock clock;
    readonly IRoomLog log;
    readonly string appId;
    readonly List<Probe> probes = new();
    /// <summary>
    /// Set only during the first stage; Service tells the stages apart by it.
    /// </summary>
    Probe? nameServer;

    public RegionLister(
        Func<IClientTransport> createTransport,
        IClock clock,
        string appId,
        IRoomLog? log = null
    )
    {
        this.createTransport = createTransport;
        this.clock = clock;
        this.appId = appId;
        this.log = log ?? NullRoomLog.Instance;
    }

    public bool IsFetching { get; private set; }
    public IReadOnlyList<RegionPing> Regions { get; private set; } = [];

    /// <summary>Raised once per fetch, with the regions sorted by ping (empty when the server could not be asked).</summary>
    public event Action<IReadOnlyList<RegionPing>>? Pinged;

    /// <summary>Starts a fetch from the server at host:port; false while one runs.</summary>
    public bool Fetch(string host, int port)
    {
        if (IsFetching)
            return false;
        IsFetching = true;
        Regions = [];
        // The code "name" never shows up in Regions, because Finish reports only what is in
        // probes.
        nameServer = new Probe(this, new RegionInfo("name", host, port), listRegions: true);
        return true;
    }

    /// <summary>
    /// Does nothing when no fetch runs. The call that completes the listing only creates the region
    /// probes; they are first polled on the next call.
    /// </summary>
    public void Service()
    {
        if (!IsFetching)
            return;
        if (nameServer is { } name)
        {
            name.Service();
            if (name.Done)
            {
                nameServer = null;
                foreach (var region in name.Listed)
                    probes.Add(new Probe(this, region, listRegions: false));
                // Covers a listing server that failed or timed out as well as one that listed no
                // regions; Pinged is then raised with an empty list.
                if (probes.Count == 0)
                    Finish();
            }
            return;
        }
        foreach (var probe in probes)
            probe.Service();
        // The slowest region decides when the result comes; a silent one holds it back until its
        // timeout.
        if (probes.All(p => p.Done))
            Finish();
    }

    void Finish()
    {
        Regions =
        [
            .. probes
                .Select(p => new RegionPing(p.Region.Code, p.Region.Host, p.Region.Port, p.BestMs))
                .OrderBy(r => r.PingMs),
        ];
        // Regions has already been built as a list of its own, so clearing the probes does not
        // empty it.
        probes.Clear();
        // Reset before Pinged is raised, so a handler may call Fetch again at once.
        IsFetching = false;
        log.Write(
            RoomLogLevel.Info,
            "regions: " + string.Join(", ", Regions.Select(r => $"{r.Code} {r.PingMs} ms"))
        );
        Pinged?.Invoke(Regions);
    }

    /// <summary>Drops every connection of a fetch in progress.</summary>
    public void Stop()
    {
        nameServer?.Close();
        nameServer = null;
        foreach (var probe in probes)
            probe.Close();
        probes.Clear();
        // Pinged is not raised for a stopped fetch.
        IsFetching = false;
    }

    /// <summary>One connection: asks for the region list, or pings.</summary>
    sealed class Probe : IClientTransportSink
    {
        readonly RegionLister owner;
        readonly IClientTransport transport;
        readonly bool listRegions;
        readonly double started;
        readonly WireWriter writer = new();
        /// <summary>
        /// One value is enough, because the next ping goes out only after the pong to the last one.
        /// </summary>
        double pingSent;
        /// <summary>
        /// Pongs received so far, and also the number carried by the next ping: 0, 1, then 2.
        /// </summary>
        int pings;

        public Probe(RegionLister owner, RegionInfo region, bool listRegions)
        {
            this.owner = owner;
            this.listRegions = listRegions;
            Region = region;
            started = owner.clock.Seconds;
            transport = owner.createTransport();
            var hello = new Hello(ProtocolVersion.Current, owner.appId, "", "").ToBytes();
            // A connection that cannot even start ends the probe here, with Listed empty and
            // BestMs at Unreachable.
            if (!transport.Connect(region.Host, region.Port, hello))
                Close();
        }

        public RegionInfo Region { get; }
        public RegionInfo[] Listed { get; private set; } = [];
        public int BestMs { get; private set; } = Unreachable;
        public bool Done { get; private set; }

        public void Service()
        {
            if (Done)
                return;
            transport.Poll(this);
            // Done is read again because a callback during the poll may already have closed the
            // probe.
            if (!Done && owner.clock.Seconds - started > ProbeTimeoutSeconds)
                Close();
        }

        public void Close()
        {
            Done = true;
            transport.Disconnect();
            transport.Dispose();
        }

        void Send(ClientMessage message)
        {
            message.Encode(writer);
            transport.Send(writer.Written, Delivery.Reliable);
        }

        /// <summary>
        /// Nothing to send yet: the hello went out with Connect, and the probe waits for the
        /// server's Welcome.
        /// </summary>
        public void OnConnected() { }

        public void OnReceived(ReadOnlySpan<byte> data, Delivery delivery)
        {
            ServerMessage message;
            try
            {
                message = ServerMessageDecoder.Decode(data);
            }
            catch (ProtocolException)
            {
                // An unreadable message ends the probe, but a ping measured before it still
                // counts.
                Close();
                return;
            }
            switch (message)
            {
                // The guarded case must stand first; a Welcome that falls through to the next one
                // belongs to a pinging probe.
                case Welcome when listRegions:
                    Send(new ListRegions());
                    break;
                case Welcome:
                    SendPing();
                    break;
                case RegionList list:
                    Listed = list.Regions;
                    Close();
                    break;
                case Pong:
                    // Keeps the lowest round trip: a ping sent at 10.000 s and answered at 10.0426
                    // s gives 43 ms, and a later 50 ms leaves it at 43.
                    BestMs = Math.Min(BestMs, (int)Math.Round((owner.clock.Seconds - pingSent) * 1000));
                    if (++pings < PingsPerRegion)
                        SendPing();
                    else
                        Close();
                    break;
            }
        }

        void SendPing()
        {
            pingSent = owner.clock.Seconds;
            Send(new Ping(pings));
        }

        /// <summary>
        /// Keeps what was gathered: a region lost after one pong still reports that ping.
        /// </summary>
        public void OnDisconnected(CloseReason reason, ReadOnlySpan<byte> payload) => Done = true;
    }
}
