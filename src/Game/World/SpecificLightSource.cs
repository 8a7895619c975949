using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// A light that follows the building's power: on while it is plugged in, or, with
/// <see cref="clockwise"/>, only while it is out (emergency lights, exit signs).
/// </summary>
public sealed class SpecificLightSource : Component
{
    public bool clockwise;
}
