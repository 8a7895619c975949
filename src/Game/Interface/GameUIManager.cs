using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Player;

namespace Mossline.Game.Interface;

/// <summary>
/// The interface hub of a scene, on the object tagged "TheUI". It is large, so each subject has a file
/// of its own: this one its life moments, the others the frame, the prompt, pause, chat, sound,
/// saving, level and experience, and whatever screens a scene's hub runs.
/// </summary>
public sealed partial class GameUIManager : Component, IHudCanvas
{
    public const string ModeMenu = "Menu";
    public const string ModeGame = StoredKeys.UiModePlaying;
    public const string ApplicationQuitLog = "Application Quit";
    public const string ScreensListingFailedLog = "CATCHED WHILE ACCESSABLE SCREENS LISTING ORDER...";

    /// <summary>The chat key and the announcement wait this long after a scene starts, while the player is placed.</summary>
    const float StartCheckingSeconds = 3;

    /// <summary>A loading value at least this high means the scene was entered through the loading screen.</summary>
    const float LoadingShownFrom = 50;

    const float MenuAudioFixSeconds = 1;
    const float GameAudioFixSeconds = 5.5f;

    /// <summary>The local player's match hub; unset in scenes without a player.</summary>
    public IMatchHub? pvDestroyers;
    public IMovementController? thirdPersonController;
    public IVitals? characterManager;
    public IVoiceChat? voiceChatManager;

    /// <summary>The player's bag, then the hotbar; the slot codes are built over them in this order.</summary>
    public List<IInventoryWindow> invs = new();

    public Canvas? mainCanvas;

    public GameObject? gamescreen;
    public GameObject? inventoryscreen;
    public GameObject? navigationscreen;
    public GameObject? talkingUI;
    public GameObject? menuscreen;
    public GameObject? menuSpecialContent;
    public GameObject? restartPanelCOOp;
    public GameObject? lobbyOwnerLeftLoading;
    public GameObject? pausescreen;
    public GameObject? offlineModePauseObject;
    public GameObject? loadingscreen;
    public GameObject? introduction;

    public string uimode = "";
    public bool startchecking;
    public bool playerHolding;
    public System.Numerics.Vector3 playerSpawnedRandomPosition;
    public bool ALWAYSZEROPOS;
    public bool wasdisabledplayerjump;
    public bool isloading;

    /// <summary>The stored key of the loading value; scene data.</summary>
    public string loadingstring = "";

    /// <summary>The objects whose children are the screens other Parts reach by position.</summary>
    public GameObject? AccessableScreensParent;

    [NotCopied]
    public List<Transform> AccessableScreens = new();

    /// <summary>The menu's preview player, placed on the first spawn place.</summary>
    public GameObject? staticplayerPREVİEW;

    /// <summary>Set by the hotbar and the match hub; nothing reads it.</summary>
    public float PrimInvTime = 5;

    /// <summary>Blocks hotbar selection, gun input and interactables while a producing screen is up.</summary>
    public bool produceUIison;
    public bool popUpsEnabled;

    /// <summary>The preview player of this scene's menu.</summary>
    public GameObject? staticplayer;

    [NotCopied]
    RoutineHandle startChecking;

    PlayerInputManager? Input => App.GetInstance<PlayerInputManager>();

    protected override void Awake()
    {
        startchecking = false;
        staticplayer = staticplayerPREVİEW;
        startChecking = Run(StartChecking());
    }

    IEnumerable<Wait> StartChecking()
    {
        yield return Wait.Seconds(StartCheckingSeconds);
        startchecking = true;
        playerHolding = false;
        if (App.Prefs.GetString(StoredKeys.UiMode) == ModeGame)
            pvDestroyers?.addPlayerDataBuffered(LocalNickname, App.Prefs.GetInt(LevelKey), true);
    }

    protected override void Start()
    {
        SetInteractable(generalInteractObject, false);
        SetInteractable(mouseInteractObject, false);
        WireShop();
        CollectAudio();
        CollectCustomizationMarks();
        getCustomization();
        ShowLoadingPicture();
        resumeGame();
        uimode = App.Prefs.GetString(StoredKeys.UiMode, ModeMenu);
        if (uimode == ModeMenu)
        {
            menuSpecialContent?.SetActive(true);
            App.Prefs.SetString(StreamerNameKey, "");
            if (App.Prefs.GetFloat(EffectsVolumeKey) < 0)
                fixAudioForGame(MenuAudioFixSeconds);
        }
        else
            fixAudioForGame(GameAudioFixSeconds);
        if (ALWAYSZEROPOS)
            App.Prefs.SetString(SaveCodeKey, "");
        if (
            staticplayer is not null
            && App.FindWithTag(SpawnPlacesTag) is { Transform.ChildCount: > 0 } places
        )
            staticplayer.Transform.Position = places.Transform.GetChild(0).Position;
        if (App.Prefs.GetString(StoredKeys.UiMode) == ModeGame)
            Run(firstVariables());
        onlineMessageInput?.GameObject.SetActive(false);
        App.Input.PointerVisible = true;
        thirdPersonController?.holdmouseModes = false;
        if (App.Prefs.GetInt(RestartCoopKey) == 1)
            restartPanelCOOp?.SetActive(true);
        setupPCcontrolsUI();
    }

