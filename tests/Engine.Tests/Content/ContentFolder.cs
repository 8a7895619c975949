using Mossline.Engine.Content;
using Mossline.Engine.Scenes;
using Mossline.Engine.Tests.Content.Doubles;

namespace Mossline.Engine.Tests.Content;

/// <summary>A throw-away content folder written by a test, with the test components registered.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "mossline-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Write("tags.yaml", "- Interactable\n");
        Write("layers.yaml", "Default: 0\nWalls: 4\n");
        foreach (var (path, text) in files)
            Write(path, text);
    }

    public string Root { get; }

    /// <summary>The shipped fixtures: an office, a settings screen and a doorway.</summary>
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures");

    public void Write(string path, string text)
    {
        string full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public ContentLibrary Library() => Open(Root);

    public static ContentLibrary Open(string root) => new(root, typeof(Lamp).Assembly);

    /// <summary>Loads one scene file of this folder and returns its errors.</summary>
    public IReadOnlyList<ContentError> Errors(string scene = "Test")
    {
        using var app = new App(new AppOptions());
        return Library().LoadScene(app, scene).Errors;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException) { }
    }
}
