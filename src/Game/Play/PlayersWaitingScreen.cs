using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// The screen that waits for every player of a match to arrive, on the object tagged "PlayersWaiting".
/// It counts the arrival tokens under its first child against the total the room's master announced;
/// once all are in it runs the match set-up (<see cref="startGame"/>) and hides itself when the player
/// is ready. Each client keeps only its own screen switched on; the copies of the others' screens stay,
/// switched off, so that the master's announcement, sent on the master's screen, still lands here.
/// </summary>
public sealed partial class PlayersWaitingScreen : Component, IRoomCallbacks
{
    const string TotalCall = "sendTotalPlayersBuffered";
    const string TotalPlayersKey = "TotalPlayers";
    const string FixTag = "FixForPhotonview";

    /// <summary>The local hub, set by the hub's creation.</summary>
    public PvDestroyers? pvDestroyers;

    /// <summary>This screen's networked view.</summary>
    public NetworkView? pv;

    /// <summary>The view of the player manager that created it.</summary>
    public NetworkView? connectedPV;

    /// <summary>This client is the room's master.</summary>
    public bool ismaster;

    /// <summary>Shows the arrived and the announced count.</summary>
    public Text? playerCount;

    /// <summary>The names of the players in the room, one a line; the arrived ones first.</summary>
    public Text? playerNames;

    /// <summary>The progress line: filled by the share of the total that has arrived.</summary>
    public Image? progressLine;

    /// <summary>0 until the start routine has been started.</summary>
    public float gamestarted;

    public PlayerManagerPun? managerPun;

    /// <summary>The warm-up wait of the start routine.</summary>
    public float sss;

    public int gonnaEnable = 1;

    /// <summary>The next computer number handed out at set-up.</summary>
    public int indexPcs;

    public static int playerCountInGame
    {
        get => WaitingCounts.Current.playerCountInGame;
        set => WaitingCounts.Current.playerCountInGame = value;
    }

    public static int Totalplayers
    {
        get => WaitingCounts.Current.Totalplayers;
        set => WaitingCounts.Current.Totalplayers = value;
    }

    RoomClient Client => App.GetSystem<RoomService>().Client;

    bool OwnedHere => Ownership.IsOwnedHere(pv);

    protected override void OnEnable()
    {
        if (App.FindWithTag(FixTag) is { } fix)
            Destroy(fix);
    }

    protected override void Awake()
    {
        pv ??= GetComponent<NetworkView>();
        if (!OwnedHere)
            GameObject.SetActive(false);
        else
            Client.AddListener(this);
    }

    protected override void Start()
    {
        if (!OwnedHere)
        {
            GameObject.SetActive(false);
            return;
        }
        int controller = pv is { HasIdentity: true } view ? view.ControllerActor : 0;
        bool controllerIsMaster = !Client.InRoom || controller == 0 || controller == Client.Room?.MasterActor;
        if (controllerIsMaster && Client.IsMasterClient)
            SendTotal(App.Prefs.GetInt(TotalPlayersKey));
        ismaster = controllerIsMaster;
        AdoptWaitingTokens();
        playerCount?.GameObject.SetActive(true);
    }

    void SendTotal(int total)
    {
        if (
            pv is { HasIdentity: true } view
            && Client.InRoom
            && view.Rpc(TotalCall, RpcTarget.AllBufferedViaServer, total)
        )
            return;
        sendTotalPlayersBuffered(total);
    }

    /// <summary>The master's total. It sets the client's count, so a switched-off copy of the master's screen takes it too.</summary>
    [RemoteCall]
    void sendTotalPlayersBuffered(int val) => Totalplayers = LowerToRoom(val);

    /// <summary>A total never counts more players than the room still holds: leavers are not waited for.</summary>
    int LowerToRoom(int total) =>
        Client is { InRoom: true, OfflineMode: false, Room: { } room }
            ? Math.Min(total, room.PlayerCount)
            : total;

    /// <summary>
    /// Tokens that arrived before this screen existed found no screen to join; they join it now, or
    /// this client would wait for ever for a player who is already here.
    /// </summary>
    void AdoptWaitingTokens()
    {
        if (Transform.ChildCount == 0)
            return;
        foreach (var token in App.FindObjectsOfType<PhotonPlayerWaitingCount>(includeInactive: true))
            if (token.Transform.Parent is null)
                token.Transform.SetParent(Transform.GetChild(0), false);
    }

    protected override void LateUpdate()
    {
        if (playerCount is not null)
            playerCount.text = $"{playerCountInGame}/{Totalplayers}";
        ShowProgress();
        playerCountInGame = Transform.ChildCount > 0 ? Transform.GetChild(0).ChildCount : 0;
        if (playerCountInGame == Totalplayers && Totalplayers != 0 && gamestarted == 0)
        {
            gamestarted = 1;
            Run(startGame());
        }
    }

    void ShowProgress()
    {
        if (progressLine is not null)
            progressLine.FillAmount =
                Totalplayers > 0 ? Math.Min(1f, (float)playerCountInGame / Totalplayers) : 0;
        if (playerNames is null)
            return;
        var names = new List<string>();
        if (Client.Room is { } room)
            foreach (var player in room.Players)
                names.Add(RichText.Escape(player.NickName));
        else
            names.Add(RichText.Escape(Client.NickName));
        string shown = string.Join("\n", names);
        if (playerNames.text != shown)
            playerNames.text = shown;
    }

    /// <summary>A player who leaves while the others load is no longer waited for: the total drops and the token goes.</summary>
    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer player)
    {
        Totalplayers = LowerToRoom(Totalplayers);
        if (Transform.ChildCount == 0)
            return;
        foreach (
            var token in Transform
                .GetChild(0)
                .GameObject.GetComponentsInChildren<PhotonPlayerWaitingCount>(true)
        )
            if (token.GetComponent<NetworkView>() is { } view && view.OwnerActor == player.ActorNumber)
            {
                token.Transform.SetParent(null, false);
                Destroy(token.GameObject);
            }
    }

    void IRoomCallbacks.OnLeftRoom() => WaitingCounts.Of(App).Clear();

    protected override void OnDestroy()
    {
        if (!OwnedHere)
            return;
        Client.RemoveListener(this);
        // Leaving the map: the next match must not start on this one's counts.
        WaitingCounts.Of(App).Clear();
    }

    protected override void OnApplicationQuit() =>
        App.Prefs.SetString(StoredKeys.UiMode, PunLauncher.MenuMode);

    /// <summary>Starts the start routine from a designer's binding.</summary>
    public void startAll() => Run(startGame());
}
