/*
 * Turns the locale variables into an English language name: FromEnvironment picks the first usable
 * variable, and FromCode looks up its language part in a table, giving Unknown when nothing fits.
 */
namespace Mossline.Desktop.Platform;

/// <summary>The system language as an English word, from the locale variables (the game runs with invariant culture).</summary>
static class Languages
{
    static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["tr"] = "Turkish",
        ["de"] = "German",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
        ["nl"] = "Dutch",
        ["pl"] = "Polish",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["zh"] = "Chinese",
        ["ar"] = "Arabic",
    };

    public static string FromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            // These values name no language, so the next variable is tried: LC_ALL=C.UTF-8 with
            // LANG=de_DE gives German.
            if (
                string.IsNullOrEmpty(value)
                || value is "C" or "POSIX"
                || value.StartsWith("C.", StringComparison.Ordinal)
            )
                continue;
            // The first value that gets here decides, even when its code is not in the table.
            return FromCode(value);
        }
        return "Unknown";
    }

    /// <summary>"tr_TR.UTF-8", "tr-TR" or "tr" give "Turkish".</summary>
    public static string FromCode(string locale)
    {
        // LANGUAGE may hold a list such as de:en, of which the colon split keeps de.
        string code = locale.Split('_', '-', '.', ':', '@')[0];
        return ByCode.GetValueOrDefault(code, "Unknown");
    }
}
