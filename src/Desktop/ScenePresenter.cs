using System.Numerics;
using Mossline.Desktop.Input;
using Mossline.Desktop.Materials;
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Ui;
using Mossline.Engine.Graphics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace Mossline.Desktop;

/// <summary>
/// Shows the app's active scene: its static surfaces merged and lit by baked lamp light, rebuilt when
/// another scene loads. A first bake runs in the background while an unshadowed estimate shows, so
/// the window is never black while light is worked out. Until the game steers a camera, the viewer
/// walks with W A S D and the mouse (click to capture, Esc to free), L switches the ceiling tubes, F
/// the flashlight and Tab steps through the scene's fixed views (the cameras under its root "Views").
/// Once the game steers, the flashlight is the torch its player carries, lit while that light is.
/// </summary>
sealed class ScenePresenter : IDisposable
{
    const float WalkSpeed = 2.2f;
    const float LookDegreesPerPixel = 0.12f;
    const float EyeHeight = 1.62f;

    /// <summary>The root object whose child cameras are the scene's fixed views, in order.</summary>
    public const string ViewsRoot = "Views";

    /// <summary>Lights on objects of this name are the ceiling tubes that L switches.</summary>
    public const string TubeLightName = Game.Rules.StairLights.CeilingLightName;

    readonly App app;
    readonly ShaderLibrary shaders;
    readonly FontAtlases fonts;
    readonly string? dataFolder;
    readonly MaterialTextures textures;
    readonly bool waitForBake;
    readonly RenderView view = new();
    readonly RenderView feedView = new();
    readonly List<(string Name, Camera Camera)> views = new();

    /// <summary>The ceiling tubes that burned when the scene was built; the others stay off.</summary>
    readonly List<Light> switchable = new();
    Scene? shown;
    SceneGeometry? built;
    SceneRenderer? renderer;
    SceneObjects? objects;
    MovingLights? movingLights;
    Task<SceneGeometry>? baking;
    readonly System.Diagnostics.Stopwatch bakeClock = new();
    int lightsVersion = -1;
    float yaw;
    float pitch;
    float clock;
    bool lampsOn = true;
    int fixedView;
    RenderQuality quality = RenderQuality.Level(RenderQuality.Middle);

    public ScenePresenter(
        App app,
        ShaderLibrary shaders,
        FontAtlases fonts,
        string? dataFolder,
        bool waitForBake
    )
    {
        this.app = app;
        this.shaders = shaders;
        this.fonts = fonts;
        this.dataFolder = dataFolder;
        this.waitForBake = waitForBake;
        textures = new MaterialTextures(fonts, dataFolder);
        SceneRenderer.CompileAll(shaders);
    }

    /// <summary>Makes the materials' textures, so that the first scene shown does not wait for them.</summary>
    public void PrepareTextures() => textures.Prepare();

    public SceneRenderer? Renderer => renderer;
    public RenderView View => view;
    public IReadOnlyList<(string Name, Camera Camera)> Views => views;
    public bool Baking => baking is not null;

    /// <summary>Torches placed by hand, drawn beside the scene's own moving lights.</summary>
    public List<Spot> ExtraSpots { get; } = new();

    public RenderQuality Quality
    {
        get => quality;
        set
        {
            quality = value;
            if (renderer is not null)
                renderer.Quality = value;
        }
    }

    /// <summary>The scene's moving objects lit to match its lamps, for this frame.</summary>
    public IReadOnlyList<MovingDraw> CollectMoving()
    {
        if (objects is null || renderer is null)
            return [];
        uint viewLayers = view.Layers;
        renderer.Effects = objects.CollectEffects(app, viewLayers);
        return objects.Collect(app, viewLayers, renderer.FeedView?.Layers ?? viewLayers);
    }

