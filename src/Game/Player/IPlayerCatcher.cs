namespace Mossline.Game.Player;

/// <summary>The killer as the player's footstep trigger meets it: it may catch the player it touches.</summary>
public interface IPlayerCatcher
{
    /// <summary>Not waiting, not dead, owned by this client, in its catching state and not attacking.</summary>
    bool ReadyToCatchOnContact { get; }

    /// <summary>Clears the catch latch and catches the local player.</summary>
    void CatchOnContact();
}