    /// <summary>One frame after a map starts the bag is settled, and from then on the game can be paused.</summary>
    public IEnumerable<Wait> firstVariables()
    {
        yield return Wait.Seconds(0);
        wasdisabledplayerjump = Input?.disablePlayerJump ?? false;
        if (Bag is { } bag)
            bag.inventoryFixDone = true;
    }

    protected override void OnEnable()
    {
        ListAccessibleScreens();
        setupDemoFullMapsDifference();
        for (int i = 0; i < punServerDatas.Count; i++)
            punServerDatas[i].servercode = "NA" + Numbers.Show(i);
        BuildSlotCodes();
        if (Input is { } input)
        {
            input.isMobileDetected = true;
            input.OnMobileDetected.Fire();
        }
        if (App.Prefs.GetFloat(StoredKeys.CameFromIntroduction) == 1)
        {
            introduction?.SetActive(true);
            VerControl();
        }
        VerControlStrict();
    }

    void ListAccessibleScreens()
    {
        if (AccessableScreensParent is null)
            return;
        try
        {
            foreach (var child in AccessableScreensParent.Transform.Children)
                AccessableScreens.Add(child);
        }
        catch (Exception e)
        {
            App.Log.Error(ScreensListingFailedLog + " " + e.Message);
        }
    }

    /// <summary>Every inventory gets the codes of all of them, so the menu can clear each slot's keys.</summary>
    void BuildSlotCodes()
    {
        var codes = new List<string>();
        foreach (var inventory in invs)
            if (inventory is not null)
                for (int i = 0; i < inventory.SlotCount; i++)
                    codes.Add(inventory.InventoryName + "Slot" + Numbers.Show(i));
        foreach (var inventory in invs)
            inventory?.allslotCodes = new List<string>(codes);
    }

    /// <summary>The character's looks: the parent of every look, and the marks named "ON" found under it.</summary>
    public GameObject? charachterCustomizationParent;

    [NotCopied]
    public List<GameObject> charachterCustomizationOns = new();

    void CollectCustomizationMarks()
    {
        if (charachterCustomizationParent is null)
            return;
        foreach (
            var t in charachterCustomizationParent.GetComponentsInChildren<Transform>(includeInactive: true)
        )
            if (t.GameObject.Name == "ON")
                charachterCustomizationOns.Add(t.GameObject);
    }

    void ShowLoadingPicture()
    {
        if (loadingstring.Length == 0 || App.Prefs.GetFloat(loadingstring) < LoadingShownFrom)
            return;
        isloading = true;
        if (loadingscreen is not { Transform.ChildCount: > 0 })
            return;
        var pictures = loadingscreen.Transform.GetChild(0);
        foreach (var picture in pictures.Children)
            picture.GameObject.SetActive(false);
        int shown = App.Prefs.GetInt(LoadingPictureKey);
        if (shown >= 0 && shown < pictures.ChildCount)
            pictures.GetChild(shown).GameObject.SetActive(true);
    }

    protected override void OnApplicationQuit()
    {
        App.Log.Info(ApplicationQuitLog);
        App.Prefs.SetString(StoredKeys.UiMode, ModeMenu);
    }

    // Leaving a scene by any way writes the record, so no progress made in it is lost.
    protected override void OnDestroy()
    {
        setAllClouds(false);
        SaveLoadFile.Save(SteamStorage, App);
    }

    /// <summary>The bag: the first of the player's inventories.</summary>
    internal IInventoryWindow? Bag => invs.Count > 0 ? invs[0] : null;

    string LocalNickname => App.GetSystem<Engine.Net.RoomService>().Client.NickName;

    public void IsCanvasON(bool ff) => mainCanvas?.Enabled = ff;

    public bool IsCanvasON_boolean() => mainCanvas is { Enabled: true };

    /// <summary>Hides every accessible screen named "."; the others are left as they are.</summary>
    public void disableAccessableScreens()
    {
        foreach (var screen in AccessableScreens)
            if (screen is { IsAlive: true } && screen.GameObject.Name == ".")
                screen.GameObject.SetActive(false);
    }

    public void popUpsEnabledControl(bool enabled) => popUpsEnabled = enabled;

    public void controlTalkingViaAutomatic(bool talking) => pvDestroyers?.istalkingplayer = talking;

    public void closeUvLightImedientily()
    {
        if (pvDestroyers is { UvLightOn: true } hub)
            hub.UpdateUVlight(false);
    }

    static void SetInteractable(Selectable? button, bool on) => button?.interactable = on;
}
