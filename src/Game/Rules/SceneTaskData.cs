namespace Mossline.Game.Rules;

/// <summary>Which task sets the lobby offers for one map.</summary>
public sealed class SceneTaskData
{
    public string sceneName = "";
    public int defaultCombination;

    /// <summary>Task-set orders offered for the map; empty offers only set 0.</summary>
    public List<int> allowedCombinations = new();
}
