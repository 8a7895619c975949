namespace Mossline.Engine.Platform;

/// <summary>The one rule every link opener keeps: only absolute web addresses leave the game.</summary>
public static class Links
{
    /// <summary>
    /// True for an absolute http or https address with a host. Files, scripts, other programs' schemes and
    /// relative paths are refused, so text from a server or another player cannot start anything else.
    /// </summary>
    public static bool IsWebAddress(string? url) =>
        url is not null
        && url.Length <= 2048
        && url.Trim() == url
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0
        && string.IsNullOrEmpty(uri.UserInfo);
}
