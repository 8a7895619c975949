using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// Kept beside the character body for the player object, which strips it from copies it does not own.
/// The body itself nudges loose objects aside, so this holds only its references.
/// </summary>
public sealed class CharacterControllerPush : Component
{
    public CharacterBody? controller;
    public PvDestroyers? pvdestroyer;
}
