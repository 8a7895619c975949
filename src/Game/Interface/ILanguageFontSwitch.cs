namespace Mossline.Game.Interface;

/// <summary>The match hub's font switch, run after a language switch so its texts get fitting letters.</summary>
public interface ILanguageFontSwitch
{
    void dedectFontTypeChange();
}
