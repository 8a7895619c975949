using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.World;

/// <summary>
/// A quick interaction of the world: holding the primary button fills the prompt's bar, and a full bar
/// clicks <see cref="onIteractedButton"/>. This file holds what the player's ray passes to the prompt.
/// </summary>
public sealed partial class QuickInteractOnlineBased : Component
{
    /// <summary>Drives its own interface; the ray shows no bar for it.</summary>
    public bool donotinteractWithUI;

    /// <summary>Bar fill per second while held.</summary>
    public float barSpeed = 1f;
    public Button? onIteractedButton;

    /// <summary>The item that must be in the hands; empty for none.</summary>
    public string requiresToHoldItemName = "";
}
