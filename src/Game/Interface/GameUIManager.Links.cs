using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string UpdateGameAction = "updategamebuttonpressed";
    public const string RateAppAction = "ratethisapp";
    const string AndroidStoreHost = "https://play.google.com";
    const string AppleStoreHost = "https://apps.apple.com";
    const string UnsetStoreId = "????????";

    public List<SocialMediaLink> socialMediaLinks = new();
    public string AppleAppID = UnsetStoreId;
    public string AppleDeveloperID = UnsetStoreId;
    public string GooglePlayDeveloperID = UnsetStoreId;

    /// <summary>Shown after the version while it begins with "0".</summary>
    public string earlyAccessStateName = "";

    /// <summary>The text number that leads the version label.</summary>
    public int versionPreviewLanguageCode = Texts.VersionPreview;

    /// <summary>The application's identifier on the Android store.</summary>
    public string androidApplicationId = "com.mossline.game";

    /// <summary>Opens the named social link; the last entry of that name wins.</summary>
    public void urlOpenerUseSoicalList(string nameofurl)
    {
        string address = "";
        bool viaStorefront = false;
        string language = App.Prefs.GetString(StoredKeys.Language);
        foreach (var entry in socialMediaLinks)
        {
            if (entry.linkName != nameofurl)
                continue;
            bool ownLanguage =
                entry.specifiedLanguageShortname.Length > 0 && entry.specifiedLanguageShortname == language;
            address = ownLanguage ? entry.link2 : entry.link;
            viaStorefront = entry.openviasteam;
        }
        if (IsTouchDevice || !viaStorefront)
            OpenWebAddress(App, address);
    }

    public void urlOpenerRegular(string url) => OpenWebAddress(App, url);

    public void urlOpenerSpecialFunction(string nameaction)
    {
        if (nameaction == UpdateGameAction)
        {
            if (!IsTouchDevice)
                App.Quit();
            else if (IsAndroid)
                OpenWebAddress(App, AndroidAppPage);
            else if (IsIos)
                OpenWebAddress(App, AppleAppPage);
        }
        else if (nameaction == RateAppAction && IsTouchDevice)
            OpenWebAddress(App, IsIos ? AppleAppPage : AndroidAppPage);
    }

    public void redirectUserToDeveloperPageOnlyMobile_ORVANEGAMES() =>
        OpenWebAddress(
            App,
            IsIos
                ? AppleStoreHost + "/us/developer/id" + AppleDeveloperID
                : AndroidStoreHost + "/store/apps/dev?id=" + Uri.EscapeDataString(GooglePlayDeveloperID)
        );

    /// <summary>There is no storefront client, so this opens nothing; quick interactions rely on that.</summary>
    public void urlOpenerViaSTEAM(string url) { }

    /// <summary>There is no storefront client, so this opens nothing.</summary>
    public void urlOpenerActivateGameOverlayToStore(int appID) { }

    string AndroidAppPage =>
        AndroidStoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(androidApplicationId);

    string AppleAppPage => AppleStoreHost + "/app/id" + AppleAppID;

    /// <summary>
    /// Addresses come from scenes and remote text, so only absolute http(s) ones are handed to the
    /// browser; an empty or other address is dropped, and none is logged.
    /// </summary>
    internal static bool OpenWebAddress(App app, string url) =>
        Links.IsWebAddress(url) && app.Platform.Links.Open(url);
}
