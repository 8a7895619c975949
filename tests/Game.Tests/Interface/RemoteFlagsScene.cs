/*
 * Builds the app that tests of web-delivered flags run against: a hub whose checks are called by
 * hand, a Lobby that records what reaches it, and an update pop-up with a button that can be
 * locked. Start makes and wires it all, Answer produces the JSON for a web reply, and
 * StepUntilAnswered advances frames until the reply has had its effect. Outcomes are read from the
 * scene's members, such as Gate, Links and Log.
 */
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

/// <summary>
/// A hub with the lobby's update pop-up, a lobby gate, an advert switch and a feed, talking to the web
/// through the real network stack unless a test gives it another.
/// </summary>
sealed class RemoteFlagsScene
{
    public const string Key = "0123456789ABCDEF0123456789ABCDEF";
    public const int AppId = 31337;

    /// <summary>
    /// One component plays all three roles on the hub's own object and records the calls in plain
    /// members. Of a feed message it keeps the content and drops the extra text, the colour and the
    /// side.
    /// </summary>
    public sealed class Lobby : Component, IVersionGate, IForcedAdTestMode, IMessageFeed
    {
        public int i { get; set; }
        public bool adTestForced;
        public readonly List<string> feed = new();

        public void ForceTestMode() => adTestForced = true;

        public void makecustommessageMetric(
            string content,
            string extramessage,
            string hexColorString,
            bool left
        ) => feed.Add(content);
    }

    public required App App { get; init; }
    public required GameUIManager Hub { get; init; }
    public required Lobby Gate { get; init; }
    public required GameObject UpdatePopUp { get; init; }
    public required Button LockableButton { get; init; }
    public required HeadlessDevice Device { get; init; }
    public required HeadlessLinkOpener Links { get; init; }
    /// <summary>
    /// Filled by a handler that Start attaches last, so messages written while the scene is being
    /// built are not in it.
    /// </summary>
    public readonly List<string> Log = new();

    /// <summary>
    /// A null address becomes an empty StorefrontAddress, version is what the device reports, and a
    /// null http means real requests through SystemHttp. Pass another IHttp to answer without a
    /// network.
    /// </summary>
    public static RemoteFlagsScene Start(
        TestApps apps,
        string? address,
        string version = "1.2",
        IHttp? http = null,
        bool withDataFolder = false
    )
    {
        var device = new HeadlessDevice { Version = version };
        var links = new HeadlessLinkOpener();
        var app = apps.Start(
            new AppOptions
            {
                Platform = new PlatformServices
                {
                    Device = device,
                    Links = links,
                    Http = http ?? new SystemHttp(),
                },
            },
            withDataFolder
        );
        // The settings are registered before the hub exists, so no component added below can run
        // without them.
        BuildSettings.Use(
            app,
            new BuildSettings
            {
                StorefrontAddress = address ?? "",
                StorefrontAppId = AppId,
                StorefrontKey = Key,
            }
        );
        using var scope = app.Enter();
        var ui = new GameObject(app, "TheUI");
        // The hub's own enable runs the version block; these tests run each check themselves.
        ui.SetActive(false);
        var hub = ui.AddComponent<GameUIManager>();
        // Disabled while the object is still inactive, because activating it on the next line
        // would otherwise run the hub's enable.
        hub.Enabled = false;
        ui.SetActive(true);
        var gate = ui.AddComponent<Lobby>();
        var popUps = ui.AddComponent<PopUpManager>();
        var popUp = new GameObject(app, "Update");
        popUp.SetActive(false);
        var layout = new GameObject(app, "Layout");
        layout.Transform.SetParent(popUp.Transform);
        // Overwritten on each pass, so it ends as the fifth child, "Child 4", the one that a
        // locked custom pop-up disables.
        Button? lockable = null;
        for (int i = 0; i < 5; i++)
        {
            var child = new GameObject(app, "Child " + i);
            child.Transform.SetParent(layout.Transform);
            lockable = child.AddComponent<Button>();
        }
        // It is the first entry added, so index 0 addresses the update pop-up.
        popUps.customPopUps.Add(popUp);
        var scene = new RemoteFlagsScene
        {
            App = app,
            Hub = hub,
            Gate = gate,
            UpdatePopUp = popUp,
            LockableButton = lockable!,
            Device = device,
            Links = links,
        };
        app.Log.Written += e => scene.Log.Add(e.Message);
        return scene;
    }

    /// <summary>
    /// Steps frames until the condition holds; a web answer arrives in real time, so this waits on the
    /// wall clock, for a bounded time.
    /// </summary>
    public static void StepUntilAnswered(TestApps apps, Func<bool> condition, string what)
    {
        // The condition is checked before the clock, so one that already holds returns without
        // stepping a frame. After 20 seconds the test fails with the name of what it waited for.
        // The 1 ms sleep keeps the loop from spinning at full speed while the answer is on its
        // way.
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (limit.Elapsed > TimeSpan.FromSeconds(20))
                Assert.Fail($"Gave up waiting for {what}.");
            apps.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>A schema answer holding the given stats, as the storefront would send it.</summary>
    public static string Answer(params (string name, string displayName)[] stats) =>
        System.Text.Json.JsonSerializer.Serialize(
            new
            {
                game = new
                {
                    gameName = "Mossline",
                    availableGameStats = new
                    {
                        stats = stats.Select(s => new
                        {
                            s.name,
                            defaultvalue = 0,
                            s.displayName,
                        }),
                    },
                },
            }
        );
}
