using System.Net;
using System.Net.Sockets;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Platform;

public sealed class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/store?item=3", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:night@example.org", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("/relative/page", false)]
    [InlineData("www.example.org", false)]
    [InlineData(" https://example.org", false)]
    [InlineData("https://user:pass@example.org/", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool opened)
    {
        var links = new HeadlessLinkOpener();
        Assert.Equal(opened, links.Open(url));
        Assert.Equal(opened ? 1 : 0, links.Opened.Count);
    }

    [Theory]
    [InlineData("tr_TR.UTF-8", "Turkish")]
    [InlineData("en_GB", "English")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("de", "German")]
    [InlineData("C", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    public void The_system_language_is_an_english_word(string? locale, string word) =>
        Assert.Equal(word, SystemFacts.LanguageOfLocale(locale));

    [Fact]
    public void Device_identifiers_are_stable_per_game_and_loopback_counts_as_reachable()
    {
        Assert.Equal(SystemFacts.DeviceIdentifier("Mossline"), SystemFacts.DeviceIdentifier("Mossline"));
        Assert.NotEqual(SystemFacts.DeviceIdentifier("Mossline"), SystemFacts.DeviceIdentifier("Other"));
        Assert.Equal(32, SystemFacts.DeviceIdentifier("Mossline").Length);
        // Loopback alone is enough to host and join on this machine.
        Assert.Equal(Reachability.ViaLocalArea, SystemFacts.Reachability);
    }

    [Fact]
    public void Each_app_has_its_own_headless_outside_world()
    {
        using var a = new App(new AppOptions());
        using var b = new App(new AppOptions());
        a.Platform.Clipboard.Text = "ROOM42";
        Assert.Equal("", b.Platform.Clipboard.Text);
        a.Platform.Device.QualityLevel = 9;
        Assert.Equal(5, a.Platform.Device.QualityLevel);
        Assert.Equal("Ultra", a.Platform.Device.QualityNames[5]);
        Assert.Equal(ScreenMode.ExclusiveFullScreen, b.Platform.Device.ScreenMode);
    }

    [Fact]
    public async Task Web_requests_answer_time_out_or_refuse_without_throwing()
    {
        using var http = new SystemHttp();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = Task.Run(async () =>
        {
            using var ok = await listener.AcceptTcpClientAsync();
            var stream = ok.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            var reply = "HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello"u8.ToArray();
            await stream.WriteAsync(reply);
            // The second caller is accepted and never answered.
            using var silent = await listener.AcceptTcpClientAsync();
            await Task.Delay(2000);
        });

        var answered = await http.GetAsync($"http://127.0.0.1:{port}/flags", TimeSpan.FromSeconds(5));
        Assert.True(answered.Succeeded, answered.Error);
        Assert.Equal("hello", answered.Body);

        var slow = await http.GetAsync($"http://127.0.0.1:{port}/slow", TimeSpan.FromMilliseconds(200));
        Assert.False(slow.Succeeded);
        Assert.Equal("Timed out.", slow.Error);

        var refused = await http.GetAsync("file:///etc/hosts", TimeSpan.FromSeconds(1));
        Assert.False(refused.Succeeded);
        listener.Stop();
    }
}
