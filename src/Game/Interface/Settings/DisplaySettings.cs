using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// Applies the stored screen size, screen mode, quality level and vertical sync, and once per
/// installation picks a quality level from the frame rate the machine manages.
/// </summary>
public sealed class DisplaySettings : Component
{
    public const string AutomaticDoneLog = "AUTOMATIC GRAPHIC SET SUCCESSFULL!";

    /// <summary>The display settles after the window opens, so the values are applied again then.</summary>
    const float FirstRefix = 0.5f;
    const float SecondRefix = 1.5f;
    const float AutomaticDelay = 6;
    const float AfterIntroduction = 0.3f;

    /// <summary>The introduction screen; the frame rate is measured once it has gone.</summary>
    public GameObject? introductionObject;
    public Dropdown? resolutionDropDown;

    IDevice Device => App.Platform.Device;

    protected override void Awake() => getDisplays();

    protected override void Start()
    {
        if (resolutionDropDown is not null)
            setScreenRes(-1);
        getDisplays();
        Run(fixDisplays());
        Run(automaticSettingsDetector());
    }

    IEnumerable<Wait> fixDisplays()
    {
        yield return Wait.Seconds(FirstRefix);
        getDisplays();
        yield return Wait.Seconds(SecondRefix - FirstRefix);
        getDisplays();
    }

    public void getDisplays()
    {
        var prefs = App.Prefs;
        if (resolutionDropDown is not null)
            setScreenRes(prefs.GetInt(SettingKeys.ScreenResolution, SettingKeys.ScreenResolutionDefault));
        setScreenMode(prefs.GetInt(SettingKeys.ScreenMode));
        setQualityLevel(prefs.GetInt(SettingKeys.QualityLevel, SettingKeys.QualityLevelDefault));
    }

    /// <summary>The four screen sizes: three steps of a quarter below the screen's own size, then the whole.</summary>
    public static (int Width, int Height) ResolutionOption(int option, int width, int height)
    {
        int c = (int)Math.Round(height * 0.25, MidpointRounding.ToEven);
        int l = (int)Math.Round((double)width / height * c, MidpointRounding.ToEven);
        int steps = 3 - option;
        if (steps <= 0)
            return (width, height);
        int w = width - steps * l;
        int h = height - steps * c;
        // The smallest option measures its width against the quarter height, as the others do the quarter width.
        int least = option == 0 ? c : l;
        return h < c || w < least ? (l, c) : (w, h);
    }

    public void setScreenRes(int i)
    {
        var screen = Device.CurrentScreen;
        if (i == -1)
        {
            if (resolutionDropDown is { } dropdown)
                for (int option = 0; option < 4 && option < dropdown.options.Count; option++)
                {
                    var (w, h) = ResolutionOption(option, screen.Width, screen.Height);
                    dropdown.options[option] = Numbers.Show(w) + "x" + Numbers.Show(h);
                }
            resolutionDropDown?.RefreshShownValue();
            return;
        }
        if (i is >= 0 and <= 3)
        {
            var (w, h) = ResolutionOption(i, screen.Width, screen.Height);
            if (Device.Resolution.Width != w || Device.Resolution.Height != h)
                Device.SetResolution(w, h, Device.ScreenMode);
        }
        App.Prefs.SetInt(SettingKeys.ScreenResolution, i);
    }

    public void setScreenMode(int i)
    {
        var mode = i switch
        {
            0 => ScreenMode.ExclusiveFullScreen,
            1 => ScreenMode.FullScreenWindow,
            2 => ScreenMode.Windowed,
            _ => (ScreenMode?)null,
        };
        if (mode is { } m && m != Device.ScreenMode)
        {
            var size = Device.Resolution;
            Device.SetResolution(size.Width, size.Height, m);
        }
        App.Prefs.SetInt(SettingKeys.ScreenMode, i);
    }

    public void setQualityLevel(int i)
    {
        if (Device.QualityLevel != i)
            Device.QualityLevel = i;
        App.Prefs.SetInt(SettingKeys.QualityLevel, i);
        bool vsync = App.Prefs.GetInt(SettingKeys.VSync) != 0;
        if (Device.VSync != vsync)
            Device.VSync = vsync;
    }

    IEnumerable<Wait> automaticSettingsDetector()
    {
        yield return Wait.Seconds(AutomaticDelay);
        if (introductionObject is null)
            yield break;
        yield return Wait.Until(() => !introductionObject.ActiveInHierarchy);
        yield return Wait.Seconds(AfterIntroduction);
        if (App.Prefs.GetInt(SettingKeys.AutomaticGraphicsDone) != 0)
            yield break;
        float frameTime = App.Time.UnscaledDeltaTime;
        float rate = frameTime > 0 ? 1 / frameTime : float.PositiveInfinity;
        if (LevelFor(rate) is { } level)
            setQualityLevel(level);
        App.Log.Info(AutomaticDoneLog + Numbers.Show(rate));
        App.Prefs.SetInt(SettingKeys.AutomaticGraphicsDone, 1);
    }

    /// <summary>The quality level a frame rate calls for; null at 60 and above, where the level stays.</summary>
    public static int? LevelFor(float framesPerSecond) =>
        framesPerSecond switch
        {
            < 20 => 0,
            < 30 => 1,
            < 40 => 2,
            < 50 => 3,
            < 60 => 4,
            _ => null,
        };
}
