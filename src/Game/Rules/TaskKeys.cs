using System.Globalization;
using Mossline.Engine.Storage;

namespace Mossline.Game.Rules;

/// <summary>The stored keys of the task system, and the match's difficulty order read from them.</summary>
public static class TaskKeys
{
    /// <summary>The selected task set's order.</summary>
    public const string TaskOrder = "taskorder";

    /// <summary>Put after the lobby's map option text: the set last chosen for that map.</summary>
    public const string LastSetOfMapSuffix = "lasttaskordernew2";

    /// <summary>Followed by a set's order in decimal: the difficulty order chosen for that set.</summary>
    public const string HardnessOrderPrefix = "HardnessOrder";

    public static string HardnessOrderOf(int setOrder) =>
        HardnessOrderPrefix + setOrder.ToString(CultureInfo.InvariantCulture);

    /// <summary>The difficulty order of the current set: "HardnessOrder" + the stored "taskorder".</summary>
    public static int HardnessOrderOfMatch(Preferences prefs) =>
        prefs.GetInt(HardnessOrderOf(prefs.GetInt(TaskOrder)));
}
