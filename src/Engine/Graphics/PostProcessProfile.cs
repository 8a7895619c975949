/*
 * Holds the settings of a screen look and mixes looks together. Reset gives the neutral start, and
 * BlendFrom then moves each value towards another profile's, for the effects that profile has
 * switched on. Each blend starts from the result of the one before, so the order of calls changes
 * the outcome. BlendFrom only turns switches on; Reset turns them off.
 */
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>
/// Screen effects of one look. Each effect takes part only when its switch is on; a volume blends the
/// ones that are on over the neutral picture by its weight.
/// </summary>
public sealed class PostProcessProfile
{
    /// <summary>
    /// Neither Reset nor BlendFrom touches the name.
    /// </summary>
    public string Name { get; set; } = "";

    /// <summary>
    /// BlendFrom reads this switch on the source profile; when it is off there, the source's
    /// Exposure is ignored whatever its value. The other switches work the same way.
    /// </summary>
    public bool ExposureOn { get; set; }

    /// <summary>Exposure in stops: +1 doubles the light.</summary>
    public float Exposure { get; set; }

    public bool LensDistortionOn { get; set; }

    /// <summary>−1 (pincushion) to 1 (barrel).</summary>
    public float LensDistortion { get; set; }

    public bool ChromaticAberrationOn { get; set; }
    public float ChromaticAberration { get; set; }

    public bool MotionBlurOn { get; set; }

    /// <summary>0 to 360 degrees; 180 blurs over half a frame.</summary>
    public float ShutterAngle { get; set; } = 180;

    public bool DepthOfFieldOn { get; set; }
    public float FocusDistance { get; set; } = 10;
    public float Aperture { get; set; } = 5.6f;
    public float FocalLength { get; set; } = 50;

    public bool ReflectionsOn { get; set; }
    public ReflectionQuality Reflections { get; set; } = ReflectionQuality.Low;

    public bool BloomOn { get; set; }
    public float BloomIntensity { get; set; }
    public float BloomThreshold { get; set; } = 1;

    public bool GradingOn { get; set; }
    public float Saturation { get; set; }
    public float Contrast { get; set; }
    public float Temperature { get; set; }
    public float Tint { get; set; }
    public Color ColorFilter { get; set; } = Color.White;

    public bool VignetteOn { get; set; }
    public float Vignette { get; set; }

    public bool GrainOn { get; set; }
    public float Grain { get; set; }

    /// <summary>The shift to blue-grey seen in dim light.</summary>
    public bool PurkinjeOn { get; set; }

    public float Purkinje { get; set; }

    /// <summary>Sets every effect to the neutral picture.</summary>
    public void Reset()
    {
        ExposureOn = LensDistortionOn = ChromaticAberrationOn = MotionBlurOn = DepthOfFieldOn = false;
        ReflectionsOn = BloomOn = GradingOn = VignetteOn = GrainOn = PurkinjeOn = false;
        Exposure = LensDistortion = ChromaticAberration = BloomIntensity = 0;
        Saturation = Contrast = Temperature = Tint = Vignette = Grain = Purkinje = 0;
        // These neutral values are not zero and repeat the property initialisers, so a changed
        // default has to be changed in both places.
        ShutterAngle = 180;
        FocusDistance = 10;
        Aperture = 5.6f;
        FocalLength = 50;
        Reflections = ReflectionQuality.Low;
        BloomThreshold = 1;
        ColorFilter = Color.White;
    }

    /// <summary>Blends the effects switched on in <paramref name="other"/> over this one by <paramref name="weight"/> (0..1).</summary>
    public void BlendFrom(PostProcessProfile other, float weight)
    {
        float w = MathX.Clamp01(weight);
        // Leaving here keeps a profile of no weight from turning switches on below.
        if (w <= 0)
            return;
        if (other.ExposureOn)
        {
            ExposureOn = true;
            // From 0, a source of 2 at weight 0.25 gives 0.5; a second source of 1 at weight 0.5
            // then gives 0.75.
            Exposure = L(Exposure, other.Exposure);
        }
        if (other.LensDistortionOn)
        {
            LensDistortionOn = true;
            LensDistortion = L(LensDistortion, other.LensDistortion);
        }
        if (other.ChromaticAberrationOn)
        {
            ChromaticAberrationOn = true;
            ChromaticAberration = L(ChromaticAberration, other.ChromaticAberration);
        }
        if (other.MotionBlurOn)
        {
            MotionBlurOn = true;
            // The blend starts from the angle already held, which is 180 after Reset, so a source
            // of 360 at weight 0.5 gives 270.
            ShutterAngle = L(ShutterAngle, other.ShutterAngle);
        }
        if (other.DepthOfFieldOn)
        {
            DepthOfFieldOn = true;
            FocusDistance = L(FocusDistance, other.FocusDistance);
            Aperture = L(Aperture, other.Aperture);
            FocalLength = L(FocalLength, other.FocalLength);
        }
        if (other.ReflectionsOn)
        {
            ReflectionsOn = true;
            // Quality steps cannot be mixed, so the source's step replaces the current one from
            // half weight up. Below that the effect is still switched on, but with the step
            // already held, which is Low after Reset.
            if (w >= 0.5f)
                Reflections = other.Reflections;
        }
        if (other.BloomOn)
        {
            BloomOn = true;
            BloomIntensity = L(BloomIntensity, other.BloomIntensity);
            BloomThreshold = L(BloomThreshold, other.BloomThreshold);
        }
        if (other.GradingOn)
        {
            GradingOn = true;
            Saturation = L(Saturation, other.Saturation);
            Contrast = L(Contrast, other.Contrast);
            Temperature = L(Temperature, other.Temperature);
            Tint = L(Tint, other.Tint);
            // A colour needs its own interpolation because L takes floats; both use the same
            // clamped weight.
            ColorFilter = Color.Lerp(ColorFilter, other.ColorFilter, w);
        }
        if (other.VignetteOn)
        {
            VignetteOn = true;
            Vignette = L(Vignette, other.Vignette);
        }
        if (other.GrainOn)
        {
            GrainOn = true;
            Grain = L(Grain, other.Grain);
        }
        // A new effect needs its switch and values in Reset as well as a block like this one, or
        // it would keep old values through a reset or be left out of blends.
        if (other.PurkinjeOn)
        {
            PurkinjeOn = true;
            Purkinje = L(Purkinje, other.Purkinje);
        }

        // Captures the clamped w, so the result stays between the two values, apart from float
        // rounding: w near 0 stays by the current value and 1 reaches the source's.
        float L(float from, float to) => from + (to - from) * w;
    }
}
