using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.World;

/// <summary>A station the player sits at; the match hub holds it as the player's station while seated.</summary>
public sealed partial class SkillManager : Component
{
    public PvDestroyers? pvDestroyers;
}
