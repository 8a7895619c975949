/*
 * Checks that stored settings reach the device, the camera, the sound sources, the canvases and
 * the picture, and that setters and sliders store what they should. Tests write preferences first,
 * then create or activate the component that reads them, and compare the result on the headless
 * device or on the component itself. That order matters, because values are picked up when a
 * component is enabled or in an early step. Start supplies the app and its device, and Object
 * builds a slider wired to its setter.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class SettingsTests
{
    /// <summary>
    /// Widths and heights are listed in pairs from option 0 to 3, so option n reads entries 2n and
    /// 2n + 1. For 2400 x 1080, option 0 is a quarter, 600 x 270, and option 3 is the whole screen.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, new[] { 600, 270, 1200, 540, 1800, 810, 2400, 1080 })]
    [InlineData(1920, 1080, new[] { 480, 270, 960, 540, 1440, 810, 1920, 1080 })]
    // A very wide, very short screen: the smaller options fall back to a quarter of the screen.
    [InlineData(4000, 300, new[] { 1000, 75, 2000, 150, 3000, 225, 4000, 300 })]
    public void The_four_screen_sizes_step_down_by_quarters(int width, int height, int[] sizes)
    {
        for (int option = 0; option < 4; option++)
            Assert.Equal(
                (sizes[option * 2], sizes[option * 2 + 1]),
                DisplaySettings.ResolutionOption(option, width, height)
            );
    }

    /// <summary>
    /// The resolution options are worked out from this 2400 x 1080 screen, and the returned device
    /// shows what reached the display.
    /// </summary>
    static (App App, HeadlessDevice Device) Start(TestApps apps)
    {
        var device = new HeadlessDevice { CurrentScreen = new ScreenSize(2400, 1080) };
        var app = apps.Start(
            new AppOptions { Platform = new PlatformServices { Device = device } },
            withDataFolder: true
        );
        return (app, device);
    }

    [Fact]
    public void Display_settings_apply_what_is_stored_and_store_what_is_set_but_only_apply_known_options()
    {
        using var apps = new TestApps();
        var (app, device) = Start(apps);
        // Option 1 is half the screen, 1200 x 540, and mode 2 comes out as Windowed below.
        app.Prefs.SetInt(SettingKeys.ScreenResolution, 1);
        app.Prefs.SetInt(SettingKeys.ScreenMode, 2);
        app.Prefs.SetInt(SettingKeys.QualityLevel, 2);
        app.Prefs.SetInt(SettingKeys.VSync, 0);
        using var scope = app.Enter();
        var dropdown = new GameObject(app, "Sizes").AddComponent<Dropdown>();
        // One blank entry per size. They are filled with the four sizes, and the list must not
        // grow.
        dropdown.options.AddRange(["", "", "", ""]);
        var settings = new GameObject(app, "Display").AddComponent<DisplaySettings>();
        settings.resolutionDropDown = dropdown;
        settings.getDisplays();

        Assert.Equal(
            (1200, 540, ScreenMode.Windowed),
            (device.Resolution.Width, device.Resolution.Height, device.ScreenMode)
        );
        Assert.Equal((2, false), (device.QualityLevel, device.VSync));
        // -1 is no option, so the stored choice stays at 1.
        settings.setScreenRes(-1);
        Assert.Equal(["600x270", "1200x540", "1800x810", "2400x1080"], dropdown.options);
        Assert.Equal(1, app.Prefs.GetInt(SettingKeys.ScreenResolution));
        // Unlike -1, the 7 and the 9 are stored, but the device keeps 1200 x 540 and Windowed
        // because neither matches a known option.
        settings.setScreenRes(7);
        settings.setScreenMode(9);
        Assert.Equal(
            (7, 9),
            (app.Prefs.GetInt(SettingKeys.ScreenResolution), app.Prefs.GetInt(SettingKeys.ScreenMode))
        );
        Assert.Equal((1200, ScreenMode.Windowed), (device.Resolution.Width, device.ScreenMode));
    }

    /// <summary>
    /// The rate is turned into a frame length, so 25 frames per second means steps of 0.04 seconds.
    /// The level does not simply rise with the rate: 15 gives 0, 25 gives 1 and 55 gives 4, but 75
    /// gives 3, the level stored beforehand.
    /// </summary>
    [Theory]
    [InlineData(25, 1)]
    [InlineData(15, 0)]
    [InlineData(55, 4)]
    [InlineData(75, 3)]
    public void The_first_start_picks_a_quality_from_the_frame_rate_once(float framesPerSecond, int level)
    {
        using var apps = new TestApps();
        var (app, device) = Start(apps);
        app.Prefs.SetInt(SettingKeys.QualityLevel, 3);
        using var scope = app.Enter();
        var intro = new GameObject(app, "Introduction");
        var settings = new GameObject(app, "Display").AddComponent<DisplaySettings>();
        settings.introductionObject = intro;
        // The introduction stays up for 6.1 seconds at the default frame length. Just the half
        // second after it is hidden runs at the rate under test, and the level follows from that.
        apps.StepFor(6.1f);
        intro.SetActive(false);
        apps.StepFor(0.5f, 1 / framesPerSecond);

        Assert.Equal(level, device.QualityLevel);
        Assert.Equal(1, app.Prefs.GetInt(SettingKeys.AutomaticGraphicsDone));

        // AutomaticGraphicsDone is now 1, so a second component must leave the stored level alone.
        // 10 frames per second is slower than the 15 that gave level 0, so a new measurement would
        // show as a level other than 5.
        var again = new GameObject(app, "Display again").AddComponent<DisplaySettings>();
        again.introductionObject = intro;
        app.Prefs.SetInt(SettingKeys.QualityLevel, 5);
        apps.StepFor(7, 1 / 10f);
        Assert.Equal(5, device.QualityLevel);
    }

    [Fact]
    public void Every_layer_draws_to_the_stored_distance_and_special_layers_to_their_own_under_a_far_plane_beyond()
    {
        using var apps = new TestApps();
        var (app, _) = Start(apps);
        app.Prefs.SetFloat(SettingKeys.FarClip, 80);
        using var scope = app.Enter();
        var camera = new GameObject(app, "Camera").AddComponent<Camera>();
        var go = new GameObject(app, "Distances");
        // Kept inactive until the camera and the special distances are set, because the component
        // applies them as soon as it is enabled.
        go.SetActive(false);
        var setter = go.AddComponent<CameraFarClipDistanceSetterPerLayer>();
        setter.camera = camera;
        setter.specialOrders.Add(new SpecialOrders { order = 9, farclipplane = 20 });
        go.SetActive(true);

        Assert.Equal(5000, camera.FarClipPlane);
        Assert.True(camera.LayerCullSpherical);
        // One entry per layer, 32 in all, indexed by layer number: order 9 sets entry 9 to 20 and
        // the rest take the stored 80. The far plane of 5000 lies beyond them all, so it cuts no
        // layer short.
        var expected = Enumerable.Repeat(80f, 32).ToArray();
        expected[9] = 20;
        Assert.Equal(expected, camera.LayerCullDistances);
    }

    [Fact]
    public void Sources_take_their_groups_volume_ambient_follows_effects_and_a_slider_never_stores_a_silenced_volume()
    {
        using var apps = new TestApps();
        var (app, _) = Start(apps);
        app.Prefs.SetFloat("ambient_sound", 0);
        app.Prefs.SetFloat("sfx_sound", 0.7f);
        app.Prefs.SetFloat("music_sound", 0.5f);
        using var scope = app.Enter();
        // A custom level scales the volume of the group; without one the factor is set to 1.
        AudioSetting Source(AudioTypes type, float? custom = null)
        {
            var go = new GameObject(app, type.ToString());
            go.AddComponent<AudioSource>();
            var setting = go.AddComponent<AudioSetting>();
            setting.audioType = type;
            setting.customDefVal = custom is not null;
            setting.defValC = custom ?? 1;
            return setting;
        }
        var ambient = Source(AudioTypes.ambient);
        var music = Source(AudioTypes.music, custom: 0.5f);
        var ui = new GameObject(app, "TheUI") { Tag = SceneTags.TheUI }.AddComponent<GameUIManager>();
        apps.Step();
        // Ambient is stored as 0 but plays at the effects volume of 0.7. Music multiplies its
        // stored 0.5 by the source's own 0.5 and gives 0.25.
        Assert.Equal(0.7f, ambient.audioSource!.Volume, 4);
        Assert.Equal(0.25f, music.audioSource!.Volume, 4);

        var sliderObject = new GameObject(app, "Music slider");
        // Activated after the type and the listener are in place, since the setter loads the
        // stored value into the slider on being enabled.
        sliderObject.SetActive(false);
        var slider = sliderObject.AddComponent<Slider>();
        var setter = sliderObject.AddComponent<AudioSetter>();
        setter.audioType = AudioTypes.music;
        slider.onValueChanged.AddListener(_ => setter.setAudio());
        sliderObject.SetActive(true);
        Assert.Equal(0.5f, slider.value);
        // Assigning Value raises onValueChanged, which calls setAudio and reaches the existing
        // source without a step: 0.9 * 0.5 gives 0.45.
        slider.Value = 0.9f;
        Assert.Equal(0.45f, music.audioSource.Volume, 4);

        // A negative volume stands for a silenced group. The slider shows 0 for it, and its
        // listener must not write that 0 back, or the stored -0.8 would be lost.
        app.Prefs.SetFloat("sfx_sound", -0.8f);
        var effects = Object(app, AudioTypes.sfx);
        Assert.Equal(-0.8f, app.Prefs.GetFloat("sfx_sound"));
        Assert.Equal(0, effects.value);
        // Nothing here assigns uIManager, so the setter has found the tagged hub by itself.
        Assert.Same(ui, setter.uIManager);
    }

    /// <summary>
    /// Stays inactive until audioType and the listener are set, so that activation loads the value
    /// of the right type. It also serves for the interface scale, which is no volume but uses the
    /// same setter.
    /// </summary>
    static Slider Object(App app, AudioTypes type)
    {
        var go = new GameObject(app, type + " slider");
        go.SetActive(false);
        var slider = go.AddComponent<Slider>();
        var setter = go.AddComponent<AudioSetter>();
        setter.audioType = type;
        slider.onValueChanged.AddListener(_ => setter.setAudio());
        go.SetActive(true);
        return slider;
    }

    [Fact]
    public void The_interface_scale_slider_shows_half_while_canvases_use_their_own_default_until_one_is_stored()
    {
        using var apps = new TestApps();
        var (app, _) = Start(apps);
        using var scope = app.Enter();
        var canvas = new GameObject(app, "Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        var applied = canvas.AddComponent<InterfaceSettings>();
        var slider = Object(app, AudioTypes.interfacescale);
        apps.Step();
        // With nothing stored, the slider shows 0.5 while the canvas keeps 0.35. Setting up the
        // slider must not store its 0.5, or the canvas could follow it.
        Assert.Equal((0.5f, 0.35f), (slider.value, scaler.matchWidthOrHeight));

        slider.Value = 0.8f;
        // The slider's listener runs setAudio; this separate call then brings the 0.8 to the
        // canvas without a step.
        slider.GameObject.GetComponent<AudioSetter>()!.applyInterfaceSettings();
        Assert.Equal(0.8f, scaler.matchWidthOrHeight);
        Assert.Same(applied, canvas.GetComponent<InterfaceSettings>());
    }

    [Fact]
    public void Picture_settings_reach_the_look_from_the_getter_copy()
    {
        using var apps = new TestApps();
        var (app, _) = Start(apps);
        app.Prefs.SetFloat(SettingKeys.MotionBlurAngle, 90);
        app.Prefs.SetFloat(SettingKeys.Brightness, 4.7f);
        using var scope = app.Enter();
        var volume = new GameObject(app, "Look").AddComponent<PostProcessVolume>();
        volume.Profile = new PostProcessProfile { ExposureOn = true, Exposure = 0.5f };
        var post = volume.GameObject.AddComponent<PostSettings>();
        // Makes this the copy that carries stored values to the look, with processVolume as its
        // target.
        post.getter = true;
        post.processVolume = volume;
        apps.Step();

        Assert.Equal(90, volume.Profile.ShutterAngle);
        Assert.Equal(1.5f, volume.Profile.Exposure, 4);
        Assert.Equal(ReflectionQuality.Medium, volume.Profile.Reflections);
        // The test never stored this key, so the 1 comes from the component's own default, which
        // goes with Medium.
        Assert.Equal(1, app.Prefs.GetInt(SettingKeys.ScreenSpaceReflections));
        // 9 is no known quality, so the update leaves the reflections at Medium.
        post.setScreenSpaceRes(9);
        post.UpdateValues();
        Assert.Equal(ReflectionQuality.Medium, volume.Profile.Reflections);

        // A brightness slider opened later stores what it is set to, and the hub keeps the copy with a look.
        var hub = new GameObject(app, "TheUI") { Tag = SceneTags.TheUI }.AddComponent<GameUIManager>();
        hub.postSettings = post;
        var sliderObject = new GameObject(app, "Brightness");
        var slider = sliderObject.AddComponent<Slider>();
        // The stored 4.7 lies above this maximum, so the slider stops at 4.
        slider.maxValue = 4;
        sliderObject.AddComponent<PostSettings>().brightnessSlider = true;
        apps.Step();
        Assert.Equal(4, slider.value);
        // Set without notifying, so the value is stored by the explicit call that follows and by
        // nothing else.
        slider.SetValueWithoutNotify(2.35f);
        sliderObject.GetComponent<PostSettings>()!.setBrightnessWithSlider();
        Assert.Equal(2.35f, app.Prefs.GetFloat(SettingKeys.Brightness));
        // The slider's PostSettings has no processVolume, so it must not take the place of the one
        // the hub holds.
        Assert.Same(post, hub.postSettings);
    }
}
