using Mossline.Engine.Audio;

namespace Mossline.Game.Interface;

#pragma warning disable CS8981 // The scenes know the record by this name.
/// <summary>A named way of typing a label letter by letter: pace, letter sounds and a cursor.</summary>
public sealed class textEffectTemplate
{
    public string effectName = "None";
    public float volumeMultipiler = 1;
    public List<AudioClip> perCharOpenedSound = new();

    /// <summary>The delay before each letter, in seconds, is drawn between these.</summary>
    public float minSpeed;
    public float maxSpeed;
    public float minPitch = 1;
    public float maxPitch = 1;

    /// <summary>Shown behind the typed part while typing, such as a cursor.</summary>
    public string additional = "";

    /// <summary>After a letter sound, how many letters to type before the next (upper bound excluded).</summary>
    public int skipCharachterSoundRangeMin;
    public int skipCharachterSoundRangeMax;

    /// <summary>Cut-off of a low-pass filter on the letter sound; 0 for none.</summary>
    public float lowpassfilterFerqDefFiveThousand;
    public ReverbPreset presetReverb;

    public textEffectTemplate Copy() =>
        new()
        {
            effectName = effectName,
            volumeMultipiler = volumeMultipiler,
            perCharOpenedSound = new List<AudioClip>(perCharOpenedSound),
            minSpeed = minSpeed,
            maxSpeed = maxSpeed,
            minPitch = minPitch,
            maxPitch = maxPitch,
            additional = additional,
            skipCharachterSoundRangeMin = skipCharachterSoundRangeMin,
            skipCharachterSoundRangeMax = skipCharachterSoundRangeMax,
            lowpassfilterFerqDefFiveThousand = lowpassfilterFerqDefFiveThousand,
            presetReverb = presetReverb,
        };
}
