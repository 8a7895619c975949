using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Enables its object's animator five seconds after the first frame.</summary>
public sealed class AnimationActiver : Component
{
    public const float Delay = 5;

    protected override void Start() => Run(Later());

    IEnumerable<Wait> Later()
    {
        yield return Wait.Seconds(Delay);
        if (GetComponent<Animator>() is { } animator)
            animator.Enabled = true;
    }
}
