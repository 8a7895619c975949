using System.Diagnostics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Storage;
using Raylib_cs;

namespace Mossline.Desktop;

/// <summary>The native window: steps the player's app on the real clock and draws and plays what it holds.</summary>
sealed class GameWindow : IDisposable
{
    const int StartWidth = 1280;
    const int StartHeight = 720;
    const int MinimumGlMajor = 3;
    const int MinimumGlMinor = 3;

    readonly GameOptions options;
    App? app;
    bool open;

    public GameWindow(GameOptions options) => this.options = options;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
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
        app = new App(
            new AppOptions
            {
                DataFolder = dataFolder,
                Name = options.Name ?? "player",
                Seed = Environment.TickCount,
                StepOrder = Game.GameStepOrder.Create(),
            }
        );
        app.Log.Info($"Mossline started; data in {dataFolder}");

        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!Raylib.WindowShouldClose() && !app.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            app.Step((float)(now - last));
            last = now;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(6, 8, 10, 255));
            Raylib.EndDrawing();
        }
        app.Quit();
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
        app?.Dispose();
        if (open)
            Raylib.CloseWindow();
    }
}
