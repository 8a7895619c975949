namespace Mossline.Game.Interface;

/// <summary>What a jump-scare asks of the local match hub, which sits above the interface.</summary>
public interface IJumpScareHub
{
    /// <summary>The match has a result; the HUD then stays as the result screen left it.</summary>
    bool resulted { get; }

    void deadCheck(bool leaving);

    void playersTalkingCanEveryoneHearThemselves(bool everyone);
}
