using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Dev;

/// <summary>Prints one `name value unit` line per measured figure. `./dev.sh bench [engine|rooms|menu|map|frame]`.</summary>
public static class BenchCommand
{
    const int Objects = 10_000;
    const int Stepping = 500;
    const int WarmUpFrames = 300;
    const int MeasuredFrames = 2_000;

    public static int Run(string[] args)
    {
        var only = args.ToHashSet(StringComparer.Ordinal);
        if (only.Count == 0 || only.Contains("engine"))
            Engine();
        if (only.Count == 0 || only.Contains("rooms"))
            RoomsBench.Run(Print);
        if (only.Count == 0 || only.Contains("menu"))
        {
            // The first run fills the light cache; the second is the start a returning player sees.
            int warm = DesktopGame.Run(
                "Release",
                quiet: true,
                "--bench-menu",
                "--data",
                Program.DataFolderForTools()
            );
            if (warm != 0)
                return warm;
            int code = DesktopGame.Run("Release", "--bench-menu", "--data", Program.DataFolderForTools());
            if (code != 0)
                return code;
        }
        if (only.Count == 0 || only.Contains("map"))
        {
            // As with the menu: the first load fills the map's light cache, the second is measured.
            int warm = DesktopGame.Run(
                "Release",
                quiet: true,
                "--bench-map",
                "--data",
                Program.DataFolderForTools()
            );
            if (warm != 0)
                return warm;
            int code = DesktopGame.Run("Release", "--bench-map", "--data", Program.DataFolderForTools());
            if (code != 0)
                return code;
        }
        if (only.Count == 0 || only.Contains("frame"))
            return Frame();
        return 0;
    }

    /// <summary>A component that does a little work every frame, as most of the game's do.</summary>
    sealed class Turner : Component
    {
        public float speed = 30f;

        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                speed * App.Time.DeltaTime * MathX.Deg2Rad
            );
    }

    static void Engine()
    {
        using var app = new App(new AppOptions { Name = "bench" });
        using (app.Enter())
        {
            var rooms = new List<GameObject>();
            for (int i = 0; i < Objects / 100; i++)
                rooms.Add(new GameObject(app, $"room {i}"));
            int made = rooms.Count;
            for (int i = 0; made < Objects; i++, made++)
            {
                var go = new GameObject(app, $"prop {i}");
                go.Transform.SetParent(rooms[i % rooms.Count].Transform);
                go.Transform.LocalPosition = new Vector3(i % 17, 0, i % 23);
                if (i >= BenchScene.Colliders && i < BenchScene.Colliders + Stepping)
                    go.AddComponent<Turner>();
                BenchScene.Decorate(go, i);
            }
        }
        for (int i = 0; i < WarmUpFrames; i++)
            app.Step(1f / 60f);

        var times = new double[MeasuredFrames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            app.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Print("engine_step_ms_p50", times[MeasuredFrames / 2], "ms");
        Print("engine_step_ms_p99", times[MeasuredFrames * 99 / 100], "ms");
        Print("engine_step_alloc_bytes", allocated / (double)MeasuredFrames, "bytes");
        Print("engine_objects", Objects, "count");
        Print("engine_stepping_components", Stepping, "count");
        Print("engine_colliders", BenchScene.Colliders, "count");
    }

    /// <summary>
    /// Whole frames of the game's window at 1280x720 on its busiest view, at the middle and the lowest
    /// quality: <c>frame_ms_p50</c> and <c>frame_low_ms_p50</c>, printed by the game itself.
    /// </summary>
    static int Frame() => DesktopGame.Run("Release", "--bench", "--data", Program.DataFolderForTools());

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));
}
