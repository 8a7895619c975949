namespace Mossline.Rooms.Transport;

/// <summary>How a message travels: reliable and ordered, or unreliable (newest wins, at most 1,023 bytes).</summary>
public enum Delivery : byte
{
    Reliable = 0,
    Unreliable = 1,
}
