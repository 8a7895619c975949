using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// The modal pop-ups: one acceptable pop-up whose kind code picks its message, its buttons and what
/// accepting does; custom pop-ups by index; and the empty pop-up that blocks the screen while a room is
/// being created or joined.
/// </summary>
public sealed class PopUpManager : Component
{
    public const string ExitedLog = "Exited From Game!";
    const int LayoutButtonChild = 4;

    public GameObject? acceptable_popUpObject;
    public Text? Content;

    /// <summary>The second (cancel) button, shown only for kinds with two buttons.</summary>
    public GameObject? Button2;
    public string laststring = "";
    public List<GameObject> customPopUps = new();
    public GameObject? emptyPopup;
    public GameUIManager? gameUIManager;
    public IRoomLeaver? punLauncher;
    public bool single;

    public int lancode;
    public string insidebrackeys = "";
    public int consumevalue;

    /// <summary>The stored integer key a Consume pop-up pays from.</summary>
    public string consumevariable = "";
    public Button? invokeAbutton;

    /// <summary>Opens the pop-up of kind <paramref name="code"/>; "1" accepts the last kind, "0" reopens it.</summary>
    public void makeaAAcceptablePopUp(string code)
    {
        acceptable_popUpObject?.SetActive(true);
        if (code != PopUpKinds.Accept && code != PopUpKinds.Reopen)
            laststring = code;
        bool accept = code == PopUpKinds.Accept;
        switch (laststring)
        {
            case PopUpKinds.Exit:
                Show(twoButtons: true, QuickText(Texts.ConfirmQuit));
                if (accept)
                    exitGame();
                break;
            case PopUpKinds.Leave:
                Show(twoButtons: true, QuickText(Texts.ConfirmLeaveMatch));
                if (accept)
                {
                    // A pause may have frozen time; the next scene must not start frozen.
                    App.Time.TimeScale = 1;
                    punLauncher?.LeaveRoomButton();
                }
                break;
            case PopUpKinds.Leave2:
                Show(twoButtons: false, QuickText(Texts.ConfirmLeaveMatch));
                if (accept)
                    punLauncher?.LeaveRoomButton();
                break;
            case PopUpKinds.Update:
                Show(twoButtons: false, QuickText(Texts.UpdateRequired));
                if (accept)
                    exitGame();
                break;
            case PopUpKinds.Custom:
                Show(twoButtons: false, CustomMessage());
                if (accept)
                    Close();
                break;
            case PopUpKinds.Consume:
                Show(twoButtons: true, CustomMessage());
                if (accept)
                    Pay();
                break;
            case PopUpKinds.ServerFull:
                ShowClosing(Texts.ServerFull, accept);
                break;
            case PopUpKinds.ServerFull2:
                ShowClosing(Texts.AllServersFull, accept);
                break;
            case PopUpKinds.CreateJoinError:
                Show(twoButtons: true, QuickText(Texts.CreateOrJoinFailed));
                if (accept)
                    App.Scenes.Load(0);
                break;
        }
    }

    /// <summary>Keeps the text, the bracketed extra, the price, the paying key and the button of the next Custom or Consume pop-up.</summary>
    public void SetPopUpSettings(
        int lancodeA,
        string insidebrackeysA,
        int consumevalueA,
        string consumevariableA,
        Button? invokeAbuttonA
    )
    {
        lancode = lancodeA;
        insidebrackeys = insidebrackeysA ?? "";
        consumevalue = consumevalueA;
        consumevariable = consumevariableA ?? "";
        invokeAbutton = invokeAbuttonA;
    }

    public void checkSingle() => Button2?.SetActive(!single);

    public void exitGame()
    {
        App.Log.Info(ExitedLog);
        App.Quit();
    }

    /// <summary>Opens custom pop-up <paramref name="i"/>; with <paramref name="falseinteractable"/> its layouts' buttons are locked.</summary>
    public void makeCustomPop(int i, bool falseinteractable)
    {
        if (i < 0 || i >= customPopUps.Count)
            return;
        var popUp = customPopUps[i];
        if (falseinteractable)
            foreach (var t in popUp.GetComponentsInChildren<Transform>(includeInactive: true))
                if (t.GameObject.Name == "Layout" && t.ChildCount > LayoutButtonChild)
                    t.GetChild(LayoutButtonChild).GameObject.GetComponent<Button>()?.interactable = false;
        popUp.SetActive(true);
    }

    /// <summary>Blocks the screen on top of its siblings and hides the HUD.</summary>
    public void emptyPopUp()
    {
        if (emptyPopup is null)
            return;
        emptyPopup.Transform.SetAsFirstSibling();
        emptyPopup.SetActive(true);
        Hud?.IsCanvasON(false);
    }

    public void EmptyPopUpOut()
    {
        emptyPopup?.SetActive(false);
        Hud?.IsCanvasON(true);
    }

    IHudCanvas? Hud => gameUIManager?.GameObject.GetComponent<IHudCanvas>();

    void Show(bool twoButtons, string message)
    {
        single = !twoButtons;
        checkSingle();
        Content?.text = message;
    }

    void ShowClosing(int text, bool accept)
    {
        Show(twoButtons: false, QuickText(text));
        if (accept)
            Close();
    }

    string CustomMessage() =>
        insidebrackeys.Length > 0 ? QuickText(lancode) + " (" + insidebrackeys + ")" : QuickText(lancode);

    // The save file is brought up first, so a price paid here is measured against saved progress.
    void Pay()
    {
        gameUIManager?.getCloud();
        if (consumevariable.Length > 0 && App.Prefs.GetInt(consumevariable) >= consumevalue)
        {
            App.Prefs.SetInt(consumevariable, App.Prefs.GetInt(consumevariable) - consumevalue);
            invokeAbutton?.onClick.Fire();
        }
        gameUIManager?.saveCloud();
        Close();
    }

    void Close() => acceptable_popUpObject?.SetActive(false);

    string QuickText(int order) => App.GetInstance<GlobalLanguageTexts>()?.QuickText(order) ?? "";
}
