using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>Marks an object as a player shown in a cinematic.</summary>
public sealed class CINEMATICPLAYER : Component { }
