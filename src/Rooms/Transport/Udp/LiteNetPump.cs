using System.Diagnostics;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Mossline.Rooms.Transport.Udp;

/// <summary>
/// Runs a LiteNetLib manager in manual mode on a thread of its own, a turn every millisecond
/// (<see cref="TurnPace"/>): receives, resends and keepalives go on however long the owner's loop
/// stalls (a scene load). Every call into LiteNetLib holds <see cref="Gate"/>; events wait in a queue
/// for the owner's poll.
/// </summary>
sealed class LiteNetPump : IDisposable
{
    /// <summary>A peer that says nothing, keepalives included, for this long is gone (well within 10 s).</summary>
    public const int DisconnectTimeoutMs = 8000;
    const int PingIntervalMs = 1000;

    /// <summary>LiteNetLib's own default, enough for one client.</summary>
    public const int DefaultPacketPool = 1000;

    /// <summary>For a server: packets kept rather than collected, at most one datagram each (tens of megabytes in all).</summary>
    public const int ServerPacketPool = 1 << 14;

    readonly Thread thread;
    volatile bool running = true;

    /// <param name="packetPool">
    /// Most packets kept for reuse; beyond it each packet is a fresh allocation. A server with a
    /// thousand peers has many thousands in flight (sent, not yet acknowledged) at once.
    /// </param>
    public LiteNetPump(
        INetEventListener listener,
        string name,
        PacketLayerBase? layer = null,
        int packetPool = DefaultPacketPool
    )
    {
        Manager = new NetManager(listener, layer)
        {
            PacketPoolSize = packetPool,
            DisconnectTimeout = DisconnectTimeoutMs,
            PingInterval = PingIntervalMs,
            AutoRecycle = true,
            UnconnectedMessagesEnabled = false,
            ChannelsCount = 1,
            // Reassembly is bounded by the largest reliable message (64 KB), not LiteNetLib's 65,535 fragments.
            MaxFragmentsCount = 128,
            // A turn drains everything that waits: at LiteNetLib's 256 a turn held up by a scheduler or a
            // collection falls behind for good and the socket overflows.
            MaxPacketPerManualReceive = 1 << 16,
        };
        thread = new Thread(Run) { IsBackground = true, Name = name };
    }

    readonly Lock hookGate = new();
    Action? afterReceive;

    public NetManager Manager { get; }

    /// <summary>
    /// Runs <paramref name="hook"/> on this thread between receiving and sending, so what it sends in
    /// answer leaves in the same turn; null detaches it, and once this returns the hook is not running.
    /// </summary>
    public void SetAfterReceive(Action? hook)
    {
        lock (hookGate)
            afterReceive = hook;
    }

    public Lock Gate { get; } = new();

    public void Start() => thread.Start();

    void Run()
    {
        var watch = Stopwatch.StartNew();
        double last = 0;
        while (running)
        {
            long turnStart = Stopwatch.GetTimestamp();
            double now = watch.Elapsed.TotalMilliseconds;
            lock (Gate)
            {
                if (!running)
                    break;
                Manager.PollEvents();
            }
            // Outside the gate: the hook takes its owner's lock first and the gate second, as every
            // other caller does.
            lock (hookGate)
                afterReceive?.Invoke();
            lock (Gate)
            {
                if (!running)
                    break;
                Manager.ManualUpdate((float)(now - last));
            }
            last = now;
            TurnPace.EndTurn(turnStart);
        }
    }

    public void Dispose() => Stop(sayGoodbye: true);

    /// <summary>Ends the thread; without a goodbye the peers only find out by their time-out.</summary>
    public void Stop(bool sayGoodbye)
    {
        lock (Gate)
        {
            if (!running)
                return;
            if (sayGoodbye)
            {
                Manager.DisconnectAll();
                Manager.ManualUpdate(1);
            }
            running = false;
        }
        if (thread.IsAlive)
            thread.Join();
        Manager.Stop(sayGoodbye);
    }
}
