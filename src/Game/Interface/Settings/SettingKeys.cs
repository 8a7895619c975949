namespace Mossline.Game.Interface;

/// <summary>The stored keys of the settings and the defaults used while a key is missing.</summary>
public static class SettingKeys
{
    public const string ScreenResolution = "screen_res";
    public const int ScreenResolutionDefault = 3;
    public const string ScreenMode = "screen_mode";
    public const string QualityLevel = "quality_lev";
    public const int QualityLevelDefault = 5;
    public const string VSync = "vsync_on";
    public const string AutomaticGraphicsDone = "automaticgraphicsset";
    public const string WaterQuality = "waterquality";
    public const string ScreenSpaceReflections = "screenspaceres";
    public const int ScreenSpaceReflectionsDefault = 1;
    public const string MotionBlurAngle = "motionblurangle";
    public const float MotionBlurAngleDefault = 280;
    public const string Brightness = "brightness";
    public const float BrightnessDefault = 2.35f;
    public const string FarClip = "farclip";
    public const float FarClipDefault = 50;
    public const string Sensitivity = "sensnew1";
    public const string InterfaceScale = "ui_scale";

    /// <summary>What the canvases use while no scale is stored; the slider shows 0.5.</summary>
    public const float InterfaceScaleCanvasDefault = 0.35f;
}
