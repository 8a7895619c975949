using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.World;

/// <summary>Something that needs the building's power: it clicks one button when the power comes and another when it goes.</summary>
public sealed class PowerProvider : Component
{
    public bool pluggedin = true;
    public Button? onPlugIN;
    public Button? onPlugOUT;

    protected override void OnEnable()
    {
        if (pluggedin)
            onPlugIn();
        else
            onPlugOut();
    }

    public void onPlugIn()
    {
        onPlugIN?.Click();
        pluggedin = true;
    }

    public void onPlugOut()
    {
        onPlugOUT?.Click();
        pluggedin = false;
    }
}
