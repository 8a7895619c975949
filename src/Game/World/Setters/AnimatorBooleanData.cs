using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>One row of a networked setter: an animator boolean, an object to switch and a task to advance.</summary>
public sealed class AnimatorBooleanData
{
    public string booleanname = "";
    public Animator? animator;
    public bool boolean;
    public GameObject? extraObject;

    /// <summary>True switches <see cref="extraObject"/> on, false off.</summary>
    public bool extraObjectDisabledEnabled;

    /// <summary>The row may be applied only once.</summary>
    public bool StrictWhenDone;

    /// <summary>The once-only row has been applied on this client.</summary>
    public bool Strichted;
    public string taskName = "";
    public bool taskDoOne;

    /// <summary>After the task update the first player switches the setter off everywhere.</summary>
    public bool disableThis;
    public int taskUpValue;
}
