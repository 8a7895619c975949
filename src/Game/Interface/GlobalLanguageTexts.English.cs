namespace Mossline.Game.Interface;

public sealed partial class GlobalLanguageTexts
{
    /// <summary>The text of a number in the given language, whatever language is shown; empty when none.</summary>
    public string TextIn(int order, string language) => Row(order)?.TextIn(language) ?? "";
}
