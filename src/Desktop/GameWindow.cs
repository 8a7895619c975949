using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Mossline.Desktop.Audio;
using Mossline.Desktop.Input;
using Mossline.Desktop.Platform;
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Showroom;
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

    /// <summary>The name under which interface images find the live camera picture.</summary>
    public const string CameraFeedName = "camera-feed";

    readonly GameOptions options;
    readonly KeyboardAndMouse input = new();
    App? app;
    ShaderLibrary? shaders;
    FontAtlases? fonts;
    DrawListPainter? interfacePainter;
    SceneObjects? sceneObjects;
    readonly RenderView engineFeed = new();
    readonly List<MovingDraw> moving = new();
    WorldCanvases? worldCanvases;
    ShowroomPresenter? showroom;
    WindowDevice? device;
    readonly SystemHttp http = new();
    SoundDevice? sound;
    readonly DesktopMicrophones microphones = new();
    Speakers? speakers;
    Voice? hum;
    bool open;

    public GameWindow(GameOptions options) => this.options = options;

    bool Unattended => options.ShotsFolder is not null || options.Bench || options.MenuBench;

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
            if (showroom is not null)
                showroom.Renderer.Quality = RenderQuality.Level(level);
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
        // The first scene of the build list is what a player meets first; the menu bench skips it.
        if (options.Scene is { } scene)
            app.Scenes.Load(scene);
        else if (options.MenuBench && app.Scenes.BuildList.Count > MenuSceneIndex)
        {
            app.Prefs.SetString(Game.Interface.StoredKeys.UiMode, Game.Play.PunLauncher.MenuMode);
            app.Scenes.Load(MenuSceneIndex);
        }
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
            showroom = new ShowroomPresenter(shaders, fonts, dataFolder);
            sceneObjects = new SceneObjects(showroom.Geometry, showroom.Ambient);
            showroom.Renderer.Fonts = fonts;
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
        showroom.Renderer.Quality = RenderQuality.Level(device.QualityLevel);
        if (!Unattended)
            StartSound();

        if (options.ShotsFolder is { } folder)
            return Shots.Write(folder, showroom, fonts, app, CollectMoving);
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
            showroom!.Update(frame, app.Input, app.GetSystem<UiSystem>(), seconds);
            EngineInputFeed.Feed(frame, app.Input, input, height);
            UiInputFeed.Feed(frame, app.GetSystem<UiSystem>(), width, height);
            app.Render.ScreenWidth = width;
            app.Render.ScreenHeight = height;
            app.Step(seconds);
            string? feedName = EngineCameras.Apply(app, showroom.View, showroom.Renderer, engineFeed);
            sound?.SetListener(showroom.View.Eye, showroom.View.Forward, Vector3.UnitY);
            speakers?.Update(app.GetSystem<Mossline.Engine.Audio.AudioSystem>());
            Raylib.BeginDrawing();
            CollectMoving();
            showroom.Render(width, height, seconds);
            RegisterFeed(feedName);
            interfacePainter!.Paint(app.GetSystem<UiSystem>().DrawLayers, width, height);
            if (frame.WasPressed(KeyboardKey.F12))
                SaveScreenshot();
            Raylib.EndDrawing();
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
        }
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
    void CollectMoving()
    {
        moving.Clear();
        var renderer = showroom!.Renderer;
        uint viewLayers = showroom.View.Layers;
        moving.AddRange(sceneObjects!.Collect(app!, viewLayers, renderer.FeedView?.Layers ?? viewLayers));
        moving.AddRange(worldCanvases!.Paint(app!.GetSystem<UiSystem>().DrawLayers));
        renderer.Moving = moving;
        renderer.Effects = sceneObjects.CollectEffects(app!, viewLayers);
    }

    /// <summary>Lets interface images show the live camera picture by its texture's name.</summary>
    void RegisterFeed(string? name)
    {
        uint texture = showroom!.Renderer.FeedTexture;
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

    /// <summary>Starts the racks' hum in the data hall; with no sound output the game plays on silently.</summary>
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
        uint buffer = SoundDevice.CreateBuffer(Synth.Hum(sound.SampleRate), sound.SampleRate);
        hum = new Voice(sound);
        hum.Place(new Vector3(0, 1.5f, 21));
        hum.SetDistances(2, 30);
        hum.Volume = 0.5f;
        hum.Play(buffer, loop: true);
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
        foreach (
            var (name, level) in new[]
            {
                ("frame_ms_p50", RenderQuality.Middle),
                ("frame_low_ms_p50", RenderQuality.Lowest),
            }
        )
        {
            showroom!.Renderer.Quality = RenderQuality.Level(level);
            showroom.UseFixedView(0);
            var times = new List<double>();
            for (int i = 0; i < BenchWarmUpFrames + BenchFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                input.Read();
                app!.Step(1 / 30f);
                CollectMoving();
                Raylib.BeginDrawing();
                showroom.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 1 / 30f);
                Overlay.Draw(fonts!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Rlgl.DrawRenderBatchActive();
                Gl.Finish();
                Raylib.EndDrawing();
                if (i >= BenchWarmUpFrames)
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            times.Sort();
            if (level == RenderQuality.Middle)
                middleTriangles = showroom.Renderer.LastTriangles;
            Console.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"{name} {times[times.Count / 2]:0.##} ms")
            );
        }
        Console.WriteLine($"frame_triangles {middleTriangles} count");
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
        hum?.Dispose();
        sound?.Dispose();
        sceneObjects?.Dispose();
        worldCanvases?.Dispose();
        showroom?.Dispose();
        fonts?.Dispose();
        shaders?.Dispose();
        app?.Dispose();
        http.Dispose();
        if (open)
            Raylib.CloseWindow();
    }
}
