using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A friend's row in the invite list.</summary>
public sealed class SteaminviteItem
{
    public GameObject? spawned;

    /// <summary>The friend's display name.</summary>
    public string Personaname = "";
}
