namespace Mossline.Game.Interface;

/// <summary>The slots of one text-table row waiting to be made.</summary>
public sealed class LanguageTextDataList
{
    public List<LanguageTextData> dgsgdsgds = new();
}
