using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Mossline.Desktop.Audio;
using Mossline.Desktop.Input;
using Mossline.Desktop.Platform;
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Ui;
using Mossline.Engine.Content;
using Mossline.Engine.Graphics;
using Mossline.Engine.Input;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Storage;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop;

/// <summary>The native window: steps the player's app on the real clock and draws and plays what it holds.</summary>
sealed class GameWindow : IDisposable
{
    const int StartWidth = 1280;
    const int StartHeight = 720;
    const int MinimumGlMajor = 3;
    const int MinimumGlMinor = 3;
    const int BenchWarmUpFrames = 8;
    const int MenuSceneIndex = 1;
    const int BenchFrames = 41;
    const string GameAssembly = "Mossline.Game";

    /// <summary>The scene that screenshots and timings show: the office and the data hall with fixed views.</summary>
    public const string ShowcaseScene = "Showroom";

    /// <summary>The map a match plays; the map bench loads it.</summary>
    public const string MapScene = "Headquarters";

    /// <summary>The name under which interface images find the live camera picture.</summary>
    public const string CameraFeedName = "camera-feed";

    readonly GameOptions options;
    readonly KeyboardAndMouse input = new();
    App? app;
    ShaderLibrary? shaders;
    FontAtlases? fonts;
    DrawListPainter? interfacePainter;
    readonly List<MovingDraw> moving = new();
    WorldCanvases? worldCanvases;
    ScenePresenter? presenter;
    WindowDevice? device;
    readonly SystemHttp http = new();
    SoundDevice? sound;
    readonly DesktopMicrophones microphones = new();
    Speakers? speakers;
    bool open;

    public GameWindow(GameOptions options) => this.options = options;

