using Mossline.Engine.Platform;

namespace Mossline.Engine.Scenes;

/// <summary>What an app is made of: its seed, its folders, where its scenes come from and its step order.</summary>
public sealed record AppOptions
{
    /// <summary>Seeds the app's random source; one seed gives one result.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The per-user data folder (preferences, save file, log); null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public ISceneSource? Scenes { get; init; }

    public StepOrder StepOrder { get; init; } = new();

    /// <summary>Which room server the app connects to, and whether it runs one for others.</summary>
    public Net.RoomHostingOptions RoomHosting { get; init; } = new();

    /// <summary>A name for messages, such as the player's nickname in a test with several apps.</summary>
    public string Name { get; init; } = "app";

    /// <summary>The name the player chose when starting the game, if any.</summary>
    public string? PlayerName { get; init; }

    /// <summary>The device, clipboard, links and web requests; headless ones unless the window gives real ones.</summary>
    public PlatformServices Platform { get; init; } = new();
}
