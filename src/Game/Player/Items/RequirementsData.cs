namespace Mossline.Game.Player.Items;

/// <summary>A requirement row: an item, how many are needed (or owned), how many a product gives, and whether it is met.</summary>
public sealed class RequirementsData
{
    public string itemName = "";
    public int itemnumber;
    public int itemnumberPerProduct = 1;
    public bool met;
}