    /// <summary>Follows the active scene: rebuilds on a new one, swaps in a finished bake, applies lamp changes.</summary>
    public void Refresh()
    {
        if (!ReferenceEquals(app.Scenes.Active, shown))
            Rebuild();
        else if (renderer is null && baking is null && built is not null && HasMovingSurfaces())
            Show(built);
        if (baking is { IsCompleted: true } done)
        {
            baking = null;
            if (done.IsCompletedSuccessfully)
            {
                app.Log.Info($"Light baked in {bakeClock.Elapsed.TotalSeconds:0.0} s.");
                Show(done.Result);
            }
            else
                app.Log.Error($"The light bake failed: {done.Exception?.GetBaseException().Message}");
        }
        if (built is not null && app.Render.LightsVersion != lightsVersion)
        {
            lightsVersion = app.Render.LightsVersion;
            for (int i = 0; i < built.Lights.Count; i++)
            {
                var light = built.Lights[i];
                built.Geometry.Lamps[i].Colour = new Vector3(light.Color.R, light.Color.G, light.Color.B);
                renderer?.SetLampLevel(i, SceneGeometry.LevelOf(light));
            }
        }
    }

    void Rebuild()
    {
        shown = app.Scenes.Active;
        baking = null;
        CollectViews();
        UseFixedView(0);
        var started = System.Diagnostics.Stopwatch.StartNew();
        var estimate = SceneGeometry.Build(app);
        app.Log.Info(
            $"{shown.Name}: {estimate.Geometry.TriangleCount} static triangles and {estimate.Lights.Count} lamps gathered in {started.ElapsedMilliseconds} ms."
        );
        lampsOn = true;
        switchable.Clear();
        switchable.AddRange(
            estimate.Lights.Where(l => l.GameObject.Name == TubeLightName && l.IsActiveAndEnabled)
        );
        if (LightCache.TryLoad(estimate.Geometry, estimate.Ambient, dataFolder))
        {
            Show(estimate);
            return;
        }
        if (waitForBake)
        {
            LightCache.BakeOrLoad(estimate.Geometry, estimate.Ambient, dataFolder);
            Show(estimate);
            return;
        }
        // The full bake works on a second copy so that the one on screen is never written while drawn.
        var copy = SceneGeometry.Build(app);
        new LightBaker(estimate.Geometry, estimate.Ambient).Estimate();
        Show(estimate);
        string? folder = dataFolder;
        bakeClock.Restart();
        // Half the cores, so that the window stays responsive (and short presses are seen) meanwhile.
        int threads = Math.Max(1, Environment.ProcessorCount / 2);
        baking = Task.Run(() =>
        {
            LightCache.BakeOrLoad(copy.Geometry, copy.Ambient, folder, threads);
            return copy;
        });
    }

    void Show(SceneGeometry next)
    {
        objects?.Dispose();
        renderer?.Dispose();
        built = next;
        renderer = null;
        objects = null;
        movingLights = null;
        // A bare interface scene shows no room and costs nothing; a scene of moving things alone is
        // drawn as soon as it has one (it may be spawned after the load).
        if (!next.Geometry.Chunks.Any() && !HasMovingSurfaces())
            return;
        renderer = new SceneRenderer(shaders, next.Geometry) { Quality = quality, Fonts = fonts };
        textures.Apply(renderer);
        renderer.FeedOverlay = (framebuffer, texture, width, height) =>
            CameraOverlay.Draw(fonts, framebuffer, texture, width, height, feedCaption, clock);
        movingLights = new MovingLights(next.Lights);
        objects = new SceneObjects(next.Geometry, next.Ambient, movingLights);
        lightsVersion = -1;
        SetLamps(lampsOn);
    }

    string feedCaption = "";

    /// <summary>
    /// What the feed's picture is labelled with: a camera named plainly "Camera" is known by the view
    /// it hangs in (a map's security cameras all are).
    /// </summary>
    static string CaptionOf(Camera camera) =>
        camera.GameObject.Name == "Camera" && camera.Transform.Parent is { } view
            ? view.GameObject.Name
            : camera.GameObject.Name;

    bool HasMovingSurfaces()
    {
        foreach (var renderer in app.Render.Renderers)
            if (renderer is MeshRenderer { Static: false, DrawsColour: true })
                return true;
        return false;
    }

