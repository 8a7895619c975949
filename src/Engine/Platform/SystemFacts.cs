using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;

namespace Mossline.Engine.Platform;

/// <summary>
/// Device facts that plain .NET can tell on any desktop, for the window's device to report. The project
/// runs with invariant globalisation, so the language comes from the locale variables, not the culture.
/// </summary>
public static class SystemFacts
{
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsIOS() ? "iOS"
        : "Linux";

    public static int MemoryMegabytes =>
        (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The system language from LC_ALL, LC_MESSAGES or LANG (or the given locale name) as an English word.</summary>
    public static string Language(string? locale = null)
    {
        locale ??=
            Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all
            : Environment.GetEnvironmentVariable("LC_MESSAGES") is { Length: > 0 } messages ? messages
            : Environment.GetEnvironmentVariable("LANG");
        return LanguageOfLocale(locale);
    }

    /// <summary>"tr_TR.UTF-8" or "pt-BR" to "Turkish" or "Portuguese"; "Unknown" for anything not listed.</summary>
    public static string LanguageOfLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
            return "Unknown";
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return code switch
        {
            "en" => "English",
            "tr" => "Turkish",
            "de" => "German",
            "fr" => "French",
            "es" => "Spanish",
            "it" => "Italian",
            "pt" => "Portuguese",
            "nl" => "Dutch",
            "ru" => "Russian",
            "uk" => "Ukrainian",
            "pl" => "Polish",
            "cs" => "Czech",
            "sk" => "Slovak",
            "hu" => "Hungarian",
            "ro" => "Romanian",
            "bg" => "Bulgarian",
            "el" => "Greek",
            "sv" => "Swedish",
            "no" or "nb" or "nn" => "Norwegian",
            "da" => "Danish",
            "fi" => "Finnish",
            "is" => "Icelandic",
            "et" => "Estonian",
            "lv" => "Latvian",
            "lt" => "Lithuanian",
            "sl" => "Slovenian",
            "sr" => "SerboCroatian",
            "hr" => "SerboCroatian",
            "ar" => "Arabic",
            "he" => "Hebrew",
            "fa" => "Persian",
            "hi" => "Hindi",
            "th" => "Thai",
            "vi" => "Vietnamese",
            "id" => "Indonesian",
            "ms" => "Malay",
            "ja" => "Japanese",
            "ko" => "Korean",
            "zh" => "Chinese",
            "af" => "Afrikaans",
            "ca" => "Catalan",
            "eu" => "Basque",
            _ => "Unknown",
        };
    }

    /// <summary>
    /// Local area whenever any network interface is up, loopback included: a player with only a LAN or
    /// this machine can still host and join, so nothing may treat that as offline.
    /// </summary>
    public static Reachability Reachability
    {
        get
        {
            try
            {
                foreach (var n in NetworkInterface.GetAllNetworkInterfaces())
                    if (n.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown)
                        return Reachability.ViaLocalArea;
            }
            catch (NetworkInformationException)
            {
                return Reachability.ViaLocalArea;
            }
            return Reachability.NotReachable;
        }
    }

    /// <summary>
    /// A stable identifier for this machine and this game: a hash of the system's machine id (or, lacking
    /// one, of the machine and user names) with the product name, so it names no person and differs per game.
    /// </summary>
    public static string DeviceIdentifier(string productName)
    {
        string seed = ReadMachineId() ?? Environment.MachineName + "/" + Environment.UserName;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(productName + "\n" + seed));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    static string? ReadMachineId()
    {
        foreach (var path in (string[])["/etc/machine-id", "/var/lib/dbus/machine-id"])
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } id)
                    return id;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        return null;
    }
}
