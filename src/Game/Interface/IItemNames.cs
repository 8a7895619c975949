namespace Mossline.Game.Interface;

/// <summary>The item catalogue's side of a language switch: it re-reads its display names.</summary>
public interface IItemNames
{
    void refreshNamesOfItems();
}
