using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Computers;

/// <summary>Switches a computer on for use: hands it the hub, connects it and shows its content.</summary>
public sealed class ComputerManagerEnabler : Component
{
    public PvDestroyers? pv;
    public ComputerManager? computerManager;
    public GameObject? maincontent;

    protected override void OnEnable()
    {
        var profile = computerManager?.computerProfileManager;
        if (profile is not null)
            profile.pvDestroyers = pv;
        computerManager?.Enabled = true;
        if (profile is not null)
            profile.isconnectedtowifi = true;
        // The hub lists the map's areas and cases once per match, however often a computer is switched on.
        pv?.anomalyControllersGetter();
        maincontent?.SetActive(true);
    }
}
