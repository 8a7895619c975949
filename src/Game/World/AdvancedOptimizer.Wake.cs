using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// Keeps an interactable awake only while the player's ray looks at it, and for a grace time after:
/// the ray switches it on with <see cref="seeing"/> and a fresh <see cref="lastCallTime"/>, and it puts
/// its interactable and itself to sleep once the time has run out.
/// </summary>
public sealed partial class AdvancedOptimizer : Component
{
    /// <summary>The interactable's own wake time, s.</summary>
    public float timeduring = 1f;

    /// <summary>Seconds left awake.</summary>
    public float lastCallTime;
    public bool seeing;
    public AdvancedDoorController? interactable;

    protected override void Awake() => interactable ??= GetComponent<AdvancedDoorController>();

    protected override void OnEnable()
    {
        if (interactable is not null)
            interactable.Enabled = true;
    }

    protected override void Update()
    {
        lastCallTime -= App.Time.DeltaTime;
        if (lastCallTime > 0)
            return;
        seeing = false;
        if (interactable is not null)
        {
            interactable.outline_enabled = false;
            if (interactable.outline is not null)
                interactable.outline.Highlighted = false;
            interactable.Enabled = false;
        }
        Enabled = false;
    }
}
