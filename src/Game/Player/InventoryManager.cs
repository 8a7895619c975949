using Mossline.Engine.Scenes;

namespace Mossline.Game.Player;

/// <summary>One inventory window of the player (hotbar, bag, a container); the player object switches them on for its owner.</summary>
public sealed partial class InventoryManager : Component
{
    /// <summary>Every hand lets go of its item while set; one flag per client, cleared when a player object is created.</summary>
    public static bool unholdingallitems
    {
        get => App.Current.GetInstance<InventoryFlags>()?.unholdingallitems ?? false;
        set
        {
            var flags = App.Current.GetInstance<InventoryFlags>();
            if (flags is null)
                App.Current.SetInstance(flags = new InventoryFlags());
            flags.unholdingallitems = value;
        }
    }

    sealed class InventoryFlags
    {
        public bool unholdingallitems;
    }
}
