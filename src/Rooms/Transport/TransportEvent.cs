namespace Mossline.Rooms.Transport;

/// <summary>One queued transport event, waiting for the owner's poll.</summary>
readonly record struct TransportEvent(
    TransportEventKind Kind,
    int Connection,
    byte[] Data,
    Delivery Delivery = Delivery.Reliable,
    CloseReason Reason = CloseReason.ClosedLocally
);
