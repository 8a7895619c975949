using Mossline.Engine.Scenes;

namespace Mossline.Game.Player;

/// <summary>
/// The local player's movement controller, on the body of the player object. Spawn placement moves its
/// transform; the other players' copies of the body lose it.
/// </summary>
public sealed partial class ThirdPersonController : Component { }
