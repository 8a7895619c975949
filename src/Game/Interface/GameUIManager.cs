using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// The interface hub of a scene, on the object tagged "TheUI". It is large, so each subject has a file
/// of its own: saving, level and experience, and whatever screens a scene's hub runs.
/// </summary>
public sealed partial class GameUIManager : Component
{
    // Leaving a scene by any way writes the record, so no progress made in it is lost.
    protected override void OnDestroy() => saveCloud();
}
