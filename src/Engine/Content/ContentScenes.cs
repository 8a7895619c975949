using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>
/// Scenes from the content folder. A load builds the whole tree with every field set, numbers its
/// objects (<see cref="SceneIds"/>), then puts all roots into the scene at once and wakes them in order,
/// so creation and enabled moments see finished objects. Content errors are logged, one entry each.
/// </summary>
public sealed class ContentScenes : ISceneSource
{
    readonly List<ContentError> buildListErrors = new();

    public ContentScenes(ContentLibrary library)
    {
        Library = library;
        BuildList = library.ReadBuildList(buildListErrors);
    }

    public ContentLibrary Library { get; }
    public IReadOnlyList<string> BuildList { get; }

    public IReadOnlyList<ContentError> BuildListErrors => buildListErrors;

    /// <summary>The content scenes an app was made with, for code that creates templates by path.</summary>
    public static ContentScenes? Of(App app) => app.Options.Scenes as ContentScenes;

    /// <summary>A template by path for this app (see <see cref="ContentLibrary.Template"/>).</summary>
    public GameObject? Template(App app, string path) => Library.Template(app, path);

    public void Build(App app, Scene scene)
    {
        var load = Library.LoadScene(app, scene.Name);
        foreach (var error in load.Errors)
            app.Log.Error(error.ToString());
        var clashes = new List<string>();
        app.GetSystem<SceneIds>().Assign(scene.Name, load.Roots, clashes);
        foreach (var clash in clashes)
            app.Log.Error(clash);
        GameObject.EnterWorldAsRoots(scene, load.Roots);
    }
}
