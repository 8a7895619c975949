using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Lets the next hold-to-fill prompt bind its own button instead of the last one's.</summary>
public sealed class CrosshairBarFixer : Component
{
    public GameUIManager? uIManager;

    public void fixCrosFill()
    {
        if (uIManager?.GameObject.GetComponent<ICrosshairFill>() is { } prompt)
            prompt.lastCrosshairFillButton = null;
    }
}
