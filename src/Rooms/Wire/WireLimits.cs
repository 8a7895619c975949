namespace Mossline.Rooms.Wire;

/// <summary>Caps that every decoder applies, so no peer can make us allocate or recurse without bound.</summary>
public static class WireLimits
{
    /// <summary>Longest text, in UTF-8 bytes (a chat line or a player's data fits many times over).</summary>
    public const int MaxTextBytes = 4096;

    /// <summary>Longest byte array (a voice frame is about 60 bytes).</summary>
    public const int MaxBytes = 16 * 1024;

    /// <summary>Most elements in one array value.</summary>
    public const int MaxArrayCount = 256;

    /// <summary>Deepest nesting of array values; a flat argument list is depth 1.</summary>
    public const int MaxDepth = 4;

    /// <summary>Most arguments of one remote call or values of one stream.</summary>
    public const int MaxArguments = 64;

    /// <summary>Largest message on the reliable channel.</summary>
    public const int MaxReliableMessage = 64 * 1024;

    /// <summary>Largest message on the unreliable channel (LiteNetLib refuses more than 1,023 bytes).</summary>
    public const int MaxUnreliableMessage = 1023;

    /// <summary>Longest room name, nickname, method name or template path, in characters.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Longest template path, in characters.</summary>
    public const int MaxPathLength = 128;
}
