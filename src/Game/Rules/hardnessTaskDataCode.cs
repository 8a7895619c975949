namespace Mossline.Game.Rules;

/// <summary>One difficulty of a task set, as its lobby button shows it.</summary>
public sealed class hardnessTaskDataCode
{
    public const int Normal = 1;
    public const int Hard = 2;
    public const int Extreme = 3;

    /// <summary>1 normal, 2 hard, 3 extreme: what the rows' targets and the threats go by.</summary>
    public int hardnessBalance = Normal;

    /// <summary>Text number of the button's caption.</summary>
    public int hardnessDisplayNameOrder = 15;

    /// <summary>Text number of the explanation under the buttons; -1 for none.</summary>
    public int hardnessExplanantionLanOrder = -1;

    /// <summary>A symbol shown right of the caption; empty for none.</summary>
    public string extraRightIcon = "";
}
