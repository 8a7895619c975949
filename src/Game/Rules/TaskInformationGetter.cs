using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Rules;

/// <summary>
/// An observer of one task row anywhere in the scene: a progress text and bar, and events when the
/// count moves, first moves, reaches a watched value or completes. The match set-up attaches it.
/// </summary>
public sealed class TaskInformationGetter : Component
{
    public const string CurrentMark = "(current)";
    public const string TargetMark = "(target)";

    public string taskName = "";
    public string currentFormat = CurrentMark + "/" + TargetMark;
    public Image? bar;

    /// <summary>The text that shows the progress; taken from this object at match set-up when left empty.</summary>
    public Text? thistextkeepempty;
    public int lastCurrentValue;

    /// <summary>-1 until the first-move event fired, then 1.</summary>
    public int firstMoveFunctionCalled = -1;
    public EventList onTaskCompleted = new();
    public EventList onTaskMoved = new();
    public EventList onTaskMovedForFirstTime = new();

    /// <summary>A count that fires <see cref="onTargetReacherCheckerReached"/> when the row shows exactly it; -1 for none.</summary>
    public int targetReachChecker = -1;

    /// <summary>The difficulty order the watched count applies to; -1 for any.</summary>
    public int forOnlyHardnessOrder = -1;
    public EventList onTargetReacherCheckerReached = new();

    /// <summary>Brings the observer up to the row's count; <paramref name="difficultyOrder"/> is the match's.</summary>
    internal void Observe(int current, int target, int difficultyOrder)
    {
        if (lastCurrentValue != current)
        {
            // A failing call of an event is logged by the event itself, and the redraw goes on.
            onTaskMoved.Fire();
            if (firstMoveFunctionCalled == -1)
            {
                onTaskMovedForFirstTime.Fire();
                firstMoveFunctionCalled = 1;
            }
        }
        lastCurrentValue = current;
        if (bar is not null)
            bar.FillAmount = target == 0 ? 1 : (float)current / target;
        if (thistextkeepempty is not null)
            thistextkeepempty.text = currentFormat
                .Replace(CurrentMark, Interface.Numbers.Show(current), StringComparison.Ordinal)
                .Replace(TargetMark, Interface.Numbers.Show(target), StringComparison.Ordinal);
        if (
            targetReachChecker != -1
            && targetReachChecker == current
            && (forOnlyHardnessOrder == -1 || forOnlyHardnessOrder == difficultyOrder)
        )
            onTargetReacherCheckerReached.Fire();
    }
}
