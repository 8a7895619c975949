namespace Mossline.Engine.Scenes;

/// <summary>Where scenes come from: the build list of scene names and a way to fill a scene by name.</summary>
public interface ISceneSource
{
    IReadOnlyList<string> BuildList { get; }

    /// <summary>
    /// Puts the scene's objects into <paramref name="scene"/> with every field set, then wakes them
    /// (creation and enabled moments), as a load would.
    /// </summary>
    void Build(App app, Scene scene);
}
