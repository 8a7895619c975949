/*
 * Names eight settings, with Off as the zero value and default.
 */
namespace Mossline.Engine.Audio;

public enum ReverbPreset
{
    Off,
    Room,
    Bathroom,
    Hallway,
    Stairwell,
    Hangar,
    Cave,
    Underwater,
}
