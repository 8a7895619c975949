using Mossline.Engine.Scenes;

namespace Mossline.Engine.Navigation;

/// <summary>
/// Keeps the colliders of its object and those below it out of walkable-surface bakes. Doors carry it:
/// a path runs through a doorway whether the door is shut or open, and the agent opens the door on the way.
/// </summary>
public sealed class NavExclude : Component { }
