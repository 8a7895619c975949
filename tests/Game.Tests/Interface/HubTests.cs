/*
 * Checks the interface hub as a whole by running it frame by frame in an app: crosshair prompts,
 * pause, chat, voice, the continue key, the menu's clean-up and the player's state at stations and
 * in elevators. Most tests take a HubFixture, set an input flag or a field of the fixture's
 * components, step the app and read the effect. The order within a test matters, because the hub
 * reacts to changes between frames and some of its rules hold only for the first seconds after the
 * start.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class HubTests
{
    /// <summary>
    /// Gives the hub the prompt's text, bar and two touch buttons. The returned Fill button is not
    /// wired to the hub; a test passes it to setCrosshair as the button to click when the bar is
    /// full.
    /// </summary>
    static (Text Main, Image Bar, Button Fill) Prompt(HubFixture f)
    {
        var main = new GameObject(f.App, "Main").AddComponent<Text>();
        var bar = new GameObject(f.App, "Bar").AddComponent<Image>();
        f.Ui.Crosshair_Main_Text = main;
        f.Ui.Crosshair_BarFill = bar;
        f.Ui.generalInteractObject = new GameObject(f.App, "Interact").AddComponent<Button>();
        f.Ui.mouseInteractObject = new GameObject(f.App, "Use").AddComponent<Button>();
        return (main, bar, new GameObject(f.App, "Fill").AddComponent<Button>());
    }

    /// <summary>
    /// The second value picks the text: -1 shows the key alone, 0 puts the custom text after it.
    /// KeyCode.None leaves out the brackets, and the mouse buttons get readable names.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.E, -1, "", "[E]")]
    [InlineData(KeyCode.E, 0, "Open", "[E] Open")]
    [InlineData(KeyCode.Mouse0, 0, "Fire", "[LeftMouse] Fire")]
    [InlineData(KeyCode.Mouse1, 0, "Aim", "[RightMouse] Aim")]
    [InlineData(KeyCode.None, 0, "Look", "Look")]
    public void The_prompt_names_its_key_in_front_of_its_text_on_a_keyboard(
        KeyCode key,
        int main,
        string custom,
        string shown
    )
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        var (text, _, _) = Prompt(f);
        // Turns on the keyboard form with the key in brackets. The touch test leaves this flag as
        // it starts and sees the bare text.
        f.Input.isMobileDetected = false;

        f.Ui.setCrosshair(key, main, -1, 0, true, false, custom, false, false, 0, null, "");

        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void On_touch_only_the_button_of_the_prompts_key_works_and_neither_for_the_dead_or_without_a_prompt()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        var (text, _, _) = Prompt(f);
        // Reads both buttons afresh at each call, so one line can compare the pair after each
        // prompt.
        var states = () => (f.Ui.generalInteractObject!.interactable, f.Ui.mouseInteractObject!.interactable);

        f.Ui.setCrosshair(KeyCode.E, 0, -1, 0, true, false, "Open", false, false, 0, null, "");
        Assert.Equal("Open", text.text);
        Assert.Equal((true, false), states());
        f.Ui.setCrosshair(KeyCode.Mouse0, 0, -1, 0, true, false, "Fire", false, false, 0, null, "");
        Assert.Equal((false, true), states());
        // Death overrides the prompt inside the same call, without waiting for a frame.
        f.Hub.isdead = true;
        f.Ui.setCrosshair(KeyCode.E, 0, -1, 0, true, false, "Open", false, false, 0, null, "");
        Assert.Equal((false, false), states());
        // Alive again, so that only the missing prompt can explain the buttons being off in the
        // last case.
        f.Hub.isdead = false;
        f.Ui.setCrosshair(KeyCode.E, 0, -1, 0, false, false, "Open", false, false, 0, null, "");
        // Withdrawing the prompt is checked after a frame, unlike the cases above, which are
        // checked straight after the call.
        apps.Step();
        Assert.Equal((false, false), states());
    }

    [Fact]
    public void A_hold_bar_fills_while_held_keeps_its_fill_restarts_for_another_button_and_wants_its_item()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        var (_, bar, fill) = Prompt(f);
        var other = new GameObject(f.App, "Other").AddComponent<Button>();
        int clicks = 0;
        fill.onClick.AddListener(() => clicks++);
        // Plays one frame of 0.25 seconds with the hold prompt at a rate of 0.5, so a held frame
        // adds 0.25 × 0.5 = 0.125 to the bar.
        void Hold(Button button, bool held, string item = "")
        {
            f.Ui.setCrosshair(KeyCode.E, 0, -1, 0, true, false, "Fix", true, held, 0.5f, button, item);
            apps.Step(1, 0.25f);
        }

        // Runs a frame of the same length first, so a fill that uses the previous frame's duration
        // already gets 0.25 seconds.
        apps.Step(1, 0.25f);
        Hold(fill, true);
        Hold(fill, true);
        Hold(fill, false);
        // Two held frames make 0.25, and the third, released, neither adds to the bar nor empties
        // it.
        Assert.Equal(0.25f, bar.FillAmount, 3);
        Hold(other, true);
        // Another button starts again from zero: one frame gives 0.125, not 0.375.
        Assert.Equal(0.125f, bar.FillAmount, 3);
        // Going back to the first button restarts once more, so eight frames of 0.125 fill the bar
        // exactly. That clicks once and empties it.
        for (int i = 0; i < 8; i++)
            Hold(fill, true);
        Assert.Equal(1, clicks);
        Assert.Equal(0, bar.FillAmount);

        var warnings = InterfaceScene.Place<WarningNotificationManager>(f.App, "ui/warnings");
        // Eight frames would be enough to fill the bar, but the player holds nothing, so the click
        // count stays at 1 and the warning names the wanted item.
        for (int i = 0; i < 8; i++)
            Hold(fill, true, "Medkit");
        Assert.Equal(1, clicks);
        Assert.Contains(
            InterfaceScene.Quick(f.App, Texts.HoldTheRightItem) + " (Medkit)",
            InterfaceScene.Shown(warnings.GameObject)
        );
    }

    [Fact]
    public void Pause_waits_for_the_bag_then_stops_time_offline_keeps_it_online_and_the_next_press_resumes()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        var warnings = InterfaceScene.Place<WarningNotificationManager>(f.App, "ui/warnings");
        // One key press: the flag is set for a single frame, and the test never clears it itself.
        var press = () =>
        {
            f.Input.pause = true;
            apps.Step();
        };

        press();
        // The bag is not prepared yet in this first frame, so the press is refused with a warning
        // and is not remembered for later.
        Assert.False(f.Ui.ispaused);
        Assert.Equal(
            [InterfaceScene.Quick(f.App, Texts.BagNotReady)],
            InterfaceScene.Shown(warnings.GameObject)
        );
        apps.Step();
        // The hub set this, not the bag; from here on a press is accepted.
        Assert.True(f.Inventory.inventoryFixDone);

        press();
        Assert.True(f.Ui.ispaused);
        Assert.True(f.Ui.pausescreen!.ActiveSelf);
        Assert.False(f.Ui.offlineModePauseObject!.ActiveSelf);
        // Online, the others play on, so the pause screen opens while time keeps running.
        Assert.Equal(1, f.App.Time.TimeScale);
        press();
        Assert.False(f.Ui.ispaused);

        // Switched while the game is not paused, so the next press is the first to see offline
        // mode.
        f.App.GetSystem<RoomService>().Client.SetOfflineMode(true);
        press();
        Assert.Equal(0, f.App.Time.TimeScale);
        Assert.True(f.Ui.offlineModePauseObject.ActiveSelf);
        // Time stands still here, so the resuming press must work without any scaled time passing.
        press();
        Assert.Equal(1, f.App.Time.TimeScale);
        Assert.False(f.Ui.pausescreen.ActiveSelf);
    }

    [Fact]
    public void The_pause_key_closes_a_shown_bag_instead_of_pausing()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using (f.App.Enter())
        {
            var screen = new GameObject(f.App, "Inventory");
            var animator = screen.AddComponent<Animator>();
            // The hub learns that the bag is open from this animator parameter, not from the bag
            // itself. The controller has to declare it before a test can set it.
            animator.controller = new AnimatorController
            {
                parameters =
                [
                    new AnimatorParameter
                    {
                        name = GameUIManager.ShowInventoryParameter,
                        type = ParameterType.Bool,
                    },
                ],
            };
            f.Ui.inventoryscreen = screen;
        }
        // Two frames let the inventory become ready. Otherwise the press could be refused for that
        // reason and the test would pass without proving anything about pausing.
        apps.Step(2);
        f.Ui.inventoryscreen.GetComponent<Animator>()!.SetBool(GameUIManager.ShowInventoryParameter, true);

        f.Input.pause = true;
        apps.Step();

        Assert.Equal(1, f.Inventory.toggles);
        Assert.False(f.Ui.ispaused);
    }

    [Fact]
    public void The_chat_key_opens_an_empty_box_sends_a_typed_line_and_closes_an_empty_box()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        // The hub opens and closes the box together with the input field, so both are checked.
        var box = f.Chat.Transform.Parent!.GameObject;
        var chat = () =>
        {
            f.Input.chat = true;
            apps.Step();
        };

        chat();
        Assert.False(f.Chat.GameObject.ActiveSelf, "the key waits while the player is placed");
        // Waits out the first three seconds, during which the player is still being placed and the
        // chat key does nothing.
        apps.StepFor(3);

        chat();
        Assert.True(f.Chat.GameObject.ActiveSelf && box.ActiveSelf);
        Assert.True(f.Input.chatBoxEnabled);
        // Opening the chat puts held items away, and pausing is blocked for as long as the box is
        // open.
        Assert.True(f.Inventory.unholdingallitems);
        Assert.True(f.Input.pause is false && !f.Ui.ispauseable());

        f.Chat.text = "hello";
        chat();
        // The filter drops the talking and player data entries. One exact entry shows that the
        // line went out once and that opening the box sent nothing.
        Assert.Equal(["chat hello"], f.Hub.sent.Where(s => s.StartsWith("chat", StringComparison.Ordinal)));
        Assert.False(f.Chat.GameObject.ActiveSelf);
        Assert.False(f.Input.chatBoxEnabled);

        chat();
        // The typed slash is left in an open box, so the next press has to treat it like no text
        // and close.
        f.Chat.text = "/";
        chat();
        Assert.False(f.Chat.GameObject.ActiveSelf, "a lone slash counts as empty");

        // The box is closed at this point, so the press would open it if the player were not on a
        // station.
        f.Hub.OnStation = true;
        chat();
        Assert.False(f.Chat.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_push_to_talk_the_microphone_is_muted_from_joining_and_heard_only_while_the_key_is_held()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        // Stored before the first frame, so the hub must mute at once and not only after the key
        // has been used.
        f.App.Prefs.SetInt(GameUIManager.MicTypeKey, GameUIManager.PushToTalk);
        apps.Step();
        Assert.True(f.Mic.muted);

        // The flag lasts for one frame: this step hears the player, and the next, without the
        // flag, mutes again.
        f.Input.voiceChatButtonPressed = true;
        apps.Step();
        Assert.False(f.Mic.muted);
        Assert.True(f.Hub.istalkingplayer);

        apps.Step();
        Assert.True(f.Mic.muted);
        // Only changes are sent. The mute on joining sends nothing, so the list holds one start
        // and one stop.
        Assert.Equal(
            ["talking True", "talking False"],
            f.Hub.sent.Where(s => s.StartsWith("talking", StringComparison.Ordinal))
        );

        // The setting is read while the game runs, so changing it takes effect with the next
        // frame.
        f.App.Prefs.SetInt(GameUIManager.MicTypeKey, GameUIManager.OpenMicrophone);
        apps.Step();
        Assert.False(f.Mic.muted);
    }

    [Fact]
    public void A_hub_enabled_numbers_the_server_rows_and_every_slot_of_every_inventory()
    {
        using var apps = new TestApps();
        // Set up by hand because the fixture has a single bag and has already enabled its hub.
        var app = apps.Start(new AppOptions(), withDataFolder: true);
        using var scope = app.Enter();
        var player = new GameObject(app, "Player");
        var a = player.AddComponent<HubFixture.Bag>();
        var b = player.AddComponent<HubFixture.Bag>();
        b.InventoryName = "B";
        b.SlotCount = 2;
        var uiObject = new GameObject(app, "TheUI");
        uiObject.SetActive(false);
        var ui = uiObject.AddComponent<GameUIManager>();
        // Both bags and the three rows must be in place before the hub is enabled, since the
        // numbering happens then.
        ui.invs.AddRange([a, b]);
        ui.punServerDatas.AddRange([new punServerData(), new punServerData(), new punServerData()]);

        uiObject.SetActive(true);

        Assert.Equal(["NA0", "NA1", "NA2"], ui.punServerDatas.Select(r => r.servercode));
        // A code is the inventory's name, the word Slot and an index from zero. A has three slots
        // and B two, so each bag receives all five codes, in list order.
        string[] codes = ["ASlot0", "ASlot1", "ASlot2", "BSlot0", "BSlot1"];
        Assert.Equal(codes, a.allslotCodes);
        Assert.Equal(codes, b.allslotCodes);
        // Each bag owns its list; with a shared one, a change made through one bag would show up
        // in the other.
        Assert.NotSame(a.allslotCodes, b.allslotCodes);
    }

    [Fact]
    public void The_menu_empties_every_slot_restores_health_and_gives_a_silenced_effects_volume_back_after_a_second()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps, GameUIManager.ModeMenu);
        var prefs = f.App.Prefs;
        Assert.Equal(["ASlot0", "ASlot1", "ASlot2"], f.Inventory.allslotCodes);
        prefs.SetString("ASlot1", "Medkit");
        // The count's key joins the item's name, the slot's code and a suffix, so it can be built
        // only from what the slot holds. Both keys have to go together.
        prefs.SetInt("MedkitASlot1Iitemnumber", 2);
        // A silenced volume is kept as its negative, so -0.8 remembers the 0.8 to return to.
        prefs.SetFloat("sfx_sound", -0.8f);

        apps.Step();
        Assert.False(prefs.HasKey("ASlot1"));
        Assert.False(prefs.HasKey("MedkitASlot1Iitemnumber"));
        Assert.Equal(100, prefs.GetFloat("Health"));
        // Just short of a second the volume is still silenced; the 0.2 seconds that follow carry
        // it past the mark.
        apps.StepFor(0.9f);
        Assert.Equal(-0.8f, prefs.GetFloat("sfx_sound"));
        apps.StepFor(0.2f);
        Assert.Equal(0.8f, prefs.GetFloat("sfx_sound"));
        // The restored volume must reach the save file too, not just the preferences.
        Assert.Equal(0.8f, SaveLoadFile.Load(null, f.App)!.sfx_sound);
    }

    sealed class MasterButton : Component, IContinueKeyButton
    {
        public bool enabled => Enabled;
        public GameObject? spaceHasApopup { get; set; }
        public List<GameObject> continueByMasterIfThoseObjectsActivated { get; } = new();
        /// <summary>
        /// Looked up on the same object, so it is null unless a Button sits beside this component.
        /// </summary>
        public Button? ContinueButton => GetComponent<Button>();
    }

    [Fact]
    public void The_continue_key_opens_a_buttons_pop_up_first_then_presses_it_and_skips_buttons_whose_objects_are_off()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        // Makes a button that records its clicks and registers it with the hub, in the order of
        // the calls.
        MasterButton Make(string name, out List<int> clicks)
        {
            var go = new GameObject(f.App, name);
            var button = go.AddComponent<Button>();
            // The listener captures this local list because a C# lambda cannot use an out
            // parameter; the caller then gets the same list.
            var list = new List<int>();
            button.onClick.AddListener(() => list.Add(1));
            clicks = list;
            var master = go.AddComponent<MasterButton>();
            f.Ui.spacekeyMasterButtons.Add(master);
            return master;
        }
        var start = Make("Start", out var started);
        start.spaceHasApopup = new GameObject(f.App, "Are you sure");
        start.spaceHasApopup.SetActive(false);
        var popUp = start.spaceHasApopup;
        var locked = Make("Locked", out var lockedClicks);
        var off = new GameObject(f.App, "Everyone ready");
        off.SetActive(false);
        locked.continueByMasterIfThoseObjectsActivated.Add(off);
        var press = () =>
        {
            f.Input.continueButtonPressed = true;
            apps.Step();
        };

        press();
        // With its pop-up closed, the button only opens it. The second press finds the pop-up open
        // and clicks.
        Assert.True(popUp.ActiveSelf);
        Assert.Empty(started);
        press();
        Assert.Single(started);
        // Two presses have passed over this button because an object on its list is inactive.
        Assert.Empty(lockedClicks);
        off.SetActive(true);
        press();
        Assert.Single(lockedClicks);
    }

    sealed class VoiceEntry : IVoiceEntry
    {
        public string displayName { get; init; } = "";
        public Transform? spawnedVoiceTransform { get; init; }
        public bool done { get; set; }
    }

    [Fact]
    public void Voices_hang_on_their_players_name_tags_when_their_number_changes_and_late_players_wait_for_the_next_change()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        // Makes a voice with an object of its own, not yet attached to any player.
        VoiceEntry Voice(string name) =>
            new()
            {
                displayName = name,
                spawnedVoiceTransform = new GameObject(f.App, "PARTICIPANT " + name).Transform,
            };
        var tag = new GameObject(f.App, "Bo's tag").Transform;
        tag.Position = new System.Numerics.Vector3(4, 1, 2);
        f.Hub.tags.Add(("Bo", tag));
        var bo = Voice("Bo");
        var cy = Voice("Cy");
        f.Hub.voices.AddRange([bo, cy]);

        // The number of voices went from none to two, so the hub matches names with tags: Bo has a
        // tag, Cy has none yet.
        apps.Step();
        Assert.Same(tag, bo.spawnedVoiceTransform!.Parent);
        Assert.Equal(tag.Position, bo.spawnedVoiceTransform.Position);
        // The voice object is scaled to nothing but stays at the tag, so it marks a place without
        // being seen.
        Assert.Equal(System.Numerics.Vector3.Zero, bo.spawnedVoiceTransform.LocalScale);
        Assert.True(bo.done);
        Assert.False(cy.done);

        var cyTag = new GameObject(f.App, "Cy's tag").Transform;
        f.Hub.tags.Add(("Cy", cyTag));
        apps.Step();
        Assert.False(cy.done, "nothing changed in the number of voices");
        // A third voice changes the count, and that makes the hub look at Cy again, whose tag has
        // been there since the last frame.
        f.Hub.voices.Add(Voice("Di"));
        apps.Step();
        Assert.Same(cyTag, cy.spawnedVoiceTransform!.Parent);
    }

    [Fact]
    public void A_scene_without_a_stored_mode_runs_the_menu_and_quitting_leaves_the_mode_at_the_menu()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps, mode: null);
        using (f.App.Enter())
            f.Ui.menuscreen = new GameObject(f.App, "Menu");
        apps.Step();
        Assert.Equal(GameUIManager.ModeMenu, f.Ui.uimode);
        Assert.True(
            f.Ui.menuscreen!.ActiveSelf && f.Ui.isMenuSystemEnabled && !f.Ui.isGameSystemEnabledSetAtOnlyStart
        );

        // Stores the game mode first, so the menu mode found after quitting must have been written
        // by the quit.
        f.App.Prefs.SetString(StoredKeys.UiMode, GameUIManager.ModeGame);
        var logged = new List<string>();
        // Listening has to begin before Quit, which logs its message during the call.
        f.App.Log.Written += e => logged.Add(e.Message);
        f.App.Quit();
        Assert.Contains(GameUIManager.ApplicationQuitLog, logged);
        Assert.Equal(GameUIManager.ModeMenu, f.App.Prefs.GetString(StoredKeys.UiMode));
    }

    sealed class Vitals : Component, IVitals
    {
        public float healthvalue { get; set; } = 100;
        public bool dyingfromstarving { get; set; }
        public bool dyingfromthirstness { get; set; }
    }

    [Fact]
    public void The_picture_fringes_while_the_player_is_below_ten_health_or_starving_and_clears_after()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        var look = new GameObject(f.App, "Look").AddComponent<Engine.Graphics.PostProcessVolume>();
        look.Profile = new Engine.Graphics.PostProcessProfile();
        var post = look.GameObject.AddComponent<PostSettings>();
        post.processVolume = look;
        // The strength of the fringe in the normal state, to which the picture returns after each
        // danger.
        post.defins = 0.1f;
        post.getter = true;
        var vitals = f.Hub.GameObject.AddComponent<Vitals>();
        f.Ui.characterManager = vitals;
        f.Ui.postSettings = post;
        // Runs a frame before reading, since the hub passes the player's state on to the picture
        // once per frame.
        var fringe = () =>
        {
            apps.Step();
            return look.Profile.ChromaticAberration;
        };

        Assert.Equal(0.1f, fringe());
        // Nine is below the limit of ten, so the fringe rises from 0.1 to 0.9.
        vitals.healthvalue = 9;
        Assert.Equal(0.9f, fringe());
        // Health is back above the limit first, so starving alone has to explain the second 0.9.
        vitals.healthvalue = 50;
        vitals.dyingfromstarving = true;
        Assert.Equal(0.9f, fringe());
        vitals.dyingfromstarving = false;
        Assert.Equal(0.1f, fringe());
    }

    [Fact]
    public void At_a_station_the_player_holds_still_with_lights_off_and_body_part_hidden_until_taken_off_it()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        var body = new GameObject(f.App, "Combined body");
        f.Hub.combineWhenSkillISonned = body;
        // The light must be on beforehand: switching flips it, so a light already off would be
        // turned on by a wrong call.
        f.Hub.FlashlightOn = true;
        f.Hub.OnStation = true;

        f.Input.move = new System.Numerics.Vector2(1, 0);
        f.Input.jump = true;
        apps.Step();
        Assert.Equal((false, false, true), (f.Hub.FlashlightOn, body.ActiveSelf, f.Hub.isonaskill));
        // The movement set before the frame is wiped during it, so the player cannot walk off the
        // station.
        Assert.Equal(System.Numerics.Vector2.Zero, f.Input.move);
        Assert.True(f.Input.lastSkillInteracterEnabled);
        // Switched on directly, without the hub. Another switch-off call would flip it and fail
        // the check below.
        f.Hub.FlashlightOn = true;
        apps.Step();
        Assert.True(f.Hub.FlashlightOn, "the lights go off on the first frame of a stay only");

        // Asks the hub to take the player off. It leaves the station and clears this request in
        // one frame, and the body returns in the next.
        f.Ui.quitskillbyMaskMan = true;
        apps.Step();
        Assert.False(f.Hub.OnStation || f.Ui.quitskillbyMaskMan);
        apps.Step();
        Assert.Equal((true, false), (body.ActiveSelf, f.Hub.isonaskill));
        Assert.False(f.Input.lastSkillInteracterEnabled);
    }

    sealed class Mover : Component, IMovementController
    {
        public bool LockCameraPosition { get; set; }
        public bool holdmouseModes { get; set; }
        public bool skipLockingMouse { get; set; }
        public bool isdead { get; set; }

        /// <summary>
        /// Passes straight through to the object's transform, so the hub's placement and the test's
        /// own moves act on the same position.
        /// </summary>
        public System.Numerics.Vector3 Position
        {
            get => Transform.Position;
            set => Transform.Position = value;
        }
    }

    [Fact]
    public void The_free_pointer_stills_the_look_clean_screen_hides_the_navigation_and_the_body_keeps_to_spawn_and_elevator()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        var mover = new GameObject(f.App, "Body").AddComponent<Mover>();
        f.Ui.thirdPersonController = mover;
        f.Ui.navigationscreen = new GameObject(f.App, "Navigation");
        // Together with the position on the next line this holds the body at its spawn point for
        // the first seconds.
        f.Ui.playerHolding = true;
        f.Ui.playerSpawnedRandomPosition = new System.Numerics.Vector3(3, 0, 4);
        apps.Step();

        f.Input.chillMouseMode = true;
        f.Input.look = System.Numerics.Vector2.One;
        apps.Step();
        Assert.True(mover.LockCameraPosition);
        Assert.Equal(System.Numerics.Vector2.Zero, f.Input.look);
        // The body was never moved by the test, so standing at (3, 0, 4) is the hub's doing.
        Assert.Equal(f.Ui.playerSpawnedRandomPosition, mover.Position);
        Assert.True(f.App.Input.PointerVisible && !f.App.Input.PointerLocked);
        f.Input.chillMouseMode = false;
        apps.Step();
        Assert.False(mover.LockCameraPosition);

        f.Input.fastCleanUIMode = true;
        apps.Step();
        Assert.False(f.Ui.navigationscreen.ActiveSelf);
        f.Input.fastCleanUIMode = false;
        apps.Step();
        Assert.True(f.Ui.navigationscreen.ActiveSelf);
        // Goes past the three seconds of holding. The move to the origin below then stays, where
        // before it would have been undone.
        apps.StepFor(3.1f);
        mover.Position = System.Numerics.Vector3.Zero;
        apps.Step();
        Assert.Equal(System.Numerics.Vector3.Zero, mover.Position);
        // In a riding elevator the player keeps the car's height, its own x and z.
        f.Ui.elevatorFocusedTransform = new GameObject(f.App, "Car").Transform;
        // All three coordinates differ from the player's, so (1, 7, 2) can only be the car's
        // height with the player's own x and z.
        f.Ui.elevatorFocusedTransform.Position = new System.Numerics.Vector3(9, 7, 9);
        mover.Position = new System.Numerics.Vector3(1, 0, 2);
        f.Hub.inuseelevator = true;
        apps.Step();
        Assert.Equal(new System.Numerics.Vector3(1, 7, 2), mover.Position);
        // Marks a ride in progress; it is cleared in the first frame after the ride, ready for
        // another.
        Assert.True(f.Ui.dooneforelevatorfocus);
        f.Hub.inuseelevator = false;
        apps.Step();
        Assert.False(f.Ui.dooneforelevatorfocus);
        // Three seconds in, the room hears who this is and at what level.
        Assert.Contains($"data  {f.App.Prefs.GetInt("level")}", f.Hub.sent);
    }

    [Fact]
    public void The_lobbys_map_list_takes_the_task_managers_maps_in_order_whenever_the_hub_is_enabled()
    {
        using var apps = new TestApps();
        var f = HubFixture.Start(apps);
        using var scope = f.App.Enter();
        var tasks = new GameObject(f.App, "Tasks").AddComponent<Mossline.Game.Rules.TaskManagerOnline>();
        tasks.fullVersionMaps.AddRange(["Headquarters", "TestArea"]);
        var maps = new GameObject(f.App, "Maps").AddComponent<Dropdown>();
        // An earlier entry that must disappear: the list is replaced, not added to.
        maps.AddOptions(["old"]);
        f.Ui.mapDropdown = maps;

        // The fixture enabled the hub before the dropdown was assigned, so it has to be switched
        // off and on to fill the list.
        f.Ui.GameObject.SetActive(false);
        f.Ui.GameObject.SetActive(true);

        Assert.Equal(["Headquarters", "TestArea"], maps.options);
    }
}
