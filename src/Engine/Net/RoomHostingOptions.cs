using System.Globalization;
using Mossline.Rooms.Server;

namespace Mossline.Engine.Net;

/// <summary>
/// Where the game finds its room server. By default a server on loopback, which the game starts in its
/// own process when nobody holds the port; <see cref="OpenToNetwork"/> lets other machines reach that
/// server; <see cref="Server"/> joins another one instead.
/// </summary>
public sealed record RoomHostingOptions
{
    public const int DefaultPort = 5055;

    /// <summary>Listen on every network rather than loopback only (the game's --host).</summary>
    public bool OpenToNetwork { get; init; }

    /// <summary>"HOST:PORT" of the server to join (the game's --server); null: the one on this machine.</summary>
    public string? Server { get; init; }

    /// <summary>The port of the server on this machine; 0 lets the system pick a free one.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>What the in-process server serves; null: the game's application id and templates.</summary>
    public RoomServerSettings? ServerSettings { get; init; }

    /// <summary>Splits "HOST:PORT" (a name, an IPv4 address, or [IPv6]:PORT); false when it is not one.</summary>
    public static bool TryParseServer(string text, out string host, out int port)
    {
        host = "";
        port = 0;
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
            return false;
        host = text[..colon].Trim('[', ']');
        return host.Length > 0
            && !host.Any(char.IsWhiteSpace)
            && int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port)
            && port is > 0 and <= 65535;
    }
}
