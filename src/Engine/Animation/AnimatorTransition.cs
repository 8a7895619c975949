namespace Mossline.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, with an
/// exit time, once playback passes that normalised time. The two clips are cross-faded over the duration.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The destination state's name.</summary>
    public string to = "";
    public List<TransitionCondition> conditions = new();
    public bool hasExitTime;

    /// <summary>Normalised time of the source state; below 1 it is checked on every loop.</summary>
    public float exitTime = 1;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float duration;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float offset;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;
}
