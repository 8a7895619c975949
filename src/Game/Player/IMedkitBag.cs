namespace Mossline.Game.Player;

/// <summary>
/// The local player's bag as the heal bar sees it: whether a slot holds a medkit with a count, and
/// emptying the first such slot when a heal completes. The bag registers itself as the app's one.
/// </summary>
public interface IMedkitBag
{
    /// <summary>Some slot holds the item "Medkit" with a non-zero stored count.</summary>
    bool HoldsMedkit { get; }

    /// <summary>Empties the first slot that holds a medkit with a count.</summary>
    void EmptyFirstMedkitSlot();
}
