namespace Mossline.Rooms.Server;

/// <summary>
/// A buffered remote call, kept as the event its receivers got; it stays when its sender leaves, and
/// goes when its view is destroyed.
/// </summary>
sealed record BufferedCall(int ViewId, byte[] Message) : BufferedItem(Message.Length);
