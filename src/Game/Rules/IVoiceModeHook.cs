namespace Mossline.Game.Rules;

/// <summary>The level controller's hook that makes every player's voice heard everywhere, or where they stand.</summary>
public interface IVoiceModeHook
{
    void playersTalkingCanEveryoneHearThemselves(bool everyone);
}
