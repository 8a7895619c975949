using System.Numerics;
using Mossline.Desktop.Input;
using Mossline.Desktop.Materials;
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Ui;
using Mossline.Engine.Input;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace Mossline.Desktop.Showroom;

/// <summary>
/// TEMPORARY: shows the showroom until there is a menu: walk with W A S D and the mouse (click to
/// capture, Esc to free), L switches the ceiling tubes, F the flashlight, Tab the next fixed view.
/// </summary>
sealed class ShowroomPresenter : IDisposable
{
    const float WalkSpeed = 2.2f;
    const float LookDegreesPerPixel = 0.12f;
    const float EyeHeight = 1.62f;

    readonly Showroom showroom = new();
    readonly MaterialTextures textures = new();
    readonly SceneRenderer renderer;
    readonly RenderView view = new();
    float yaw;
    float pitch;
    float clock;
    bool lampsOn = true;
    int fixedView;

    public ShowroomPresenter(ShaderLibrary shaders, FontAtlases fonts, string? dataFolder)
    {
        LightCache.BakeOrLoad(showroom.Geometry, showroom.Ambient, dataFolder);
        renderer = new SceneRenderer(shaders, showroom.Geometry) { FeedView = Showroom.SecurityCamera };
        textures.UploadGenerated(renderer);
        ShowroomScreens.Paint(textures, renderer, fonts);
        renderer.FeedOverlay = (framebuffer, texture, width, height) =>
            CameraOverlay.Draw(fonts, framebuffer, texture, width, height, "CAM 03  SUNUCU ODASI", clock);
        UseFixedView(0);
    }

    public SceneRenderer Renderer => renderer;
    public StaticGeometry Geometry => showroom.Geometry;
    public Vector3 Ambient => showroom.Ambient;
    public RenderView View => view;
    public int TriangleCount => showroom.Geometry.TriangleCount;
    public bool LampsOn => lampsOn;

    public void UseFixedView(int index)
    {
        fixedView = index % Showroom.Views.Count;
        var source = Showroom.Views[fixedView].View;
        view.Eye = source.Eye;
        view.Forward = source.Forward;
        view.FlashDirection = source.FlashDirection;
        view.FlashPosition = source.FlashPosition;
        view.FlashIntensity = source.FlashIntensity;
        yaw = MathF.Atan2(view.Forward.X, view.Forward.Z);
        pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1, 1));
    }

    public void SetLamps(bool on)
    {
        lampsOn = on;
        foreach (int lamp in showroom.CeilingLamps)
            renderer.SetLampLevel(lamp, on ? BaseLevel(lamp) : 0);
    }

    float BaseLevel(int lamp) => showroom.BaseLevels[lamp];

    /// <param name="overInterface">True when the pointer is over an interface element, whose click it is.</param>
    public void Update(InputFrame input, InputSystem engineInput, float seconds, bool overInterface)
    {
        clock += seconds;
        // Taps quicker than a frame each count, so two quick presses of L leave the lamps as they were.
        if (input.PressCount(KeyboardKey.L) % 2 == 1)
            SetLamps(!lampsOn);
        if (input.PressCount(KeyboardKey.F) % 2 == 1)
            view.FlashIntensity = view.FlashIntensity > 0 ? 0 : 1;
        if (input.PressCount(KeyboardKey.Tab) is > 0 and int tabs)
            UseFixedView(fixedView + tabs);
        if (input.WasPressed(KeyboardKey.Escape))
            engineInput.PointerLocked = false;
        if (input.ButtonsPressed.Contains(MouseButton.Left) && !overInterface)
            engineInput.PointerLocked = true;
        Flicker();

        yaw += input.Look.X * LookDegreesPerPixel * MathF.PI / 180;
        pitch = Math.Clamp(pitch - input.Look.Y * LookDegreesPerPixel * MathF.PI / 180, -1.4f, 1.4f);
        var forward = new Vector3(
            MathF.Sin(yaw) * MathF.Cos(pitch),
            MathF.Sin(pitch),
            MathF.Cos(yaw) * MathF.Cos(pitch)
        );
        view.Forward = forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var right = new Vector3(flat.Z, 0, -flat.X);
        var move = Vector3.Zero;
        if (input.Held.Contains(KeyboardKey.W))
            move += flat;
        if (input.Held.Contains(KeyboardKey.S))
            move -= flat;
        if (input.Held.Contains(KeyboardKey.D))
            move += right;
        if (input.Held.Contains(KeyboardKey.A))
            move -= right;
        if (move != Vector3.Zero)
            view.Eye += Vector3.Normalize(move) * WalkSpeed * seconds;
        if (move != Vector3.Zero || input.Look != Vector2.Zero)
        {
            view.Eye.Y = EyeHeight;
            // The flashlight is held low and to the right, and lags the view a little downwards.
            view.FlashPosition = view.Eye + right * 0.38f - Vector3.UnitY * 0.28f + flat * 0.1f;
            view.FlashDirection = Vector3.Normalize(forward + right * 0.25f - Vector3.UnitY * 0.1f);
        }
    }

    /// <summary>One office tube stutters now and then, as a failing starter does.</summary>
    void Flicker()
    {
        int lamp = showroom.FlickeringLamp;
        if (lamp < 0 || !lampsOn)
            return;
        float phase = clock % 7f;
        bool stutter = phase > 6f && (int)(phase * 23) % 3 == 0;
        renderer.SetLampLevel(lamp, stutter ? 0.05f : BaseLevel(lamp));
    }

    public void Render(int width, int height, float seconds) => renderer.Render(view, width, height, seconds);

    public void Dispose()
    {
        renderer.Dispose();
        textures.Dispose();
    }
}
