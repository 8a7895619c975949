using System.Text.Json;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// Values fixed per build rather than per scene: where the storefront's web service lives, the product's
/// id and key there, and which remote stat carries the developer panels' code. They come from
/// <c>settings/build.json</c>; an environment variable of the same meaning wins over the file.
/// </summary>
public sealed record BuildSettings
{
    public const string FileName = "build.json";
    public const string AddressVariable = "MOSSLINE_STOREFRONT_ADDRESS";
    public const string AppIdVariable = "MOSSLINE_STOREFRONT_APP_ID";
    public const string KeyVariable = "MOSSLINE_STOREFRONT_KEY";
    public const string DeveloperCodeStatVariable = "MOSSLINE_DEVELOPER_CODE_STAT";
    public const string DeveloperChatCodeVariable = "MOSSLINE_DEVELOPER_CHAT_CODE";

    /// <summary>The web service's base address, such as "https://host"; empty means no service to ask.</summary>
    public string StorefrontAddress { get; init; } = "";

    public int StorefrontAppId { get; init; }

    /// <summary>The web service's key. It travels in the request address, so that address is never logged.</summary>
    public string StorefrontKey { get; init; } = "";

    /// <summary>The remote stat whose display name holds the code that opens the developer panels.</summary>
    public string DeveloperCodeStat { get; init; } = "DebuggerPassowrd4digit";

    /// <summary>
    /// The chat text (a slash and four digits) that switches developer mode on for the player who types
    /// it; empty means chat never does.
    /// </summary>
    public string DeveloperChatCode { get; init; } = "/7361";

    /// <summary>The file shipped next to the game's binaries.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "settings", FileName);

    /// <summary>
    /// The app's settings: those a test or the window gave it, else the shipped file with the process's
    /// environment over it. A missing or broken file leaves the defaults, so play never waits on it.
    /// </summary>
    public static BuildSettings Of(App app)
    {
        if (app.GetInstance<BuildSettings>() is { } known)
            return known;
        var loaded = Load(DefaultPath, Environment.GetEnvironmentVariable, app.Log);
        app.SetInstance(loaded);
        return loaded;
    }

    public static void Use(App app, BuildSettings settings) => app.SetInstance(settings);

    public static BuildSettings Load(string path, Func<string, string?> environment, EngineLog? log = null)
    {
        var settings = new BuildSettings();
        try
        {
            if (File.Exists(path))
                settings =
                    JsonSerializer.Deserialize<BuildSettings>(File.ReadAllText(path), Json) ?? settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Build settings in {path} could not be read: {e.Message}");
        }
        return settings.Over(environment, log);
    }

    BuildSettings Over(Func<string, string?> environment, EngineLog? log)
    {
        var result = this;
        if (environment(AddressVariable) is { } address)
            result = result with { StorefrontAddress = address };
        if (environment(AppIdVariable) is { } id)
        {
            if (int.TryParse(id, out int parsed))
                result = result with { StorefrontAppId = parsed };
            else
                log?.Warning($"{AppIdVariable} is not a whole number; the settings file's app id stays.");
        }
        if (environment(KeyVariable) is { } key)
            result = result with { StorefrontKey = key };
        if (environment(DeveloperCodeStatVariable) is { } stat)
            result = result with { DeveloperCodeStat = stat };
        if (environment(DeveloperChatCodeVariable) is { } chatCode)
            result = result with { DeveloperChatCode = chatCode };
        return result;
    }

    // The key must never reach a log through a record's printed form.
    public override string ToString() =>
        $"BuildSettings {{ StorefrontAddress = {StorefrontAddress}, StorefrontAppId = {StorefrontAppId}, DeveloperCodeStat = {DeveloperCodeStat} }}";

    static JsonSerializerOptions Json =>
        new()
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
}
