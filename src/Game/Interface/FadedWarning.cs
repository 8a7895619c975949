using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// Ends a warning once its fade-out has played: the fade's last animation event calls
/// <see cref="fadedOut"/>, and the warning line is free again when the object is gone.
/// </summary>
public sealed class FadedWarning : Component
{
    public void fadedOut() => Destroy(GameObject);
}
