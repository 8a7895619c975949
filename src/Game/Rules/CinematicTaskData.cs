namespace Mossline.Game.Rules;

/// <summary>A task set that starts with a cinematic before its map loads.</summary>
public sealed class CinematicTaskData
{
    public int connectedCombinationOrder;

    /// <summary>The start cinematic's number; -1 for none.</summary>
    public int cinematicStartOrder = -1;
}
