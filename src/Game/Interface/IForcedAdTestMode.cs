namespace Mossline.Game.Interface;

/// <summary>The advert manager's switch into its forced test mode, which a remote flag can throw.</summary>
public interface IForcedAdTestMode
{
    void ForceTestMode();
}
