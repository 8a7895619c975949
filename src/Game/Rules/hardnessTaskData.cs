namespace Mossline.Game.Rules;

/// <summary>The difficulty entries of one task set, in difficulty order.</summary>
public sealed class hardnessTaskData
{
    public List<hardnessTaskDataCode> hardnessTaskDatas = new();

    /// <summary>The order of the task set these entries belong to.</summary>
    public int connectedCombinationOrder;
}
