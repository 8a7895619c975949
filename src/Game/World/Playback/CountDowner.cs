using System.Globalization;
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.World;

/// <summary>Counts a number down by one a second on a text, ticking at each step, and stops below 1.</summary>
public sealed class CountDowner : Component
{
    public float countFor;
    public bool count;
    public float vol = 1;
    public AudioClip? playPerMinus;

    /// <summary>A step is under way (or the count has stopped below 1).</summary>
    public bool wait;
    public Text? t;

    protected override void Start() => t = GetComponent<Text>();

    // Switching off mid-step ends the step's routine with the flag still up, which would freeze the
    // count for good once switched on again.
    protected override void OnEnable() => wait = false;

    protected override void Update()
    {
        if (!count)
            return;
        if (!wait)
        {
            Run(Step());
            wait = true;
        }
        t?.text = countFor.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerable<Wait> Step()
    {
        yield return Wait.Seconds(1);
        if (countFor < 1)
            yield break;
        countFor -= 1;
        if (playPerMinus is not null)
            AudioSource.PlayClipAtPoint(playPerMinus, Transform.Position, vol);
        wait = false;
    }
}
