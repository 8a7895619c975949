using System.CommandLine;

namespace Mossline.Desktop;

/// <summary>What a player can set when starting the game.</summary>
public sealed record GameOptions(string? Name, bool Host, string? Server, bool Touch, string? DataFolder)
{
    /// <summary>Parses the command line; null when it asked for help or was wrong (the reason is printed).</summary>
    public static (GameOptions? Options, int ExitCode) Parse(string[] args)
    {
        var name = new Option<string?>("--name") { Description = "The name other players see." };
        var host = new Option<bool>("--host")
        {
            Description = "Let other machines join the rooms this game creates.",
        };
        var server = new Option<string?>("--server") { Description = "Use the room server at HOST:PORT." };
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
        var root = new RootCommand("Mossline: a night shift at Mossline Data, for one to four players.")
        {
            name,
            host,
            server,
            touch,
            data,
        };
        GameOptions? parsed = null;
        root.SetAction(result =>
        {
            parsed = new GameOptions(
                result.GetValue(name),
                result.GetValue(host),
                result.GetValue(server),
                result.GetValue(touch),
                result.GetValue(data)
            );
            return 0;
        });
        int code = root.Parse(args).Invoke();
        return (parsed, code);
    }
}
