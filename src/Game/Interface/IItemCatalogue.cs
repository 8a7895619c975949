namespace Mossline.Game.Interface;

/// <summary>The item catalogue as notices read it.</summary>
public interface IItemCatalogue
{
    /// <summary>The shown name of the last catalogue item called <paramref name="itemName"/>, or null.</summary>
    string? DisplayNameOf(string itemName);
}
