using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Marks a developer panel's canvas; once shown, the panel stays across scene loads until hidden.</summary>
public sealed class DebugCanvasController : Component
{
    // Only a whole canvas can outlive its scene; a panel nested in another scene's interface stays with it.
    protected override void OnEnable()
    {
        if (Transform.Parent is null)
            App.Scenes.KeepAcrossLoads(GameObject);
    }
}
