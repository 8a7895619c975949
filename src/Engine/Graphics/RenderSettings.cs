using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>The light that comes from nowhere in particular, and the fog, of one app's world.</summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the app stepping on this thread.</summary>
    public static RenderSettings Current => App.Current.Render.Settings;

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Trilight;

    /// <summary>The flat ambient colour, and the sky colour in trilight mode.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.09f, 0.10f, 0.12f);

    public Color AmbientEquatorColor { get; set; } = new(0.06f, 0.06f, 0.07f);
    public Color AmbientGroundColor { get; set; } = new(0.03f, 0.03f, 0.03f);
    public float AmbientIntensity { get; set; } = 1;

    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.05f, 0.05f, 0.06f);
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public float FogDensity { get; set; } = 0.02f;
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 60;

    /// <summary>The content name of the sky picture; empty clears to the camera's background colour.</summary>
    public string Skybox { get; set; } = "";

    /// <summary>The ambient colour that reaches a surface facing along a direction's up component (−1..1).</summary>
    public Color AmbientFor(float up)
    {
        if (AmbientMode == AmbientMode.Flat)
            return Scale(AmbientSkyColor, AmbientIntensity);
        var c =
            up >= 0
                ? Lerp(AmbientEquatorColor, AmbientSkyColor, up)
                : Lerp(AmbientEquatorColor, AmbientGroundColor, -up);
        return Scale(c, AmbientIntensity);
    }

    static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
