using System.Diagnostics;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Client;

/// <summary>
/// Asks an address whether a room server answers there: a real connection with a hello, waited for a
/// short while. A welcome or a refusal the server explains (another version, another application) both
/// count as an answer; silence, or a closing that is not the protocol's, does not.
/// </summary>
public static class ServerQuery
{
    public static readonly TimeSpan DefaultBound = TimeSpan.FromSeconds(1);

    public static bool Answers(
        Func<IClientTransport> createTransport,
        string host,
        int port,
        string appId,
        TimeSpan? bound = null
    )
    {
        using var transport = createTransport();
        var sink = new Sink();
        if (!transport.Connect(host, port, new Hello(ProtocolVersion.Current, appId, "", "").ToBytes()))
            return false;
        var watch = Stopwatch.StartNew();
        while (sink.Answered is null && watch.Elapsed < (bound ?? DefaultBound))
        {
            transport.Poll(sink);
            if (sink.Answered is null)
                Thread.Sleep(2);
        }
        transport.Disconnect();
        return sink.Answered == true;
    }

    sealed class Sink : IClientTransportSink
    {
        public bool? Answered;

        public void OnConnected() { }

        public void OnReceived(ReadOnlySpan<byte> data, Delivery delivery)
        {
            try
            {
                ServerMessageDecoder.Decode(data);
                Answered ??= true;
            }
            catch (ProtocolException)
            {
                Answered = false;
            }
        }

        public void OnDisconnected(CloseReason reason, ReadOnlySpan<byte> payload)
        {
            if (Answered is not null)
                return;
            try
            {
                Answered =
                    reason == CloseReason.ClosedByRemote
                    && payload.Length > 0
                    && Refusal.Decode(payload) is not null;
            }
            catch (ProtocolException)
            {
                Answered = false;
            }
        }
    }
}
