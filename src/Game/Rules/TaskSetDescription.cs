using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>
/// What the lobby tells a player about a task set before it is chosen: its name, its briefing and the
/// player level at which it opens. It sits on the set's own object, beside its rows.
/// </summary>
public sealed class TaskSetDescription : Component
{
    /// <summary>Text number of the set's name.</summary>
    public int nameLanOrder = -1;

    /// <summary>Text number of the briefing read before the shift starts.</summary>
    public int briefingLanOrder = -1;

    /// <summary>The player level from which the set can be chosen; the first set is open from level 1.</summary>
    public int unlockLevel = 1;

    /// <summary>Typical length of a match in minutes, as the lobby shows it ("8-10").</summary>
    public string minutes = "";
}
