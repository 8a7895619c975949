namespace Mossline.Game.Interface;

/// <summary>Stored preference keys of the interface that are not fields of the saved record.</summary>
public static class StoredKeys
{
    /// <summary>The player's language short name; empty until one is chosen.</summary>
    public const string Language = "lan";

    /// <summary>1 once the player picked a language with a button.</summary>
    public const string LanguageSetByUser = "languagesetbyuser";

    /// <summary>1 when the introduction hands over, so the hub runs the update check once.</summary>
    public const string CameFromIntroduction = "Comefromintro";

    /// <summary>The app version the version block last found listed; kept for offline starts, never cleared.</summary>
    public const string BlockedVersion = "VelkDll45";

    /// <summary>Which screen has the player: <see cref="UiModePlaying"/> while in play, another value on a menu.</summary>
    public const string UiMode = "UIMODE";

    public const string UiModePlaying = "Game";
}
