/*
 * Keeps what the transports report, so that tests can read it after the simulated time has passed.
 * Callbacks append to public lists in the order they come, and nothing is ever removed. Payloads
 * arrive as spans, which are valid only during the callback, so those that are kept are copied
 * into arrays.
 */
using Mossline.Rooms.Transport;

namespace Mossline.Rooms.Tests.Transport;

/// <summary>Records what a server transport reports.</summary>
sealed class RecordingServerSink : IServerTransportSink
{
    public readonly List<int> Connected = new();
    public readonly List<(int Connection, byte[] Data, Delivery Delivery)> Received = new();
    public readonly List<(int Connection, CloseReason Reason)> Disconnected = new();

    /// <summary>
    /// Keeps only the connection number, which tests need to send to the client or disconnect it;
    /// the payload is dropped.
    /// </summary>
    public void OnConnected(int connection, ReadOnlySpan<byte> payload) => Connected.Add(connection);

    public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery) =>
        Received.Add((connection, data.ToArray(), delivery));

    public void OnDisconnected(int connection, CloseReason reason) => Disconnected.Add((connection, reason));
}

/// <summary>Records what a client transport reports.</summary>
sealed class RecordingClientSink : IClientTransportSink
{
    /// <summary>
    /// A count rather than a flag, so that a connection reported twice would be noticed.
    /// </summary>
    public int Connected;
    public readonly List<(byte[] Data, Delivery Delivery)> Received = new();
    public readonly List<(CloseReason Reason, byte[] Payload)> Disconnected = new();

    public void OnConnected() => Connected++;

    public void OnReceived(ReadOnlySpan<byte> data, Delivery delivery) =>
        Received.Add((data.ToArray(), delivery));

    /// <summary>
    /// The payload is copied along with the reason, so a test can check what the server sent when
    /// it closed the connection.
    /// </summary>
    public void OnDisconnected(CloseReason reason, ReadOnlySpan<byte> payload) =>
        Disconnected.Add((reason, payload.ToArray()));
}
