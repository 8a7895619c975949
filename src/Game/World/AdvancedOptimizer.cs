using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// Keeps its interactable asleep (no frame work, no outline) except while something wakes it: the
/// player's ray on every frame it looks, a remote change, a double-door partner, the schedule. After the
/// last wake the interactable runs on for a grace time, and the optimizer switches itself off later.
/// </summary>
public sealed partial class AdvancedOptimizer : Component
{
    const float GraceRate = 0.8f;
    const float GraceEnd = 0.1f;
    const float FirstWakeSeconds = 0.5f;

    /// <summary>Grace seconds after the last wake.</summary>
    public float timeduring = 1f;
    public AdvancedDoorController? ad;
    public Outline? hg;
    public Component? itemlist;
    public GameObject? arrow;
    public bool seeing;
    public float time;
    public bool sawrecentyl;

    /// <summary>Counts down to the optimizer switching itself off.</summary>
    public float lastCallTime;

    protected override void Start()
    {
        if (arrow is not null)
            Destroy(arrow);
        hg = GetComponent<Outline>() ?? hg;
        ad = GetComponent<AdvancedDoorController>() ?? ad;
        if (ad is not null)
            ad.advancedOptimizer = this;
        lastCallTime = FirstWakeSeconds;
    }

    /// <summary>Keeps the interactable running for <paramref name="seconds"/> more.</summary>
    public void Wake(float seconds)
    {
        seeing = true;
        lastCallTime = seconds;
        Enabled = true;
    }

    protected override void Update()
    {
        if (seeing && hg is not null && ad is not null)
        {
            hg.Enabled = true;
            ad.Enabled = true;
            hg.Highlighted = true;
            sawrecentyl = true;
            time = timeduring;
        }
        else if (sawrecentyl)
        {
            time -= GraceRate * App.Time.DeltaTime;
            if (time < GraceEnd)
                sawrecentyl = false;
        }
        else
        {
            if (hg is not null)
            {
                hg.Highlighted = false;
                hg.Enabled = false;
            }
            if (ad is not null)
                ad.Enabled = false;
        }
        seeing = false;
    }

    protected override void LateUpdate()
    {
        if (lastCallTime <= 0)
            Enabled = false;
        if (lastCallTime >= 0)
            lastCallTime -= GraceRate * App.Time.DeltaTime;
    }
}
