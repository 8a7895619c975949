using System.Text.Json;
using Mossline.Engine.Platform;

namespace Mossline.Game.Interface;

/// <summary>How an answer of the game-schema call is judged and how a flag text is found in it.</summary>
public static class RemoteFlags
{
    public const string SchemaPath = "/ISteamUserStats/GetSchemaForGame/v2/?key=";

    /// <summary>A slow service must not hold a check for long; an unanswered check lets play go on.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The service answers some failures with a 200 and a page saying so, so any "error" or "not found"
    /// anywhere in the text, even inside a display name, rejects the whole answer.
    /// </summary>
    public static bool IsAccepted(HttpResult result) =>
        result.Succeeded
        && !result.Body.Contains("error", StringComparison.Ordinal)
        && !result.Body.Contains("not found", StringComparison.Ordinal);

    /// <summary>The display name of the first stat named <paramref name="statName"/>; empty when the answer lacks it.</summary>
    public static string FlagText(string answer, string statName)
    {
        GameData? data;
        try
        {
            data = JsonSerializer.Deserialize<GameData>(answer, Json);
        }
        catch (JsonException)
        {
            return "";
        }
        foreach (var stat in data?.game?.availableGameStats?.stats ?? [])
            if (stat?.name == statName)
                return stat.displayName ?? "";
        return "";
    }

    /// <summary>Flag tests are plain case-sensitive substring tests; an empty version never matches.</summary>
    public static bool Lists(string flagText, string version) =>
        version.Length > 0 && flagText.Contains(version, StringComparison.Ordinal);

    static JsonSerializerOptions Json => new() { IncludeFields = true };
}
