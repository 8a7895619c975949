using System.Collections.Frozen;

namespace Mossline.Game.Interface;

/// <summary>
/// The desktop's answer: the language from the locale variables (LC_ALL, LC_MESSAGES, LANG), and a
/// microphone that needs no permission. The build runs with invariant globalisation, so the culture
/// objects cannot tell the language.
/// </summary>
public sealed class EnvironmentStartupDevice : IStartupDevice
{
    static readonly FrozenDictionary<string, string> LanguageWords = new Dictionary<string, string>
    {
        ["en"] = "English",
        ["tr"] = "Turkish",
        ["de"] = "German",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["nl"] = "Dutch",
        ["pl"] = "Polish",
        ["ru"] = "Russian",
        ["uk"] = "Ukrainian",
        ["ar"] = "Arabic",
        ["fa"] = "Persian",
        ["az"] = "Azerbaijani",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["zh"] = "Chinese",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    readonly Func<string, string?> environment;

    public EnvironmentStartupDevice()
        : this(Environment.GetEnvironmentVariable) { }

    public EnvironmentStartupDevice(Func<string, string?> environment) => this.environment = environment;

    public string SystemLanguage
    {
        get
        {
            foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            {
                string? locale = environment(name);
                if (string.IsNullOrEmpty(locale))
                    continue;
                // "tr_TR.UTF-8", "de-DE", "C": the letters before the first separator name the language.
                string code = locale.Split('_', '-', '.', '@')[0].ToLowerInvariant();
                return LanguageWords.TryGetValue(code, out var word) ? word : "Unknown";
            }
            return "Unknown";
        }
    }

    public bool MicrophoneGranted => true;

    public void RequestMicrophone() { }
}
