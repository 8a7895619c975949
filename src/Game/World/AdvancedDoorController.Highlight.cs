using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// The universal interactable of the world. This file holds what the player's interaction ray reads and
/// writes: whether it can be used, its prompt's texts, and its outline, which shows while the ray keeps
/// renewing the timer and fades once the timer runs out.
/// </summary>
public sealed partial class AdvancedDoorController : Component
{
    /// <summary>No interaction at all: no outline and no prompt.</summary>
    public bool disabled;

    /// <summary>The outline is wanted; the ray sets it in every frame it looks at this.</summary>
    public bool outline_enabled;

    /// <summary>Seconds the outline still shows.</summary>
    public float lastCallTime;

    /// <summary>A requirement installer draws its own prompt.</summary>
    public bool IsRequiremantor;

    /// <summary>A custom actioner draws its own prompt.</summary>
    public bool IsCustomactioner;

    /// <summary>Text numbers of the prompt's main and alternative lines.</summary>
    public int lanCodeMain_ = -1;
    public int lanCodeAlt_ = -1;

    public Outline? outline;

    protected override void LateUpdate()
    {
        if (lastCallTime > 0)
            lastCallTime -= App.Time.DeltaTime;
        else
            outline_enabled = false;
        if (outline is not null)
            outline.Highlighted = outline_enabled && !disabled;
    }
}
