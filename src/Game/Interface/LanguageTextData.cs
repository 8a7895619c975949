namespace Mossline.Game.Interface;

/// <summary>One language's text of a table row; written in content as <c>[en, "Text"]</c>.</summary>
public sealed class LanguageTextData
{
    public string languageshortname = "";

    /// <summary>May hold rich-text tags and line feeds.</summary>
    public string contenttext = "";

    public LanguageTextData() { }

    public LanguageTextData(string languageshortname, string contenttext)
    {
        this.languageshortname = languageshortname;
        this.contenttext = contenttext;
    }
}
