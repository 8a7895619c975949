/*
 * Turns the command line into one immutable GameOptions record that GameWindow reads while it sets
 * up and runs. Parse declares the options, gathers them under a root command and invokes it; the
 * command's action runs only for a valid, ordinary start and hands the record out through a
 * captured local. An option left out stays null or false here, so defaults such as the data folder
 * or the picture quality are chosen where the value is used.
 */
using System.CommandLine;

namespace Mossline.Desktop;

/// <summary>What a player can set when starting the game.</summary>
public sealed record GameOptions(
    string? Name,
    bool Host,
    string? Server,
    bool Touch,
    string? DataFolder,
    string? ShotsFolder = null,
    bool Bench = false,
    int? Quality = null,
    string? ContentFolder = null,
    int? FrameRateCap = null,
    string? Scene = null,
    bool MenuBench = false,
    bool MapBench = false,
    string? AnomaliesFolder = null
)
{
    /// <summary>Parses the command line; null when it asked for help or was wrong (the reason is printed).</summary>
    public static (GameOptions? Options, int ExitCode) Parse(string[] args)
    {
        // Null when absent, which GameWindow keeps apart from a given name: Name falls back to
        // "player", while PlayerName stays null.
        var name = new Option<string?>("--name") { Description = "The name other players see." };
        var host = new Option<bool>("--host")
        {
            Description = "Let other machines join the rooms this game creates.",
        };
        var server = new Option<string?>("--server") { Description = "Use the room server at HOST:PORT." };
        // Runs during parsing, so a malformed address becomes a parse error and the action never
        // builds a record. The null pattern skips the check when there is no text to test.
        server.Validators.Add(result =>
        {
            if (
                result.GetValueOrDefault<string?>() is { } text
                && !Engine.Net.RoomHostingOptions.TryParseServer(text, out _, out _)
            )
                result.AddError($"--server wants HOST:PORT, such as 192.168.1.20:5055, not '{text}'.");
        });
        var touch = new Option<bool>("--touch")
        {
            Description = "Show the touch controls; the mouse acts as a finger.",
        };
        var data = new Option<string?>("--data")
        {
            Description = "Keep preferences, save file and log in DIR.",
        };
        var shots = new Option<string?>("--shots")
        {
            Description = "Write a picture of every fixed view into DIR, then quit.",
        };
        var bench = new Option<bool>("--bench")
        {
            Description = "Measure frame times and print them, then quit.",
        };
        // Nullable so that 0, the fastest level, differs from no choice, for which GameWindow
        // takes RenderQuality.Middle.
        var quality = new Option<int?>("--quality")
        {
            Description = "Picture quality from 0 (fastest) to 5.",
        };
        var menuBench = new Option<bool>("--bench-menu")
        {
            Description = "Go straight to the menu, print how long that took from the start, then quit.",
        };
        var mapBench = new Option<bool>("--bench-map")
        {
            Description = "From the menu, load the map and print how long it took to show it, then quit.",
        };
        var content = new Option<string?>("--content") { Description = "Read content (shaders) from DIR." };
        // GameWindow applies the cap only in its normal play loop and only above zero, so --fps 0
        // leaves the rate uncapped.
        var fps = new Option<int?>("--fps")
        {
            Description = "Draw at most N frames a second, as a slow machine would.",
        };
        // Takes precedence over the scene that the bench and picture modes would otherwise load.
        var scene = new Option<string?>("--scene")
        {
            Description = "Start in the scene of this name instead of the first one.",
        };
        var anomalies = new Option<string?>("--anomalies")
        {
            Description =
                "Write every security camera's picture with and without each of its anomaly cases into DIR, then quit; fails when a case hardly shows.",
        };
        var root = new RootCommand("Mossline: a night shift at Mossline Data, for one to four players.")
        {
            name,
            host,
            server,
            touch,
            data,
            shots,
            bench,
            quality,
            content,
            fps,
            scene,
            menuBench,
            mapBench,
            anomalies,
        };
        // Stays null unless the action below runs; help and parse errors are handled by the
        // library's own actions instead.
        GameOptions? parsed = null;
        root.SetAction(result =>
        {
            // Arguments are matched by position, so this order must follow the record's
            // parameters; swapping two of the same type, such as menuBench and mapBench, would
            // still compile.
            parsed = new GameOptions(
                result.GetValue(name),
                result.GetValue(host),
                result.GetValue(server),
                result.GetValue(touch),
                result.GetValue(data),
                result.GetValue(shots),
                result.GetValue(bench),
                result.GetValue(quality),
                result.GetValue(content),
                result.GetValue(fps),
                result.GetValue(scene),
                result.GetValue(menuBench),
                result.GetValue(mapBench),
                result.GetValue(anomalies)
            );
            return 0;
        });
        // Invoke runs the action before it returns, so parsed is settled by the next line. Help
        // gives null with code 0, a parse error null with a nonzero code.
        int code = root.Parse(args).Invoke();
        return (parsed, code);
    }
}
