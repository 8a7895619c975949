using System.Numerics;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// The character of a camera shake: how far it moves and turns the view, how fast it trembles, and how it
/// swells and dies away. A few presets are named; content may describe others.
/// </summary>
public sealed class ShakePreset
{
    public string name = "";

    /// <summary>Largest displacement in metres along the camera's own axes.</summary>
    public Vector3 positionAmplitude;

    /// <summary>Largest turn in degrees about the camera's own axes (pitch, yaw, roll).</summary>
    public Vector3 rotationAmplitude;

    /// <summary>Trembles per second.</summary>
    public float frequency = 10;

    /// <summary>Seconds to swell to full strength.</summary>
    public float attack = 0.02f;

    /// <summary>Seconds at full strength before it dies away.</summary>
    public float sustain;

    /// <summary>Seconds to die away.</summary>
    public float decay = 0.5f;

    public float Duration => attack + sustain + decay;

    /// <summary>Strength at a time after the start: up over the attack, held, then down over the decay.</summary>
    public float Envelope(float time)
    {
        if (time < 0 || time >= Duration)
            return 0;
        if (time < attack)
            return time / attack;
        float fall = time - attack - sustain;
        if (fall <= 0 || decay <= 0)
            return 1;
        float left = 1 - fall / decay;
        return left * left;
    }

    public static ShakePreset Explosion() =>
        new()
        {
            name = "Explosion",
            positionAmplitude = new Vector3(0.15f, 0.2f, 0.1f),
            rotationAmplitude = new Vector3(4, 3, 6),
            frequency = 14,
            attack = 0.02f,
            sustain = 0.15f,
            decay = 1.2f,
        };

    public static ShakePreset Recoil() =>
        new()
        {
            name = "Recoil",
            positionAmplitude = new Vector3(0, 0.01f, -0.04f),
            rotationAmplitude = new Vector3(2.5f, 0.6f, 0.3f),
            frequency = 18,
            attack = 0.01f,
            decay = 0.18f,
        };

    public static ShakePreset Bump() =>
        new()
        {
            name = "Bump",
            positionAmplitude = new Vector3(0.03f, 0.05f, 0.02f),
            rotationAmplitude = new Vector3(1.5f, 0.5f, 1),
            frequency = 9,
            attack = 0.03f,
            decay = 0.35f,
        };

    public static ShakePreset Rumble() =>
        new()
        {
            name = "Rumble",
            positionAmplitude = new Vector3(0.02f, 0.02f, 0.01f),
            rotationAmplitude = new Vector3(0.6f, 0.6f, 0.4f),
            frequency = 6,
            attack = 0.4f,
            sustain = 2,
            decay = 1,
        };

    /// <summary>A fresh copy of a named preset, or null when there is no preset of that name.</summary>
    public static ShakePreset? Named(string presetName) =>
        presetName switch
        {
            "Explosion" => Explosion(),
            "Recoil" => Recoil(),
            "Bump" => Bump(),
            "Rumble" => Rumble(),
            _ => null,
        };
}
