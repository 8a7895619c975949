namespace Mossline.Game.Interface;

/// <summary>The lobby, as the update check sees it: it waits for a result before making or joining a room.</summary>
public interface IVersionGate
{
    /// <summary>0 while the check runs; 1 stops the lobby at the update pop-up, 2 lets it go on.</summary>
    int i { get; set; }
}
