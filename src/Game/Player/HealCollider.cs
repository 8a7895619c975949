using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// The heal collider of a downed player: switched on while the player is down, it outlines the body
/// so a friend can find it to revive it.
/// </summary>
public sealed class HealCollider : Component
{
    public PvDestroyers? pvDestroyers;
    public Outline? highlightEffect;

    /// <summary>The player's body. Moving bodies are never culled by the rooms, so nothing more is needed for it.</summary>
    public GameObject? armature;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    void Show(bool on)
    {
        if (highlightEffect is not null)
            highlightEffect.Highlighted = on;
    }
}
