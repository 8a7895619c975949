namespace Mossline.Game.Player.Items;

/// <summary>What a world item needs of the loot spawner that made it.</summary>
public interface IItemSpawner
{
    /// <summary>Its items stay in the world when picked up.</summary>
    bool makeDoNotDestroyAtPickup { get; }

    /// <summary>Every player collects its items for himself.</summary>
    bool collectableItem { get; }
    string collectableName { get; }
    int collectableTarget { get; }

    /// <summary>One of its items left the world: its counts and events.</summary>
    void ItemRemoved(OnlineItem item);
}
