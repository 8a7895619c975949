namespace Mossline.Engine.Scenes;

/// <summary>
/// The order in which component types take their frame, late and physics steps. Types are ranked where
/// the game declares them, once; unranked types run between the early and the late ones, by creation.
/// </summary>
public sealed class StepOrder
{
    const int Unranked = 0;
    readonly Dictionary<Type, int> ranks = new();

    /// <summary>Ranks types to run before every unranked type, in the order given.</summary>
    public StepOrder First(params Type[] types)
    {
        int start = -100_000;
        foreach (var type in types)
            ranks[type] = start++;
        return this;
    }

    /// <summary>Ranks types to run after every unranked type, in the order given.</summary>
    public StepOrder Last(params Type[] types)
    {
        int start = 100_000;
        foreach (var type in types)
            ranks[type] = start++;
        return this;
    }

    public int RankOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (ranks.TryGetValue(t, out int rank))
                return rank;
        return Unranked;
    }
}
