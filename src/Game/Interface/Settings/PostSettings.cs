using System.Collections.Immutable;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// The stored post-processing settings: reflections, motion blur and brightness. The copy marked
/// <see cref="getter"/> applies them to the volume's look; the others sit on the sliders that store them.
/// </summary>
public sealed class PostSettings : Component
{
    /// <summary>Reflection presets from the lowest; a stored value picks the one after it.</summary>
    static readonly ImmutableArray<ReflectionQuality> Presets =
    [
        ReflectionQuality.Off,
        ReflectionQuality.Low,
        ReflectionQuality.Medium,
        ReflectionQuality.High,
    ];

    public bool getter;
    public PostProcessVolume? processVolume;
    public float defLensIntensity = -15;

    /// <summary>The chromatic aberration the picture has when the player is well.</summary>
    public float defins;
    public bool motionBlurSlider;
    public bool brightnessSlider;
    public IVitals? ch;

    /// <summary>The look the settings change; the volume's.</summary>
    [NotCopied]
    public PostProcessProfile? Profile;

    /// <summary>The look's own exposure, which the brightness setting moves from.</summary>
    [NotCopied]
    float baseExposure;

    [NotCopied]
    bool baseKnown;

    protected override void Start()
    {
        var prefs = App.Prefs;
        if (getter)
        {
            FindProfile();
            prefs.SetInt(
                SettingKeys.ScreenSpaceReflections,
                prefs.GetInt(SettingKeys.ScreenSpaceReflections, SettingKeys.ScreenSpaceReflectionsDefault)
            );
            UpdateValues();
        }
        if (GetComponent<Slider>() is { } slider)
        {
            if (motionBlurSlider)
                slider.SetValueWithoutNotify(
                    prefs.GetFloat(SettingKeys.MotionBlurAngle, SettingKeys.MotionBlurAngleDefault)
                );
            if (brightnessSlider)
                slider.SetValueWithoutNotify(
                    prefs.GetFloat(SettingKeys.Brightness, SettingKeys.BrightnessDefault)
                );
        }
        ch ??= App.FindWithTag(SceneTags.TheUI)?.GetComponent<IVitals>();
        // The hub tints the picture through the copy it knows, so a slider's copy, which has no look of
        // its own, never takes the place of the one that applies the values.
        if (
            App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>() is { } hub
            && (getter || hub.postSettings is null)
        )
            hub.postSettings = this;
    }

    void FindProfile()
    {
        Profile ??= processVolume?.Profile;
        if (Profile is not null && !baseKnown)
        {
            baseExposure = Profile.ExposureOn ? Profile.Exposure : 0;
            baseKnown = true;
        }
    }

    public void UpdateValues()
    {
        getScreenSpaceRes();
        getMotionBlurAngle();
        getBrightness();
    }

    public void getScreenSpaceRes()
    {
        FindProfile();
        int stored = App.Prefs.GetInt(
            SettingKeys.ScreenSpaceReflections,
            SettingKeys.ScreenSpaceReflectionsDefault
        );
        if (Profile is null || stored is < 0 or > 5)
            return;
        Profile.ReflectionsOn = true;
        Profile.Reflections = Presets[Math.Min(stored + 1, Presets.Length - 1)];
    }

    public void getMotionBlurAngle()
    {
        FindProfile();
        Profile?.ShutterAngle = App.Prefs.GetFloat(
            SettingKeys.MotionBlurAngle,
            SettingKeys.MotionBlurAngleDefault
        );
    }

    /// <summary>The stored brightness as an exposure: the default is the look's own, twice the value one stop brighter.</summary>
    public void getBrightness()
    {
        FindProfile();
        if (Profile is null)
            return;
        float brightness = App.Prefs.GetFloat(SettingKeys.Brightness, SettingKeys.BrightnessDefault);
        Profile.ExposureOn = true;
        Profile.Exposure =
            baseExposure + MathF.Log2(MathF.Max(brightness, 0.01f) / SettingKeys.BrightnessDefault);
    }

    public void setScreenSpaceRes(int i) => App.Prefs.SetInt(SettingKeys.ScreenSpaceReflections, i);

    public void setMotionBlurShutterAngleWithSlider()
    {
        if (GetComponent<Slider>() is { } slider)
            App.Prefs.SetFloat(SettingKeys.MotionBlurAngle, slider.value);
    }

    public void setBrightnessWithSlider()
    {
        if (GetComponent<Slider>() is { } slider)
            App.Prefs.SetFloat(SettingKeys.Brightness, slider.value);
    }

    public void setLensIntensity(float value)
    {
        FindProfile();
        if (Profile is null)
            return;
        Profile.LensDistortionOn = true;
        // The look keeps distortion from −1 to 1; the setting speaks in hundredths.
        Profile.LensDistortion = value / 100;
    }

    public float getLensIntensity() => (Profile?.LensDistortion ?? 0) * 100;

    /// <summary>The colour fringe that tells the player their health is low.</summary>
    public void setChromaticIntensity(float value)
    {
        FindProfile();
        if (Profile is null)
            return;
        Profile.ChromaticAberrationOn = true;
        Profile.ChromaticAberration = value;
    }
}
