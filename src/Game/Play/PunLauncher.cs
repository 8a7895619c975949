using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Client;

namespace Mossline.Game.Play;

/// <summary>
/// The menu scene's launcher: it keeps the menu offline, takes the player into a room by its code, runs
/// the lobby and the start countdown, and is the way out of a room and a match. Its work is split by
/// subject: connection and room codes, the lobby, leaving.
/// </summary>
public sealed partial class PunLauncher : Component, IRoomCallbacks, IVersionGate, IRoomLeaver
{
    public const string MenuMode = "Menu";
    const string ProfileNameKey = "profilenamegetting";
    const string NicknameStem = "Player ";

    /// <summary>The scene's launcher.</summary>
    public static PunLauncher? instance
    {
        get => App.Current.GetInstance<PunLauncher>();
        set => App.Current.SetInstance(value);
    }

    // Screens and their fields.
    public InputField? ınputField;
    public InputField? createfield;
    public InputField? joinfield;
    public InputField? roomPasswordInputField;
    public Dropdown? regionDropdown;
    public Text? loadingText;
    public Text? roomStatus;
    public List<Text> roomName = new();
    public List<Text> ourNickname = new();
    public List<TextMesh3D> ourNicknameTMP = new();
    public Button? startGameButton;
    public Button? cancelStartGameButton;
    public Button? getreadyButton;
    public Button? leaveRoomButton;
    public List<GameObject> onlyMasterClientItems = new();
    public List<Button> onlyMasterClientButtons = new();

    /// <summary>0 team, 1 minutes per match, 2 target, 3 map.</summary>
    public List<Dropdown> dropdowns = new();
    public GameUIManager? uimanager;
    public PvDestroyers? pvDestroyers;
    public PopUpManager? popUpManager;
    public RegionListerPhoton? regionLister;

    // Connection state.
    public bool joined;
    public int createRoomOnline;
    public int joinRoomOnline;

    /// <summary>The update check's answer: 0 waiting, 2 go on, 1 stop.</summary>
    public int i { get; set; }
    public int tryccu;
    public int tryerr;
    public List<string> recentlyTriedServerCodes = new();
    public bool lastRoomcodeSeperateFailed;
    public int serverAppIdOrder;
    public string regioncodeNameLowerCase = "us";
    public bool samenamefound;
    public bool isrealmasterofroom;
    public bool delaying;

    /// <summary>The region a room is made or looked for in; empty lets the service choose.</summary>
    public string fixedRegion = "";

    /// <summary>HOST:PORT of the service's server for its Chinese region; empty when there is none.</summary>
    public string chineseNameServer = "";

    /// <summary>Where the next connection goes instead of the usual server; empty for the usual one.</summary>
    public string nameServerAddress = "";

    // Menu decoration.
    public List<Transform> playerPrevs = new();
    public GameObject? decorNPC;
    public AudioSource? menuMusicInMenu;
    public List<GameObject> onsWhenEnterRoom = new();

    RoomService Service => App.GetSystem<RoomService>();
    RoomClient Client => Service.Client;
    bool InGameMode => App.Prefs.GetString(StoredKeys.UiMode) == StoredKeys.UiModePlaying;
    bool InMenuMode => App.Prefs.GetString(StoredKeys.UiMode) == MenuMode;
    bool Reachable => uimanager?.InternetReachable ?? true;

    protected override void Awake()
    {
        instance = this;
        Client.AddListener(this);
        Client.AppVersion = App.Platform.Device.Version;
        if (InMenuMode)
            offlinemode(true);
    }

    protected override void OnDestroy()
    {
        Client.RemoveListener(this);
        if (App.GetInstance<PunLauncher>() == this)
            App.SetInstance<PunLauncher>(null);
    }

    protected override void Start()
    {
        CancelInvoke(nameof(InternetReachable));
        instance = this;
        if (!Client.IsConnected && InMenuMode)
            offlinemode(true);
        ApplyStatics();
        Run(fixConnect());
        if (App.FindWithTag(LobbyTags.PlayerSpawnPosPrev) is { } stage)
        {
            playerPrevs.Clear();
            playerPrevs.AddRange(stage.Transform.Children);
        }
        if (App.FindWithTag(LobbyTags.DecorNPC) is { } decor)
            decorNPC = decor;
        if (App.FindWithTag(LobbyTags.MenuMusicInMenu)?.GetComponent<AudioSource>() is { } music)
            menuMusicInMenu = music;
        var ons = App.FindAllWithTag(LobbyTags.OnsWhenEnteredRoom);
        if (ons.Count > 0)
        {
            onsWhenEnterRoom.Clear();
            onsWhenEnterRoom.AddRange(ons);
        }
        foreach (var on in onsWhenEnterRoom)
            on?.SetActive(false);
    }

    /// <summary>Runs a button's click, for buttons that press others.</summary>
    public void onclicker(Button b) => b.onClick.Fire();

    void PressLeave() => leaveRoomButton?.onClick.Fire();

    void Feed(int text, string colour, string before = "", string after = "") =>
        App.FindObjectOfType<IMessageFeed>(includeInactive: true)
            ?.makecustommessageMetric(before + QuickText(text) + after, "", colour, false);

    void FeedLine(string line, string colour) =>
        App.FindObjectOfType<IMessageFeed>(includeInactive: true)
            ?.makecustommessageMetric(line, "", colour, false);

    string QuickText(int order) => App.GetInstance<GlobalLanguageTexts>()?.QuickText(order) ?? "";

    static void Show(IEnumerable<GameObject?> objects, bool on)
    {
        foreach (var o in objects)
            if (o is { IsAlive: true })
                o.SetActive(on);
    }
}

/// <summary>Scene tags the lobby finds its stage and decoration by.</summary>
public static class LobbyTags
{
    public const string PlayerSpawnPosPrev = "PlayerSpawnPosPrev";
    public const string DecorNPC = "DecorNPC";
    public const string MenuMusicInMenu = "MenuMusicInMenu";
    public const string OnsWhenEnteredRoom = "OnsWhenEnteredRoom";
}
