using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Play;

/// <summary>
/// A button of the map that only the room's master presses: the master's click runs here and is relayed
/// to every other client, where the same button stays greyed out and runs when the relay arrives.
/// </summary>
public sealed class ButtonForMasterClient : Component
{
    /// <summary>What the space key opens instead of clicking.</summary>
    public GameObject? spaceHasApopup;

    /// <summary>The master's level this needs; -1 none.</summary>
    public int requiredLevel = -1;
    public bool useSpaceToClickButton;
    public bool amImaster;

    /// <summary>Names the button alike on every client.</summary>
    public int buttonCode;
    public PvDestroyers? pv;
    public PunLauncher? punLauncher;

    /// <summary>All of these must be on for a click to be relayed.</summary>
    public List<GameObject> continueByMasterIfThoseObjectsActivated = new();

    public void clickOnMaster()
    {
        if (!amImaster || pv is not { IsAlive: true } hub)
            return;
        if (
            continueByMasterIfThoseObjectsActivated.Any(o =>
                o is not { IsAlive: true, ActiveInHierarchy: true }
            )
        )
            return;
        hub.SendAButtonFromMaster(buttonCode);
    }

    /// <summary>A result button on the master: the way on is stored and everyone leaves.</summary>
    public void specialforresultuibuttons(string prefnamesettoone) =>
        pv?.SpecialButtonsOnlyMaster(prefnamesettoone);

    public void takeMeAsSpacePopUp(GameObject g) => spaceHasApopup = g;

    /// <summary>
    /// Wires the scene's master-only buttons for this client: the master (at the level a button needs)
    /// presses them; everyone else sees them greyed out and runs them when the master's click arrives.
    /// </summary>
    public static void SetUpForMatch(App app, PvDestroyers hub, bool master, int level)
    {
        foreach (var b in app.FindObjectsOfType<ButtonForMasterClient>(includeInactive: true))
        {
            if (!master || (b.requiredLevel != -1 && level < b.requiredLevel))
            {
                if (b.GetComponent<Button>() is { } button)
                    button.interactable = false;
                if (!hub.buttonsForMasterClients.Contains(b))
                    hub.buttonsForMasterClients.Add(b);
                continue;
            }
            b.amImaster = true;
            b.pv = hub;
        }
    }
}

/// <summary>Buttons that are clickable on the room's master only.</summary>
public sealed class ButtonForMasterClientSimple : Component
{
    public Interface.GameUIManager? uimanager;
    public List<Button> buttonsForOnlyMasterClient = new();
    public bool takeFromThisToo;

    protected override void OnEnable()
    {
        uimanager ??= App.FindWithTag(Interface.SceneTags.TheUI)?.GetComponent<Interface.GameUIManager>();
        if (takeFromThisToo && GetComponent<Button>() is { } own)
        {
            buttonsForOnlyMasterClient.Add(own);
            takeFromThisToo = false;
        }
        var client = App.GetSystem<RoomService>().Client;
        bool master = client.Room is null || client.IsMasterClient;
        foreach (var button in buttonsForOnlyMasterClient)
            if (button is { IsAlive: true })
                button.interactable = master;
    }
}
