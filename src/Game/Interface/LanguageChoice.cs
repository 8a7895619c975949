namespace Mossline.Game.Interface;

/// <summary>The first language of a player who has chosen none, from the system language.</summary>
public static class LanguageChoice
{
    /// <summary>
    /// English gives "en" and Turkish "tr"; another system language is taken when a table lists it by the
    /// same word (the last such entry); anything else is "en".
    /// </summary>
    public static string ForSystem(string systemLanguage, IReadOnlyList<string>? languageNames)
    {
        if (systemLanguage == Languages.EnglishWord)
            return Languages.English;
        if (systemLanguage == Languages.TurkishWord)
            return Languages.Turkish;
        string candidate = "";
        if (languageNames is not null)
            foreach (var name in languageNames)
                if (name == systemLanguage)
                    candidate = name;
        return candidate.Length > 0 ? candidate : Languages.English;
    }
}
