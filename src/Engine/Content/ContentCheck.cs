using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>
/// Loads everything in a content folder the way the game would, without waking anything: every YAML
/// file is read, every scene and every template is built. Errors are gathered, not stopped at.
/// </summary>
public static class ContentCheck
{
    public sealed record Result(
        int Files,
        IReadOnlyList<ContentError> Errors,
        IReadOnlyCollection<Type> UsedTypes
    );

    public static Result Run(ContentLibrary library)
    {
        var errors = new List<ContentError>(library.SetupErrors);
        var files = Directory.Exists(library.Root)
            ? Directory
                .EnumerateFiles(library.Root, "*.yaml", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(library.Root, f).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToList()
            : [];
        foreach (var file in files)
            library.ReadFile(file, errors, out _);
        library.ReadBuildList(errors);

        using var app = new App(new AppOptions { Name = "content check" });
        using (app.Enter())
        {
            foreach (var file in files)
            {
                if (IsScene(file))
                    errors.AddRange(library.LoadScene(app, Path.GetFileNameWithoutExtension(file)).Errors);
                else if (file.StartsWith(ContentLibrary.TemplatesFolder + "/", StringComparison.Ordinal))
                {
                    string path = file[(ContentLibrary.TemplatesFolder.Length + 1)..^".yaml".Length];
                    library.FinishedTemplate(app, path, errors);
                }
            }
        }
        return new Result(files.Count, ContentLibrary.Sorted(errors), library.UsedTypes);
    }

    /// <summary>A scene is a file directly in scenes/, other than the build list; subfolders hold includes.</summary>
    static bool IsScene(string file) =>
        file.StartsWith(ContentLibrary.ScenesFolder + "/", StringComparison.Ordinal)
        && file.IndexOf('/', ContentLibrary.ScenesFolder.Length + 1) < 0
        && file != ContentLibrary.BuildListFile;
}
