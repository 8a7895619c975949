namespace Mossline.Rooms.Transport;

/// <summary>One queued transport event, waiting for the owner's poll.</summary>
readonly record struct TransportEvent(
    TransportEventKind Kind,
    int Connection,
    byte[] Data,
    Delivery Delivery = Delivery.Reliable,
    CloseReason Reason = CloseReason.ClosedLocally
)
{
    /// <summary>Hands the event to a client's sink; every client transport polls through here.</summary>
    public void DeliverTo(IClientTransportSink sink)
    {
        switch (Kind)
        {
            case TransportEventKind.Connected:
                sink.OnConnected();
                break;
            case TransportEventKind.Received:
                sink.OnReceived(Data, Delivery);
                break;
            case TransportEventKind.Disconnected:
                sink.OnDisconnected(Reason, Data);
                break;
        }
    }

    /// <summary>Hands the event to the server's sink; every server transport polls through here.</summary>
    public void DeliverTo(IServerTransportSink sink)
    {
        switch (Kind)
        {
            case TransportEventKind.Connected:
                sink.OnConnected(Connection, Data);
                break;
            case TransportEventKind.Received:
                sink.OnReceived(Connection, Data, Delivery);
                break;
            case TransportEventKind.Disconnected:
                sink.OnDisconnected(Connection, Reason);
                break;
        }
    }
}