    bool Unattended =>
        options.ShotsFolder is not null
        || options.Bench
        || options.MenuBench
        || options.MapBench
        || options.AnomaliesFolder is not null;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Measurements and pictures must not wait for the display's refresh.
        Raylib.SetConfigFlags(
            Unattended ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint
        );
        Raylib.InitWindow(StartWidth, StartHeight, "Mossline");
        open = true;
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Mossline could not open its window.");
            return 1;
        }
        if (GlProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        string dataFolder = options.DataFolder ?? DataFolders.PerUser();
        device = new WindowDevice(level =>
        {
            if (presenter is not null)
                presenter.Quality = RenderQuality.Level(level);
        });
        var library = new ContentLibrary(
            ContentFolders.Root(options.ContentFolder),
            Assembly.Load(GameAssembly)
        );
        app = new App(
            new AppOptions
            {
                DataFolder = dataFolder,
                Name = options.Name ?? "player",
                PlayerName = options.Name,
                Seed = Environment.TickCount,
                Scenes = new ContentScenes(library),
                Platform = new PlatformServices
                {
                    Device = device,
                    Clipboard = new WindowClipboard(),
                    Links = new BrowserLinks(),
                    Http = http,
                    Microphones = microphones,
                },
                RoomHosting = new RoomHostingOptions
                {
                    OpenToNetwork = options.Host,
                    Server = options.Server,
                },
                StepOrder = Game.GameStepOrder.Create(),
            }
        );
        app.Log.Info($"Mossline started; data in {dataFolder}");
        Game.Play.NetworkTemplates.Use(app);
        app.Render.WindowAttached = true;
        // The first scene of the build list is what a player meets first; the menu bench skips it, and
        // pictures and timings are of the scene that holds every room.
        if (options.Scene is { } scene)
            app.Scenes.Load(scene);
        else if ((options.MenuBench || options.MapBench) && app.Scenes.BuildList.Count > MenuSceneIndex)
        {
            app.Prefs.SetString(Game.Interface.StoredKeys.UiMode, Game.Play.PunLauncher.MenuMode);
            app.Scenes.Load(MenuSceneIndex);
        }
        else if (options.ShotsFolder is not null || options.Bench)
            app.Scenes.Load(ShowcaseScene);
        else if (app.Scenes.BuildList.Count > 0)
            app.Scenes.Load(0);
        device!.QualityLevel = options.Quality ?? RenderQuality.Middle;
        // The first scene is built while the room's picture is made: neither touches the other, and
        // the game's first frame no longer waits for both one after the other.
        var firstStep = Task.Run(() => app.Step(0));
        try
        {
            shaders = new ShaderLibrary(ContentFolders.Shaders(options.ContentFolder));
            fonts = FontAtlases.FromPackage();
            interfacePainter = new DrawListPainter(fonts);
            worldCanvases = new WorldCanvases(interfacePainter);
            presenter = new ScenePresenter(app, shaders, fonts, dataFolder, waitForBake: Unattended);
            // The textures are made while the first scene is built on the other thread.
            presenter.PrepareTextures();
            // The scene asked for is built at the end of the first step.
            firstStep.Wait();
            presenter.Refresh();
        }
        catch (ShaderException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            firstStep.Wait();
        }
        // The scene may have chosen a quality while the picture was being made.
        presenter.Quality = RenderQuality.Level(device.QualityLevel);
        if (!Unattended)
            StartSound();

        if (options.ShotsFolder is { } folder)
            return Shots.Write(folder, presenter, fonts, app, CollectMoving);
        if (options.AnomaliesFolder is { } pairs)
            return AnomalySweep.Write(pairs, presenter, app, CollectMoving);
        if (options.Bench)
            return Bench();
        Play();
        app.Quit();
        return 0;
    }

    void Play()
    {
        if (options.FrameRateCap is > 0 and int cap)
            Raylib.SetTargetFPS(cap);
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool shown = false;
        bool lightShown = false;
        while (!Raylib.WindowShouldClose() && !app!.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float seconds = (float)(now - last);
            last = now;
            var frame = input.Read();
            if (frame.WasPressed(KeyboardKey.F11))
                ToggleBorderless();
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            presenter!.Update(frame, app.Input, app.GetSystem<UiSystem>(), seconds);
            EngineInputFeed.Feed(frame, app.Input, input, height);
            UiInputFeed.Feed(frame, app.GetSystem<UiSystem>(), width, height);
            app.Render.ScreenWidth = width;
            app.Render.ScreenHeight = height;
            app.Step(seconds);
            presenter.Refresh();
            string? feedName = presenter.ApplyCameras();
            sound?.SetListener(presenter.View.Eye, presenter.View.Forward, Vector3.UnitY);
            speakers?.Update(app.GetSystem<Mossline.Engine.Audio.AudioSystem>());
            Raylib.BeginDrawing();
            CollectMoving();
            presenter.Render(moving, width, height, seconds);
            RegisterFeed(feedName);
            interfacePainter!.Paint(app.GetSystem<UiSystem>().DrawLayers, width, height);
            if (frame.WasPressed(KeyboardKey.F12))
                SaveScreenshot();
            Raylib.EndDrawing();
            if (options.MapBench && MapBenchStep())
                break;
            if (options.MenuBench && MenuShown())
            {
                double elapsed = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                Console.WriteLine(
                    string.Create(CultureInfo.InvariantCulture, $"start_to_menu_s {elapsed:0.###} s")
                );
                break;
            }
            if (!shown)
            {
                shown = true;
                // Scripts and window tests wait for this line before they look or type.
                Console.WriteLine("Mossline is showing its first frame.");
            }
            if (!lightShown && !presenter.Baking)
            {
                lightShown = true;
                // Until then a first start shows an estimate; pictures compared across frames wait for this.
                Console.WriteLine("Mossline is showing its baked light.");
            }
        }
    }

    Stopwatch? mapLoad;

    /// <summary>
    /// The map bench: once the menu shows, the map is loaded as a match start loads it; the time runs
    /// until a frame of the map has been drawn with its baked light. True when it is printed.
    /// </summary>
    bool MapBenchStep()
    {
        if (mapLoad is null)
        {
            if (!MenuShown())
                return false;
            app!.Prefs.SetString(Game.Interface.StoredKeys.UiMode, Game.Interface.StoredKeys.UiModePlaying);
            app.Scenes.Load(MapScene);
            mapLoad = Stopwatch.StartNew();
            return false;
        }
        if (app!.Scenes.Active.Name != MapScene || presenter!.Baking)
            return false;
        Console.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"map_load_s {mapLoad.Elapsed.TotalSeconds:0.###} s")
        );
        return true;
    }

    /// <summary>The menu has drawn a frame with its launcher running.</summary>
    bool MenuShown() =>
        app!.Scenes.Active.Name == app.Scenes.BuildList[MenuSceneIndex]
        && app.GetInstance<Game.Play.PunLauncher>() is { HasStarted: true };

    /// <summary>F11 switches between a window and a borderless window filling the screen.</summary>
    void ToggleBorderless()
    {
        var screen = device!.CurrentScreen;
        if (device.ScreenMode == ScreenMode.Windowed)
            device.SetResolution(screen.Width, screen.Height, ScreenMode.FullScreenWindow);
        else
            device.SetResolution(StartWidth, StartHeight, ScreenMode.Windowed);
    }

    /// <summary>The scene's moving objects and its world canvases (painted now, inside the frame).</summary>
    IReadOnlyList<MovingDraw> CollectMoving()
    {
        moving.Clear();
        moving.AddRange(presenter!.CollectMoving());
        moving.AddRange(worldCanvases!.Paint(app!.GetSystem<UiSystem>().DrawLayers));
        return moving;
    }

    /// <summary>Lets interface images show the live camera picture by its texture's name.</summary>
    void RegisterFeed(string? name)
    {
        uint texture = presenter!.Renderer?.FeedTexture ?? 0;
        if (texture == 0)
            return;
        var (width, height) = SceneRenderer.FeedSize;
        var feed = new Texture2D
        {
            Id = texture,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        interfacePainter!.Register(CameraFeedName, feed, bottomUp: true);
        if (!string.IsNullOrEmpty(name))
            interfacePainter.Register(name, feed, bottomUp: true);
    }

    /// <summary>Opens the speakers for the scenes' sounds; with no sound output the game plays on silently.</summary>
    void StartSound()
    {
        var inputs = microphones.Names();
        app!.Log.Info(
            inputs.Count == 0 ? "No microphone found." : "Microphones: " + string.Join(", ", inputs)
        );
        sound = SoundDevice.TryOpen();
        if (sound is null)
        {
            app!.Log.Info("No sound output found; playing silently.");
            return;
        }
        speakers = new Speakers(sound);
        app.GetSystem<Mossline.Engine.Audio.AudioSystem>().OutputRate = sound.SampleRate;
        sound.SetReverb(1.4f, 0.3f);
    }

    void SaveScreenshot()
    {
        string folder = Path.Combine(app!.Options.DataFolder ?? ".", "screenshots");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"mossline-{DateTime.Now:yyyyMMdd-HHmmss}.png");
        Shots.Capture(path);
        app.Log.Info($"Screenshot saved to {path}");
    }

    /// <summary>
    /// Times whole frames (game step, drawing and the wait for the driver to finish) on the busiest
    /// fixed view, at the middle and at the lowest quality.
    /// </summary>
    int Bench()
    {
        Raylib.SetWindowSize(StartWidth, StartHeight);
        int middleTriangles = 0;
        int middleDraws = 0;
        foreach (
            var (name, level) in new[]
            {
                ("frame_ms_p50", RenderQuality.Middle),
                ("frame_low_ms_p50", RenderQuality.Lowest),
            }
        )
        {
            presenter!.Quality = RenderQuality.Level(level);
            presenter.UseFixedView(0);
            var times = new List<double>();
            for (int i = 0; i < BenchWarmUpFrames + BenchFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                input.Read();
                app!.Step(1 / 30f);
                presenter.Refresh();
                CollectMoving();
                Raylib.BeginDrawing();
                presenter.Render(moving, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 1 / 30f);
                Overlay.Draw(fonts!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Rlgl.DrawRenderBatchActive();
                Gl.Finish();
                Raylib.EndDrawing();
                if (i >= BenchWarmUpFrames)
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            times.Sort();
            if (level == RenderQuality.Middle)
            {
                middleTriangles = presenter.Renderer?.LastTriangles ?? 0;
                middleDraws = presenter.Renderer?.LastDraws ?? 0;
            }
            Console.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"{name} {times[times.Count / 2]:0.##} ms")
            );
        }
        Console.WriteLine($"frame_triangles {middleTriangles} count");
        Console.WriteLine($"frame_draws {middleDraws} count");
        return 0;
    }

    static string? GlProblem()
    {
        int version = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl33 => 33,
            GlVersion.OpenGl43 => 43,
            _ => 0,
        };
        return version >= MinimumGlMajor * 10 + MinimumGlMinor
            ? null
            : $"Mossline needs OpenGL {MinimumGlMajor}.{MinimumGlMinor} or newer, and this display offers less.";
    }

    public void Dispose()
    {
        speakers?.Dispose();
        microphones.Dispose();
        sound?.Dispose();
        worldCanvases?.Dispose();
        presenter?.Dispose();
        fonts?.Dispose();
        shaders?.Dispose();
        app?.Dispose();
        http.Dispose();
        if (open)
            Raylib.CloseWindow();
    }
}
