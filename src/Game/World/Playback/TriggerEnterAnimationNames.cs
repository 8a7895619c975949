using Mossline.Engine.Animation;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// Holds a state at its beginning while the player stands in the trigger, and plays another from its
/// beginning when the player leaves.
/// </summary>
public sealed class TriggerEnterAnimationNames : Component
{
    public Animator? animator;
    public string enter_animation_string = "";
    public string exit_animation_string = "";
    public string enterTag = "Player";

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(enterTag))
            animator?.Play(enter_animation_string, 0, 0);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(enterTag))
            animator?.Play(exit_animation_string, 0, 0);
    }
}
