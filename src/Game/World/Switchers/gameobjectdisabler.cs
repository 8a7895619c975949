using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>
/// Switches its own object off (and another on), or plays a state that does so, on request or a set
/// time after each enable.
/// </summary>
public sealed class gameobjectdisabler : Component
{
    public const float Never = -1;

    public float disableaftersecondsonenable = Never;

    /// <summary>When set, acting plays this state of the object's animator and does nothing else.</summary>
    public string playAnAnimation = "";
    public RoutineHandle ccc;
    public GameObject? extraActiveAnOBJECTOnDisable;

    public void doTheFunction()
    {
        if (playAnAnimation.Length > 0)
        {
            GetComponent<Animator>()?.Play(playAnAnimation);
            return;
        }
        GameObject.SetActive(false);
        extraActiveAnOBJECTOnDisable?.SetActive(true);
    }

    public void Disablethisgameobject() => doTheFunction();

    protected override void OnEnable()
    {
        Stop(ccc);
        if (disableaftersecondsonenable != Never)
            ccc = Run(Later());
    }

    IEnumerable<Wait> Later()
    {
        yield return Wait.Seconds(disableaftersecondsonenable);
        doTheFunction();
    }
}
