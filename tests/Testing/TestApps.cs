using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Xunit;

namespace Mossline.Testing;

/// <summary>
/// Any number of apps on one manual clock. Every error an app logs fails the test unless the test said
/// it expects one like it. Data folders are temporary and removed afterwards.
/// </summary>
public sealed class TestApps : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly List<App> apps = new();
    readonly List<string> folders = new();
    readonly List<string> expectedErrors = new();
    readonly List<string> unexpectedErrors = new();

    public IReadOnlyList<App> Apps => apps;

    /// <summary>Starts an app; with <paramref name="withDataFolder"/> it gets a fresh folder of its own.</summary>
    public App Start(AppOptions? options = null, bool withDataFolder = false)
    {
        options ??= new AppOptions();
        if (withDataFolder && options.DataFolder is null)
            options = options with { DataFolder = NewFolder() };
        // A test that did not choose a room server gets one of its own on a free port when it connects,
        // never the one that a game or another test holds on the usual port.
        if (options.RoomHosting == new RoomHostingOptions())
            options = options with { RoomHosting = new RoomHostingOptions { Port = 0 } };
        var app = new App(options);
        app.Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Error)
                return;
            foreach (var expected in expectedErrors)
                if (entry.Message.Contains(expected, StringComparison.Ordinal))
                    return;
            lock (unexpectedErrors)
                unexpectedErrors.Add($"{app.Name}: {entry.Message}");
        };
        apps.Add(app);
        return app;
    }

    public string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mossline-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        folders.Add(folder);
        return folder;
    }

    /// <summary>Errors containing this text are part of what the test checks.</summary>
    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    /// <summary>Steps every app by the same frames.</summary>
    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
            foreach (var app in apps)
                app.Step(seconds);
    }

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxSeconds"/> of game time.</summary>
    public void StepUntil(
        Func<bool> condition,
        float maxSeconds = 10,
        float seconds = Frame,
        string? what = null
    )
    {
        float elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
                Assert.Fail($"Gave up after {maxSeconds} s waiting for {what ?? "the condition"}.");
            Step(1, seconds);
            elapsed += seconds;
        }
    }

    /// <summary>Steps for a span of game time.</summary>
    public void StepFor(float totalSeconds, float seconds = Frame)
    {
        for (float t = 0; t < totalSeconds - 1e-6f; t += seconds)
            Step(1, seconds);
    }

    public void AssertNoUnexpectedErrors()
    {
        lock (unexpectedErrors)
            if (unexpectedErrors.Count > 0)
                Assert.Fail("Unexpected errors were logged:\n" + string.Join("\n", unexpectedErrors));
    }

    public void Dispose()
    {
        foreach (var app in apps)
            app.Dispose();
        foreach (var folder in folders)
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) { }
        AssertNoUnexpectedErrors();
    }
}
