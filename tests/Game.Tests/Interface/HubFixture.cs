/*
 * Builds a running app around a GameUIManager and gives it small recording components in place of
 * the match, inventory and voice systems. Start writes the preferences, loads the first scene,
 * wires the hub while its object is switched off and enables it last. Tests then set flags on the
 * input or on these components, step the app, and read back what the hub called or changed. The
 * components hold plain state and decide nothing themselves, so a changed value comes from the hub
 * or the test.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Player;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

/// <summary>An interface hub in the shipped first scene, with a match hub, a bag, a voice and a chat box of its own.</summary>
sealed class HubFixture
{
    public sealed class MatchHub : Component, IMatchHub
    {
        public bool isdead { get; set; }
        public bool istalkingplayer { get; set; }
        public bool isonaskill { get; set; }
        public bool inuseelevator { get; set; }
        public bool lightResulted { get; set; }
        public bool OnStation { get; set; }

        public void LeaveStation() => OnStation = false;

        public GameObject? startingText { get; set; }
        public GameObject? combineWhenSkillISonned { get; set; }
        public bool FlashlightOn { get; set; }
        public bool UvLightOn { get; set; }

        /// <summary>
        /// Flips the light and ignores the argument, so a caller that repeats the call each frame
        /// would make it blink.
        /// </summary>
        public void UpdateFlashlight(bool wasflashon) => FlashlightOn = !FlashlightOn;

        public void UpdateUVlight(bool wasuvflashon) => UvLightOn = !UvLightOn;

        public string holdeditemname { get; set; } = "";
        /// <summary>
        /// One log for talking, chat and player data, in call order. The first word tells them
        /// apart, and tests filter by it.
        /// </summary>
        public readonly List<string> sent = new();

        public void playerTalking(bool talking) => sent.Add("talking " + talking);

        public void CreateOnlineMessage(string message, bool skipcomputers) => sent.Add("chat " + message);

        /// <summary>
        /// An empty player name leaves two spaces in a row, as in "data  0".
        /// </summary>
        public void addPlayerDataBuffered(string playerName, int level, bool announce) =>
            sent.Add($"data {playerName} {level}");

        public bool IsMine => true;

        /// <summary>
        /// The hub sees this list through the read-only property below, so entries that a test adds
        /// later appear at once.
        /// </summary>
        public List<IVoiceEntry> voices = new();
        public IReadOnlyList<IVoiceEntry> availableVoiceChats => voices;
        public List<(string Nickname, Transform NameTag)> tags = new();
        public IEnumerable<(string Nickname, Transform NameTag)> PlayerNameTags => tags;
    }

    public sealed class Bag : Component, IInventoryWindow
    {
        public string InventoryName { get; set; } = "A";
        public int SlotCount { get; set; } = 3;
        public List<string> allslotCodes { get; set; } = new();
        /// <summary>
        /// Nothing in this class sets it: it turns true when the hub has finished preparing the
        /// inventory.
        /// </summary>
        public bool inventoryFixDone { get; set; }
        public bool inventory_editmode_preview { get; set; }
        public bool isSecondInventoryIsOn { get; set; }
        /// <summary>
        /// Counts calls only; the bag does not track whether it is open.
        /// </summary>
        public int toggles;

        public void opencloseInventory() => toggles++;

        public bool unholdingallitems { get; set; }
    }

    public sealed class Voice : Component, IVoiceChat
    {
        /// <summary>
        /// Null until the hub first calls muteLocalUser, which tells "never touched" apart from
        /// "unmuted".
        /// </summary>
        public bool? muted;

        public void muteLocalUser(bool muteit) => muted = muteit;
    }

    public required App App { get; init; }
    public required GameUIManager Ui { get; init; }
    public required MatchHub Hub { get; init; }
    public required Bag Inventory { get; init; }
    public required Voice Mic { get; init; }
    public required PlayerInputManager Input { get; init; }
    public required InputField Chat { get; init; }

    /// <summary>Starts the hub in <paramref name="mode"/>; with a match hub unless <paramref name="alone"/>.</summary>
    public static HubFixture Start(TestApps apps, string? mode = GameUIManager.ModeGame, bool alone = false)
    {
        var app = apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() },
            withDataFolder: true
        );
        // Language and mode have to be stored before the scene loads, so that its objects find
        // them as they start.
        app.Prefs.SetString(StoredKeys.Language, Languages.English);
        // A null mode leaves the preference unset, which is how a first run without a stored mode
        // is tested.
        if (mode is not null)
            app.Prefs.SetString(StoredKeys.UiMode, mode);
        app.Scenes.Load(0);
        apps.Step(2);
        InterfaceScene.HoldTitle(app);
        using var scope = app.Enter();
        var input = new GameObject(app, "Input").AddComponent<PlayerInputManager>();
        var player = new GameObject(app, "Player");
        var hub = player.AddComponent<MatchHub>();
        var bag = player.AddComponent<Bag>();
        var voice = player.AddComponent<Voice>();
        var uiObject = new GameObject(app, "TheUI") { Tag = SceneTags.TheUI };
        // Keeps the hub from being enabled before its fields are set. Enabling hands out the slot
        // codes, for example, and that needs the bag already in the list.
        uiObject.SetActive(false);
        var ui = uiObject.AddComponent<GameUIManager>();
        var box = new GameObject(app, "Chat box");
        // The box hangs under the hub and the input field under the box; tests reach the box as
        // the field's parent.
        box.Transform.SetParent(uiObject.Transform);
        var field = new GameObject(app, "Input");
        field.Transform.SetParent(box.Transform);
        var chat = field.AddComponent<InputField>();
        ui.onlineMessageInput = chat;
        ui.invs.Add(bag);
        ui.voiceChatManager = voice;
        ui.pausescreen = new GameObject(app, "Pause");
        ui.offlineModePauseObject = new GameObject(app, "Offline pause");
        // When alone, the match hub still exists on the player and is returned, but the interface
        // has no reference to it.
        if (!alone)
            ui.pvDestroyers = hub;
        // The hub is enabled here with everything in place; wiring added after this line misses
        // that moment.
        uiObject.SetActive(true);
        return new HubFixture
        {
            App = app,
            Ui = ui,
            Hub = hub,
            Inventory = bag,
            Mic = voice,
            Input = input,
            Chat = chat,
        };
    }
}
