using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Plays a fade-in and a fade-out state on call or after a delay, and optionally one at the first frame.</summary>
public sealed class animationnameplay : Component
{
    public Animator? anim;
    public string fadeinString = "";
    public string fadeoutString = "";
    public bool playstringatstart;
    public string stringP = "";

    /// <summary>Set the game's time running at normal speed at the first frame.</summary>
    public bool MAKEtimeone;

    protected override void Start()
    {
        if (MAKEtimeone)
            App.Time.TimeScale = 1;
        anim = GetComponent<Animator>();
        if (!playstringatstart)
            return;
        anim?.Play(stringP);
        App.Time.TimeScale = 1;
        App.Input.PointerVisible = true;
        App.Input.PointerLocked = false;
    }

    public void fadeinanim() => anim?.Play(fadeinString);

    public void fadeoutanim() => anim?.Play(fadeoutString);

    /// <summary>Every call waits on its own.</summary>
    public void fadeInInSeconds(float s) => Run(Later(s, fadeinanim));

    public void fadeOutInSeconds(float s) => Run(Later(s, fadeoutanim));

    static IEnumerable<Wait> Later(float s, Action then)
    {
        yield return Wait.Seconds(s);
        then();
    }
}
