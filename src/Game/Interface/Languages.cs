namespace Mossline.Game.Interface;

/// <summary>The language short names the code itself knows; a table may carry more.</summary>
public static class Languages
{
    public const string English = "en";
    public const string Turkish = "tr";

    public const string EnglishWord = "English";
    public const string TurkishWord = "Turkish";
}
