namespace Mossline.Game.Play;

/// <summary>A font replacement for one language: texts in one of the listed fonts show the new one.</summary>
public sealed class languageFontData
{
    public bool thisHasBeenSet;

    /// <summary>The language's short name as stored under "lan".</summary>
    public string specificLanName = "";

    /// <summary>A face of the interface font ("Regular", "Bold", ...).</summary>
    public string newFont = "";
    public List<string> gonnaReplacedFont = new();
}
