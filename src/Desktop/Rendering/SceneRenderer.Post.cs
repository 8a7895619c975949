/*
 * Turns the finished scene target into the window's picture through a chain of full-screen
 * triangles. PostProcess drives it: Reflect may replace the scene picture, the bloom and focus
 * passes make small blurred copies, and the final program mixes them into framebuffer 0. The
 * passes rely on lastView and lastViewProjection, which the main DrawScene must have set earlier
 * in the same frame, and on Render having switched depth testing and blending off. Each
 * post-processed frame leaves its view-projection behind for the next one's motion blur.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// After the scene: reflections on floors when the game asks for them, bloom at a quarter and a twelfth
/// of the size, a blurred copy for depth of field, then the last pass to the window, which also bends,
/// splits and smears the picture as the game's screen effects say.
/// </summary>
sealed unsafe partial class SceneRenderer
{
    /// <summary>How much a floor mirrors what stands on it.</summary>
    const float ReflectionStrength = 0.45f;

    /// <summary>A full-frame camera's sensor height in metres, which with the lens gives the blur of what is out of focus.</summary>
    const float SensorHeight = 0.024f;

    /// <summary>The blur of the depth-of-field copy, in its own pixels: a circle this big is all blur.</summary>
    const float FocusBlurPixels = 3f;

    /// <summary>
    /// Made by Ensure on first use and kept between frames, so it stays null while the game never
    /// asks for reflections.
    /// </summary>
    RenderTarget? reflected;
    RenderTarget? focusA;
    RenderTarget? focusB;
    /// <summary>
    /// Holds the last post-processed frame's matrix. It means nothing until hasPrevious is true,
    /// which is why MotionBlurSamples gives 0 before then.
    /// </summary>
    Matrix4x4 previousViewProjection;
    bool hasPrevious;

    /// <summary>Steps the reflection ray takes at each preset.</summary>
    public static int ReflectionSteps(ReflectionQuality quality) =>
        quality switch
        {
            ReflectionQuality.Low => 10,
            ReflectionQuality.Medium => 20,
            ReflectionQuality.High => 36,
            _ => 0,
        };

    /// <summary>
    /// The depth-of-field blur per unit of |distance − focus| / distance, in multiples of the blurred
    /// copy's full blur: the circle of confusion of a thin lens on a full-frame sensor.
    /// </summary>
    public static float FocusScale(PostProcessProfile profile, float targetHeight)
    {
        // Millimetres to metres, to match SensorHeight: a 50 mm lens gives 0.05.
        float focal = MathF.Max(profile.FocalLength, 1) / 1000;
        // Focus is kept at least 1% beyond the focal length, so that focus - focal below stays
        // positive and never divides by zero.
        float focus = MathF.Max(profile.FocusDistance, focal * 1.01f);
        float aperture = focal / MathF.Max(profile.Aperture, 0.1f);
        // With 50 mm at f/2 focused at 2 m, the aperture is 0.025 m and the circle 0.025 * 0.05 /
        // 1.95 = 0.00064 m. On a 1080-pixel target that is about 29 pixels.
        float circle = aperture * focal / (focus - focal);
        float pixels = circle / SensorHeight * targetHeight;
        // The blurred copy is a quarter of the size, so its 3 pixels cover 12 full-size ones; the
        // 29 pixels above give about 2.4.
        return pixels / (FocusBlurPixels * 4);
    }

    void PostProcess(RenderTarget main, int windowWidth, int windowHeight)
    {
        // Without effects the profile is null, and each pattern test below then fails, which
        // leaves its effect off.
        var profile = Effects?.Profile;
        var mainTexel = new Vector2(1f / main.Width, 1f / main.Height);
        uint picture = main.Colour;
        var reflections = profile is { ReflectionsOn: true }
            ? Quality.Reflections(profile.Reflections)
            : ReflectionQuality.Off;
        if (reflections != ReflectionQuality.Off)
            picture = Reflect(main, reflections);

        // With bloom off this still gives the final shader a valid texture, while bloomStrength 0
        // cancels it.
        uint bloomTexture = picture;
        if (Quality.Bloom)
        {
            var a = Ensure(ref bloomA, main.Width / 4, main.Height / 4, true, false);
            var b = Ensure(ref bloomB, main.Width / 4, main.Height / 4, true, false);
            var c = Ensure(ref wideA, main.Width / 12, main.Height / 12, true, false);
            var d = Ensure(ref wideB, main.Width / 12, main.Height / 12, true, false);
            if (Quality.Haze)
                BrightWithHaze(a, main, mainTexel);
            else
                Pass(a, "bright", picture, mainTexel);
            // The blur is split in two: across from a to b, then down from b back to a, so no pass
            // reads the target it writes.
            Pass(b, "blur", a.Colour, new Vector2(1f / a.Width, 0));
            Pass(a, "blur", b.Colour, new Vector2(0, 1f / a.Height));
            // One texel of c spans three of a, so the same blur shader reaches wider here.
            Pass(c, "blur", a.Colour, new Vector2(1f / c.Width, 0));
            Pass(d, "blur", c.Colour, new Vector2(0, 1f / c.Height));
            // Pass binds only unit 0, so its "wide" input on unit 1 must be bound beforehand.
            // Target b is free again, as its picture was already blurred back into a.
            Gl.BindTexture(1, d.Colour);
            Pass(b, "combine", a.Colour, default);
            bloomTexture = b.Colour;
        }

        bool focus = profile is { DepthOfFieldOn: true } && Quality.DepthOfField;
        uint blurred = picture;
        if (focus)
        {
            var a = Ensure(ref focusA, main.Width / 4, main.Height / 4, true, false);
            var b = Ensure(ref focusB, main.Width / 4, main.Height / 4, true, false);
            // FocusBlurPixels / 3 makes the step one texel of the small copy; a larger constant
            // spreads the samples further apart.
            Pass(a, "blur", picture, new Vector2(FocusBlurPixels / 3 / a.Width, 0));
            Pass(b, "blur", a.Colour, new Vector2(0, FocusBlurPixels / 3 / a.Height));
            blurred = b.Colour;
        }

        Gl.BindFramebuffer(0);
        // The scene target may be smaller or larger than the window, so the viewport has to go
        // back to the window's size.
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        float bend = 0,
            split = 0;
        if (Quality.LensEffects && profile is not null)
        {
            bend = profile.LensDistortionOn ? Math.Clamp(profile.LensDistortion, -1, 1) * LensBend : 0;
            split = profile.ChromaticAberrationOn ? Math.Clamp(profile.ChromaticAberration, 0, 1) : 0;
        }
        int samples = MotionBlurSamples(profile);
        // The EFFECTS variant runs only when some effect has a visible amount; its extra uniforms
        // are set under the same condition. CompileAll builds all four variants chosen from here.
        bool effects = bend != 0 || split > 0 || samples > 1 || focus;
        var final = (Quality.Fxaa, effects) switch
        {
            (true, true) => shaders.Get("fullscreen", "final", "FXAA", "EFFECTS"),
            (true, false) => shaders.Get("fullscreen", "final", "FXAA"),
            (false, true) => shaders.Get("fullscreen", "final", "EFFECTS"),
            _ => shaders.Get("fullscreen", "final"),
        };
        final.Use();
        final.SetSampler("source", 0);
        final.SetSampler("bloom", 1);
        final.Set("texelSize", mainTexel);
        // Changes each frame and stays below 1: frame 10 gives 1.37, so 0.37.
        final.Set("grainSeed", frame * 0.137f % 1);
        final.Set("bloomStrength", Quality.Bloom ? 1f : 0f);
        final.Set("vignetteStrength", 1f);
        final.Set("grainStrength", 1f);
        if (effects)
        {
            final.SetSampler("depth", 2);
            final.SetSampler("blurred", 3);
            final.Set("lensDistortion", bend);
            // A barrel bend reads from beyond the edges; zoom in just enough that the sides stay filled.
            final.Set("lensZoom", 1 / (1 + MathF.Max(bend, 0) * 0.25f));
            final.Set("chromatic", split);
            final.Set("motionSamples", samples);
            // The share of the frame the shutter is open: 180 degrees gives 0.5.
            final.Set("shutter", Math.Clamp(profile?.ShutterAngle ?? 0, 0, 360) / 360);
            Matrix4x4.Invert(lastViewProjection, out var inverse);
            // Matrices apply left to right here: this frame's clip space goes back to the world,
            // then into the previous frame's clip space.
            final.Set("reprojection", inverse * previousViewProjection);
            final.Set("focusScale", focus ? FocusScale(profile!, main.Height) : 0f);
            final.Set("focusDistance", profile?.FocusDistance ?? 0);
            final.Set("inverseViewProjection", inverse);
            final.Set("eye", lastView?.Eye ?? Vector3.Zero);
        }
        Gl.BindTexture(0, picture);
        Gl.BindTexture(1, bloomTexture);
        Gl.BindTexture(2, main.Depth);
        Gl.BindTexture(3, blurred);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Gl.DrawFullScreenTriangle();
        Gl.BindTexture(2, 0);
        Gl.BindTexture(3, 0);
        // Must come after the reprojection matrix is set, or each frame would be compared with
        // itself and show no motion.
        previousViewProjection = lastViewProjection;
        hasPrevious = true;
    }

    /// <summary>How far a full lens distortion bends the picture's corners.</summary>
    const float LensBend = 0.6f;

    int MotionBlurSamples(PostProcessProfile? profile) =>
        profile is { MotionBlurOn: true, ShutterAngle: > 0 } && hasPrevious ? Quality.MotionBlurSamples : 0;

    /// <summary>
    /// Draws into a target of its own because the shader reads main's colour, then returns that
    /// texture for the later passes to use as the picture. lastView must be set.
    /// </summary>
    uint Reflect(RenderTarget main, ReflectionQuality quality)
    {
        var target = Ensure(ref reflected, main.Width, main.Height, true, false);
        target.Bind();
        var program = shaders.Get("fullscreen", "reflect");
        program.Use();
        program.SetSampler("source", 0);
        program.SetSampler("depth", 1);
        program.Set("texelSize", new Vector2(1f / main.Width, 1f / main.Height));
        program.Set("viewProjection", lastViewProjection);
        Matrix4x4.Invert(lastViewProjection, out var inverse);
        program.Set("inverseViewProjection", inverse);
        program.Set("eye", lastView!.Eye);
        program.Set("steps", ReflectionSteps(quality));
        program.Set("strength", ReflectionStrength);
        Gl.BindTexture(0, main.Colour);
        Gl.BindTexture(1, main.Depth);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Gl.DrawFullScreenTriangle();
        Gl.BindTexture(1, 0);
        return target.Colour;
    }

    /// <summary>
    /// The bright pass with lamp and torch haze added. It takes the place of the plain "bright"
    /// Pass because it also needs depth, the camera, the torch and the air-light volume.
    /// </summary>
    void BrightWithHaze(RenderTarget target, RenderTarget main, Vector2 mainTexel)
    {
        // The air glows only with the lamps this camera sees.
        if (AirNeedsSum(lastView!.Layers))
            SumAir(lastView.Layers);
        target.Bind();
        var program = shaders.Get("fullscreen", "bright", "HAZE");
        program.Use();
        program.SetSampler("source", 0);
        program.SetSampler("depth", 1);
        program.SetSampler("airLight", 2);
        program.Set("texelSize", mainTexel);
        Matrix4x4.Invert(lastViewProjection, out var inverse);
        program.Set("inverseViewProjection", inverse);
        program.Set("eye", lastView!.Eye);
        program.Set("volumeLow", volume.Low);
        program.Set("volumeSize", volume.Size);
        program.Set("flashPosition", lastView.FlashPosition);
        program.Set("flashDirection", Vector3.Normalize(lastView.FlashDirection));
        program.Set("flashIntensity", lastView.FlashIntensity);
        program.Set("flashColour", lastView.FlashColour);
        Gl.BindTexture(0, main.Colour);
        Gl.BindTexture(1, main.Depth);
        Gl.BindVolume(2, volumeTexture);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Gl.DrawFullScreenTriangle();
        // Frees unit 2, which the final pass uses for the depth texture.
        Gl.BindVolume(2, 0);
    }

    /// <summary>
    /// One full-screen draw from source into target. A caller whose shader reads "wide" binds unit
    /// 1 itself, and seed matters only to shaders with grain.
    /// </summary>
    void Pass(RenderTarget target, string fragment, uint source, Vector2 texelSize, float seed = 0)
    {
        target.Bind();
        var program = shaders.Get("fullscreen", fragment);
        program.Use();
        program.SetSampler("source", 0);
        program.SetSampler("wide", 1);
        program.Set("texelSize", texelSize);
        program.Set("grainSeed", seed);
        Gl.BindTexture(0, source);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Gl.DrawFullScreenTriangle();
    }

    /// <summary>
    /// True when the two masks pick different lamps. If the air was summed for mask 1 and the view
    /// has mask 3, a lamp on layer 1 counts in both, but one on layer 2 alone forces a new sum.
    /// Changed lamp levels are not seen here; ApplyLampChanges handles those.
    /// </summary>
    bool AirNeedsSum(uint viewLayers)
    {
        if (viewLayers == volume.SummedFor)
            return false;
        foreach (var lamp in geometry.Lamps)
            if (((lamp.Layers & viewLayers) != 0) != ((lamp.Layers & volume.SummedFor) != 0))
                return true;
        return false;
    }

    void DisposePost()
    {
        reflected?.Dispose();
        focusA?.Dispose();
        focusB?.Dispose();
    }
}
