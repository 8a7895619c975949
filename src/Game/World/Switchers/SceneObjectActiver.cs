using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Switches a list of objects on or off together.</summary>
public sealed class SceneObjectActiver : Component
{
    public List<GameObject?> controlledObjects = new();

    public void controlObjectActivacity(bool active)
    {
        foreach (var o in controlledObjects)
            o?.SetActive(active);
    }
}
