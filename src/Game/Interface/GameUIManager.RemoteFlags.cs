using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Game.Player;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string UpdateCheckStat = "OldVersions";
    public const string BlockedVersionsStat = "BlockedOldVersions";
    public const string BlockedVersionsMobileStat = "BlockedOldVersionsMobileApiName";

    public string uniqueApiNameForOldVers = UpdateCheckStat;
    public string uniqueApiNameForOldVersBlocked = BlockedVersionsStat;
    public string uniqueApiNameForOldVersBlockedMOBILE = BlockedVersionsMobileStat;

    /// <summary>The last update-check text.</summary>
    [NotCopied]
    public string doneResultSchema = "";

    /// <summary>The last version-block text; the country rules read it.</summary>
    [NotCopied]
    public string downloadedTextVerBlockedVer = "";

    /// <summary>The storefront web service's key, from the build settings; never shown or logged.</summary>
    public static string steamWebAPIKey => BuildSettings.Of(App.Current).StorefrontKey;

    /// <summary>The product's storefront app id, from the build settings.</summary>
    public int flowedAppID => BuildSettings.Of(App).StorefrontAppId;

    /// <summary>
    /// The game-schema call without its app id, or empty when the build names no service. It holds the
    /// key, so it is never written to the log.
    /// </summary>
    public string steamapiBrindlemarsh =>
        BuildSettings.Of(App) is { StorefrontAddress.Length: > 0 } settings
            ? settings.StorefrontAddress.TrimEnd('/') + RemoteFlags.SchemaPath + settings.StorefrontKey
            : "";

    /// <summary>
    /// Sends the schema request. With no service address it comes back unanswered at once, so a build
    /// without one plays on as if offline.
    /// </summary>
    internal Task<HttpResult> RequestSchema()
    {
        string address = steamapiBrindlemarsh;
        if (address.Length == 0)
            return Task.FromResult(HttpResult.Failed("No storefront address."));
        return App.Platform.Http.GetAsync(address + "&appid=" + flowedAppID, RemoteFlags.RequestTimeout);
    }

    /// <summary>The flag text of <paramref name="statName"/> in an answer, or null when the answer is refused.</summary>
    internal static string? AcceptedFlag(Task<HttpResult> request, string statName) =>
        request.IsCompletedSuccessfully && RemoteFlags.IsAccepted(request.Result)
            ? RemoteFlags.FlagText(request.Result.Body, statName)
            : null;

    /// <summary>
    /// Any way out of the machine counts, loopback and a local network included, so players on a LAN are
    /// never taken for offline.
    /// </summary>
    internal bool InternetReachable => App.Platform.Device.Reachability != Reachability.NotReachable;

    /// <summary>The hub keeps touch mode on, so in play this holds; before a hub exists the device decides.</summary>
    internal bool IsTouchDevice =>
        App.GetInstance<PlayerInputManager>()?.isMobileDetected == true
        || App.Platform.Device.IsMobilePlatform;

    internal bool IsIos => App.Platform.Device.PlatformName == "iOS";

    internal bool IsAndroid => App.Platform.Device.PlatformName == "Android";

    /// <summary>The lobby's pop-ups, which tell the player about an outdated or blocked version.</summary>
    internal PopUpManager? VersionPopUps => App.FindObjectOfType<PopUpManager>(includeInactive: true);
}