    void CollectViews()
    {
        views.Clear();
        foreach (var root in app.Scenes.Active.Roots)
        {
            if (root.Name != ViewsRoot)
                continue;
            foreach (var child in root.Transform.Children)
                if (child.GameObject.GetComponent<Camera>() is { } camera)
                    views.Add((child.GameObject.Name, camera));
        }
    }

    public void UseFixedView(int index)
    {
        if (views.Count == 0)
        {
            view.Eye = new Vector3(0, EyeHeight, 0);
            view.Forward = Vector3.UnitZ;
            PlaceFlashlight();
            return;
        }
        fixedView = (index % views.Count + views.Count) % views.Count;
        var camera = views[fixedView].Camera;
        view.Eye = camera.Transform.Position;
        view.Forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation));
        view.VerticalFov = camera.FieldOfView * MathF.PI / 180;
        view.FlashIntensity = 1;
        yaw = MathF.Atan2(view.Forward.X, view.Forward.Z);
        pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1, 1));
        PlaceFlashlight();
    }

    /// <summary>Looks through a camera of the scene as it draws: its place, field of view and layers, and no flashlight.</summary>
    public void UseCamera(Camera camera)
    {
        view.Eye = camera.Transform.Position;
        view.Forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation));
        view.VerticalFov = camera.FieldOfView * MathF.PI / 180;
        view.Near = camera.NearClipPlane;
        view.Far = camera.FarClipPlane;
        view.Layers = (uint)camera.CullingMask;
        view.FlashIntensity = 0;
    }

    /// <summary>Switches the ceiling tubes, as the game's power does.</summary>
    public void SetLamps(bool on)
    {
        lampsOn = on;
        foreach (var light in switchable)
            if (light.IsAlive && light.Enabled != on)
                light.Enabled = on;
    }

    public void Update(InputFrame input, InputSystem engineInput, UiSystem ui, float seconds)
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
        // A click on the interface is the interface's; one on the room takes the mouse for looking.
        var pointer = new Vector2(input.Pointer.X, Raylib.GetScreenHeight() - input.Pointer.Y);
        if (input.ButtonsPressed.Contains(MouseButton.Left) && !input.Captured && !ui.IsOverUi(pointer))
            engineInput.PointerLocked = true;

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
        {
            view.Eye += Vector3.Normalize(move) * WalkSpeed * seconds;
            view.Eye.Y = EyeHeight;
        }
        if (move != Vector3.Zero || input.Look != Vector2.Zero)
            PlaceFlashlight();
    }

    /// <summary>The flashlight is held low and to the right, and lags the view a little downwards.</summary>
    void PlaceFlashlight()
    {
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        flat = flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var right = new Vector3(flat.Z, 0, -flat.X);
        view.FlashPosition = view.Eye + right * 0.38f - Vector3.UnitY * 0.28f + flat * 0.1f;
        view.FlashDirection = Vector3.Normalize(view.Forward + right * 0.25f - Vector3.UnitY * 0.1f);
    }

    /// <summary>Points the renderer's camera feed at the app's first texture camera, named on its picture.</summary>
    public string? ApplyCameras()
    {
        if (renderer is null)
            return null;
        string? name = EngineCameras.Apply(app, view, renderer, feedView);
        movingLights?.Apply(app.Render, view, EngineCameras.Steering(app), ExtraSpots);
        foreach (var camera in app.Render.Cameras)
            if (camera.TargetTexture is not null && camera.IsActiveAndEnabled)
            {
                feedCaption = CaptionOf(camera).ToUpperInvariant();
                break;
            }
        return name;
    }

    public void Render(IReadOnlyList<MovingDraw> moving, int width, int height, float seconds)
    {
        if (renderer is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        renderer.Moving = moving;
        renderer.Render(view, width, height, seconds);
    }

    public void Dispose()
    {
        objects?.Dispose();
        renderer?.Dispose();
        textures.Dispose();
    }
}
