namespace Mossline.Game.Interface;

/// <summary>Something that answers quick texts by number, as the match hub does from its table.</summary>
public interface IQuickTextSource
{
    string globalLanguageGetQuick(int order);
}
