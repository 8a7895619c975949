using Mossline.Engine.Platform;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class LinkTests
{
    static RemoteFlagsScene Start(TestApps apps, bool touch, string platform = "Linux")
    {
        var scene = RemoteFlagsScene.Start(apps, address: null, http: new HeadlessHttp());
        scene.Device.IsMobilePlatform = touch;
        scene.Device.PlatformName = platform;
        scene.Hub.socialMediaLinks.AddRange([
            new SocialMediaLink { linkName = "discord", link = "https://old.example/discord" },
            new SocialMediaLink
            {
                linkName = "discord",
                link = "https://example.com/en",
                specifiedLanguageShortname = "tr",
                link2 = "https://example.com/tr",
            },
            new SocialMediaLink
            {
                linkName = "store",
                link = "https://store.example/app",
                openviasteam = true,
            },
            new SocialMediaLink { linkName = "script", link = "javascript:alert(1)" },
        ]);
        return scene;
    }

    [Theory]
    [InlineData("discord", "en", false, "https://example.com/en")]
    [InlineData("discord", "tr", false, "https://example.com/tr")]
    [InlineData("store", "en", true, "https://store.example/app")]
    [InlineData("store", "en", false, null)]
    [InlineData("script", "en", true, null)]
    [InlineData("nobody", "en", true, null)]
    public void A_social_link_opens_the_last_entry_of_its_name_in_the_players_language(
        string name,
        string language,
        bool touch,
        string? opened
    )
    {
        using var apps = new TestApps();
        var scene = Start(apps, touch);
        scene.App.Prefs.SetString(StoredKeys.Language, language);

        scene.Hub.urlOpenerUseSoicalList(name);

        Assert.Equal(opened is null ? [] : [opened], scene.Links.Opened);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("steam://run/1")]
    [InlineData("/relative/page")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData(" https://example.com/")]
    public void Plain_openers_refuse_anything_but_a_web_address(string url)
    {
        using var apps = new TestApps();
        var scene = Start(apps, touch: true);
        var button = scene.Hub.GameObject.AddComponent<LinkOpener>();

        scene.Hub.urlOpenerRegular(url);
        button.openlink(url);
        scene.Hub.urlOpenerRegular("http://example.com/ok");
        button.openlink("https://example.com/ok");

        Assert.Equal(["http://example.com/ok", "https://example.com/ok"], scene.Links.Opened);
        Assert.DoesNotContain(scene.Log, line => url.Length > 0 && line.Contains(url));
    }

    [Theory]
    [InlineData("Android", true, "https://play.google.com/store/apps/details?id=com.mossline.game", false)]
    [InlineData("iOS", true, "https://apps.apple.com/app/id777", false)]
    [InlineData("Linux", false, null, true)]
    public void The_update_button_opens_the_devices_store_and_quits_elsewhere(
        string platform,
        bool touch,
        string? opened,
        bool quits
    )
    {
        using var apps = new TestApps();
        var scene = Start(apps, touch, platform);
        scene.Hub.AppleAppID = "777";

        scene.Hub.urlOpenerSpecialFunction(GameUIManager.UpdateGameAction);

        Assert.Equal(opened is null ? [] : [opened], scene.Links.Opened);
        Assert.Equal(quits, scene.App.QuitRequested);
    }

    [Fact]
    public void Rating_and_the_developer_page_open_store_pages_and_other_actions_do_nothing()
    {
        using var apps = new TestApps();
        var ios = Start(apps, touch: true, platform: "iOS");
        ios.Hub.AppleAppID = "777";
        ios.Hub.AppleDeveloperID = "42";
        ios.Hub.urlOpenerSpecialFunction(GameUIManager.RateAppAction);
        ios.Hub.redirectUserToDeveloperPageOnlyMobile_ORVANEGAMES();
        ios.Hub.urlOpenerSpecialFunction("somethingelse");
        Assert.Equal(
            ["https://apps.apple.com/app/id777", "https://apps.apple.com/us/developer/id42"],
            ios.Links.Opened
        );

        var desktop = Start(apps, touch: false);
        desktop.Hub.GooglePlayDeveloperID = "Mossline Makers";
        desktop.Hub.urlOpenerSpecialFunction(GameUIManager.RateAppAction);
        desktop.Hub.redirectUserToDeveloperPageOnlyMobile_ORVANEGAMES();
        Assert.Equal(["https://play.google.com/store/apps/dev?id=Mossline%20Makers"], desktop.Links.Opened);
        Assert.False(desktop.App.QuitRequested);
    }
}
