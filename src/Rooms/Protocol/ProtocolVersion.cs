namespace Mossline.Rooms.Protocol;

/// <summary>The protocol this build speaks. A client of another version is refused with a clear message.</summary>
public static class ProtocolVersion
{
    /// <summary>Raised whenever a message changes shape.</summary>
    public const int Current = 1;

    /// <summary>The first bytes of the connect payload, so a stray datagram is not read as a hello.</summary>
    public const uint Magic = 0x4D4F5353; // "MOSS"
}
