using Mossline.Engine.Scenes;

namespace Mossline.Game.Player;

/// <summary>Shows the objects made for touch or those made for a keyboard, by the input's touch mode.</summary>
public sealed class PlayerInputManagerPlatform : Component
{
    public List<GameObject> MobileObjects = new();
    public List<GameObject> PCObjects = new();

    /// <summary>An input to follow instead of the local player's.</summary>
    public PlayerInputManager? takeFromThisInsteadInstance;

    protected override void OnEnable() => refresh();

    public void refresh()
    {
        var input = takeFromThisInsteadInstance;
        input?.refreshMobileDetect();
        input ??= App.GetInstance<PlayerInputManager>();
        bool touch = input?.isMobileDetected ?? false;
        foreach (var o in MobileObjects)
            o?.SetActive(touch);
        foreach (var o in PCObjects)
            o?.SetActive(!touch);
    }
}
