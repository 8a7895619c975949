namespace Mossline.Game.Interface;

/// <summary>The volume groups of sound sources, each with a stored volume.</summary>
public enum AudioTypes
{
    character,
    sfx,
    ambient,
    vehicle,
    music,
    animal,
    ui,

    /// <summary>Not a volume: the interface scale, which its slider stores beside the volumes.</summary>
    interfacescale,
}
