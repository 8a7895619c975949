/*
 * Drives the pop-up manager by command strings: a kind such as "Exit" opens a pop-up, "1" confirms
 * the kind opened last, and "0" opens that kind again. Start wires the manager to a hub, a HUD
 * canvas and a Lobby that records calls, and the tests read the outcome from those, from the
 * stored preferences and from the save file. Because the manager remembers the last kind in
 * laststring, the order of calls within a test matters. The empty pop-up and the indexed custom
 * ones have methods of their own.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class PopUpTests
{
    /// <summary>
    /// Takes the leave call and notes the time scale at that moment, which shows whether time was
    /// unfrozen before the call or not.
    /// </summary>
    sealed class Lobby : Component, IRoomLeaver
    {
        public readonly List<float> leftAtTimeScale = new();

        public void LeaveRoomButton() => leftAtTimeScale.Add(App.Time.TimeScale);
    }

    /// <summary>The hub's HUD canvas, which the hub switches for the pop-ups.</summary>
    sealed class Hud : Component
    {
        public Canvas? canvas;
        public bool on => canvas!.Enabled;
    }

    sealed record Scene(App App, PopUpManager PopUps, Lobby Lobby, Hud Hud);

    static Scene Start(TestApps apps)
    {
        var app = InterfaceScene.Start(apps);
        var ui = new GameObject(app, "TheUI");
        var hub = ui.AddComponent<GameUIManager>();
        var hud = ui.AddComponent<Hud>();
        // Hub and Hud share one canvas, so Hud.on reads exactly what the hub switches.
        hud.canvas = hub.mainCanvas = new GameObject(app, "HUD").AddComponent<Canvas>();
        var lobby = ui.AddComponent<Lobby>();
        var popUps = InterfaceScene.Place<PopUpManager>(app, "ui/popups");
        popUps.gameUIManager = hub;
        popUps.punLauncher = lobby;
        return new Scene(app, popUps, lobby, hud);
    }

    /// <summary>
    /// Each row holds the kind, whether the second button shows, and the text expected. Leave and
    /// Leave2 share a text but differ in their buttons.
    /// </summary>
    public static TheoryData<string, bool, int> Kinds =>
        new()
        {
            { "Exit", true, Texts.ConfirmQuit },
            { "Leave", true, Texts.ConfirmLeaveMatch },
            { "Leave2", false, Texts.ConfirmLeaveMatch },
            { "Updt", false, Texts.UpdateRequired },
            { "Serverfull", false, Texts.ServerFull },
            { "Serverfull2", false, Texts.AllServersFull },
            { "Servercreatejoinerror", true, Texts.CreateOrJoinFailed },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_text_with_one_or_two_buttons_and_zero_reopens_it(
        string kind,
        bool two,
        int text
    )
    {
        using var apps = new TestApps();
        var (app, popUps, _, _) = Start(apps);
        using var scope = app.Enter();

        popUps.makeaAAcceptablePopUp(kind);
        // With the panel hidden and its text cleared, "0" has to restore both. laststring must
        // hold the kind afterwards, not "0".
        popUps.acceptable_popUpObject!.SetActive(false);
        popUps.Content!.text = "";
        popUps.makeaAAcceptablePopUp("0");

        Assert.True(popUps.acceptable_popUpObject.ActiveSelf);
        Assert.Equal(InterfaceScene.Quick(app, text), popUps.Content.text);
        Assert.Equal(two, popUps.Button2!.ActiveSelf);
        Assert.Equal(kind, popUps.laststring);
    }

    [Fact]
    public void Leaving_from_the_pause_unfreezes_time_first_while_the_second_leave_leaves_it_alone()
    {
        using var apps = new TestApps();
        var (app, popUps, lobby, _) = Start(apps);
        using var scope = app.Enter();

        // Leave2 goes first, while time is still frozen, and records 0. Leave then sets the scale
        // to 1 before it calls the lobby and records 1. In the other order both calls would record
        // 1 and show no difference.
        app.Time.TimeScale = 0;
        popUps.makeaAAcceptablePopUp("Leave2");
        popUps.makeaAAcceptablePopUp("1");
        popUps.makeaAAcceptablePopUp("Leave");
        popUps.makeaAAcceptablePopUp("1");

        Assert.Equal([0f, 1f], lobby.leftAtTimeScale);
    }

    [Fact]
    public void A_custom_pop_up_shows_the_bracketed_extra_and_its_ok_button_closes_it_with_a_click_sound()
    {
        using var apps = new TestApps();
        var (app, popUps, _, _) = Start(apps);
        var sounds = app.FindWithTag(SceneTags.AudioManager)!.GetComponent<AudioManager>()!;
        using (app.Enter())
        {
            popUps.SetPopUpSettings(Texts.NotEnoughToBuy, "Hat", 0, "", null);
            popUps.makeaAAcceptablePopUp("Custom");
        }
        apps.Step();
        Assert.Equal(InterfaceScene.Quick(app, Texts.NotEnoughToBuy) + " (Hat)", popUps.Content!.text);
        Assert.False(popUps.Button2!.ActiveSelf);

        apps.ClickButton(app, "OK");

        Assert.False(popUps.acceptable_popUpObject!.ActiveSelf);
        // The sound is a new child beside the template. Its name starts with "Click", and the
        // second condition keeps the template itself from satisfying the check.
        Assert.Contains(
            sounds.Transform.Children,
            t =>
                t.GameObject.Name.StartsWith("Click", StringComparison.Ordinal)
                && t.GameObject != sounds.click_sound_Effect!.GameObject
        );
    }

    /// <summary>
    /// The price is 50. With 30 stored nothing is paid and the buy button stays unclicked; with 80
    /// stored, 80 - 50 leaves 30 and it is clicked once. Both rows end at 30, so the click count is
    /// needed to tell them apart.
    /// </summary>
    [Theory]
    [InlineData(30, 30, false)]
    [InlineData(80, 30, true)]
    public void A_consume_pop_up_pays_only_what_the_stored_amount_covers_and_saves(
        int stored,
        int left,
        bool clicked
    )
    {
        using var apps = new TestApps();
        var (app, popUps, _, _) = Start(apps);
        using var scope = app.Enter();
        var hub = popUps.gameUIManager!;
        app.Prefs.SetInt("level_experience", stored);
        // Writes a save before the purchase, so the Load below finds a record in the refused case
        // too.
        hub.saveCloud();
        var buy = new GameObject(app, "Buy").AddComponent<Button>();
        int clicks = 0;
        buy.onClick.AddListener(() => clicks++);

        popUps.SetPopUpSettings(Texts.ConfirmPurchase, "Hat", 50, "level_experience", buy);
        popUps.makeaAAcceptablePopUp("Consume");
        Assert.True(popUps.Button2!.ActiveSelf);
        popUps.makeaAAcceptablePopUp("1");

        Assert.Equal((left, clicked ? 1 : 0), (app.Prefs.GetInt("level_experience"), clicks));
        // Preferences and save file hold the amount separately, so a payment that changed just one
        // of them would fail here.
        Assert.Equal(left, SaveLoadFile.Load(null, app)!.level_experience);
        Assert.False(popUps.acceptable_popUpObject!.ActiveSelf);
    }

    [Fact]
    public void The_empty_pop_up_covers_its_siblings_and_the_hud_until_it_goes_and_quitting_is_logged()
    {
        using var apps = new TestApps();
        var (app, popUps, _, hud) = Start(apps);
        using var scope = app.Enter();
        var logged = new List<string>();
        app.Log.Written += e => logged.Add(e.Message);

        // The tuple below holds sibling index, panel active and HUD on. Opening puts the panel at
        // index 0 and turns the HUD canvas off; EmptyPopUpOut reverses the last two.
        popUps.emptyPopUp();
        Assert.Equal(
            (0, true, false),
            (popUps.emptyPopup!.Transform.GetSiblingIndex(), popUps.emptyPopup.ActiveSelf, hud.on)
        );
        popUps.EmptyPopUpOut();
        Assert.Equal((false, true), (popUps.emptyPopup.ActiveSelf, hud.on));

        popUps.makeaAAcceptablePopUp("Exit");
        // Confirms the Exit pop-up. Quitting shows as a request flag on the app, so the test runs
        // on and can read it.
        popUps.makeaAAcceptablePopUp("1");
        Assert.True(app.QuitRequested);
        Assert.Contains("Exited From Game!", logged);
    }

    [Fact]
    public void Locking_a_custom_pop_up_disables_the_fifth_child_button_of_every_layout_even_hidden_ones()
    {
        using var apps = new TestApps();
        var (app, popUps, _, _) = Start(apps);
        using var scope = app.Enter();
        var popUp = new GameObject(app, "Update");
        // The pop-up and one of its two layouts start inactive, so a search limited to active
        // objects would miss buttons.
        popUp.SetActive(false);
        var buttons = new List<Button>();
        foreach (bool hidden in new[] { false, true })
        {
            var layout = new GameObject(app, "Layout");
            layout.Transform.SetParent(popUp.Transform);
            layout.SetActive(!hidden);
            for (int i = 0; i < 5; i++)
            {
                var child = new GameObject(app, "Child " + i);
                child.Transform.SetParent(layout.Transform);
                buttons.Add(child.AddComponent<Button>());
            }
        }
        popUps.customPopUps.Add(popUp);

        // 0 is the position in customPopUps, and true asks for the lock.
        popUps.makeCustomPop(0, true);

        Assert.True(popUp.ActiveSelf);
        // Five buttons per layout are listed in order, so the locked fifth child of each sits at
        // positions 4 and 9.
        Assert.Equal(
            [true, true, true, true, false, true, true, true, true, false],
            buttons.Select(b => b.interactable)
        );
    }
}
