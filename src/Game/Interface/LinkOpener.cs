using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Opens a fixed address from a button.</summary>
public sealed class LinkOpener : Component
{
    /// <summary>Only web addresses leave the game; anything else is dropped unopened and unlogged.</summary>
    public void openlink(string url) => GameUIManager.OpenWebAddress(App, url);
}
