namespace Mossline.Game.Interface;

/// <summary>The lobby's region list, as the region check sees it.</summary>
public interface IRegionLister
{
    /// <summary>Pings the service's regions and lists them.</summary>
    void FetchRegions();
}
