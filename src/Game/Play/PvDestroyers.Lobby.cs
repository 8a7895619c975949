/*
 * Runs the lobby through pairs of methods: a public one sends a remote call over View, and the
 * private RemoteCall method runs on the receiving clients and hands the work to the launcher, the
 * task manager or the preferences. Player data arrives by such calls into player_datas, which
 * updatePlayerList reads when it rebuilds the rows. The start, its cancelling, kicks and the
 * master's settings pass FromMaster on the receiving side, so the sending methods do not check who
 * calls them.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// The lobby side of the player object: player rows, ready state, the master's task-set choice and the
/// match start, as remote calls on the menu's copy. Calls that only the master may send are dropped when
/// they come from anyone else, and whatever names a player is taken from the call's real sender.
/// </summary>
public sealed partial class PvDestroyers : Component
{
    /// <summary>
    /// Preference key for the master's nickname, written by the master when it sends its choice and
    /// by the others when they accept it.
    /// </summary>
    const string CurrentMasterKey = "currentmasternickname";
    const string LevelPrefix = "LV. ";

    public PunLauncher? punLauncher;
    public TaskManagerOnline? taskManagerOnline;
    public RegionListerPhoton? regionListerPhoton;
    /// <summary>
    /// Holds one entry per nickname, kept that way by Upsert; rows find their level and version
    /// here by name.
    /// </summary>
    public List<playerData> player_datas = new();

    /// <summary>Containers of player rows; each gets one row per player.</summary>
    public List<Transform> layout_players = new();
    /// <summary>
    /// The template that rows are copied from. DestroyRows spares it, and without it no rows are
    /// built.
    /// </summary>
    public OnePlayerData? OnePlayerServered;

    /// <summary>
    /// Limits the log line in AddPlayerData to the first buffered call this copy receives.
    /// </summary>
    [NotCopied]
    bool loggedBufferedData;

    NetworkView? View => GetComponent<NetworkView>();

    partial void RebuildLobbyRows() => updatePlayerList();

    /// <summary>
    /// With no room, or an offline one, there is no other client to guard against, so the call
    /// passes. Otherwise the sender's actor number must match the master's: sender 3 with master 1
    /// is refused.
    /// </summary>
    bool FromMaster(RpcInfo info) =>
        Client.Room is not { } room || room.IsOffline || info.SenderActor == room.MasterActor;

    /// <summary>Rebuilds the player rows of every container, one per room player in room-list order.</summary>
    public void updatePlayerList()
    {
        // Announces this player's own data before the rows are read. The buffered flag must stay
        // false: true would make the receiver rebuild its rows, which lands here again and sends
        // once more without end.
        addPlayerData(Client.NickName, App.Prefs.GetInt(LevelKey), false, App.Platform.Device.Version);
        DestroyRows();
        if (OnePlayerServered is null)
            return;
        // Without a room the list is empty, so the loop body, which relies on Client.Room being
        // set, does not run.
        var players = Client.Room?.Players ?? [];
        bool master = Client.IsMasterClient;
        foreach (var container in layout_players)
        {
            if (container is not { IsAlive: true })
                continue;
            foreach (var player in players)
            {
                var row = Instantiate(OnePlayerServered, container);
                row.GameObject.SetActive(true);
                // A player whose data has not arrived still gets a row, only without level and
                // version from here.
                if (player_datas.Find(d => d.playerNickname == player.NickName) is { } data)
                {
                    row.levelName = LevelPrefix + data.playerLevel;
                    row.applicationVersion = data.playerApplicationVersion;
                }
                if (row.kickButton is not null)
                {
                    // Only the master removes, and never himself: a button nobody here may press is not shown.
                    bool usable = master && player.ActorNumber != Client.Room!.MasterActor;
                    row.kickButton.interactable = usable;
                    row.kickButton.GameObject.SetActive(usable);
                }
                row.playerName = player.NickName;
                row.connectedPunLauncher = punLauncher;
                row.pv = this;
                // Finds the live player object whose view is controlled by this player, matched by
                // nickname; null when there is none yet.
                row.pva = pvdestroyersAll.Find(p =>
                    p is { IsAlive: true }
                    && p.GetComponent<NetworkView>() is { } v
                    && Client.Room?.Find(v.ControllerActor)?.NickName == player.NickName
                );
                // Called last, once the name, data and references it may draw on are in the row.
                row.setPlayer();
            }
        }
    }

    /// <summary>Removes every player row; the rows go at the frame's end, so they are marked at once.</summary>
    public void DestroyRows()
    {
        foreach (var container in layout_players)
        {
            if (container is not { IsAlive: true })
                continue;
            foreach (
                var row in container.GameObject.GetComponentsInChildren<OnePlayerData>(includeInactive: true)
            )
            {
                // The template may itself sit inside a container; destroying it would leave
                // nothing to copy the next rows from.
                if (row.GameObject == OnePlayerServered?.GameObject)
                    continue;
                row.retired = true;
                row.GameObject.SetActive(false);
                Destroy(row.GameObject);
            }
        }
    }

    public void addPlayerData(string nickname, int level, bool buffered, string gameversion)
    {
        if (Client.InRoom)
            View?.Rpc("AddPlayerData", RpcTarget.All, nickname, level, buffered, gameversion, "");
    }

    [RemoteCall]
    void AddPlayerData(
        string nickname,
        int level,
        bool buffered,
        string gameversion,
        string lastLoad,
        RpcInfo info
    )
    {
        // The row belongs to whoever sent it, whatever name the call carries.
        string sender = info.SenderNickname;
        if (buffered && !loggedBufferedData)
        {
            loggedBufferedData = true;
            App.Log.Info($"player data of {sender}: level {level}, version {gameversion}, loaded {lastLoad}");
        }
        Upsert(sender, level, gameversion, buffered);
    }

    /// <summary>
    /// Updates the entry of that nickname or adds one. The rebuild argument is the call's buffered
    /// flag, so plain announcements only store data and leave the rows as they are.
    /// </summary>
    void Upsert(string nickname, int level, string version, bool rebuild)
    {
        var entry = player_datas.Find(d => d.playerNickname == nickname);
        if (entry is null)
            player_datas.Add(
                new playerData
                {
                    playerNickname = nickname,
                    playerLevel = level,
                    playerApplicationVersion = version,
                }
            );
        else
        {
            entry.playerLevel = level;
            entry.playerApplicationVersion = version;
        }
        if (rebuild)
            updatePlayerList();
    }

    public void refreshAllPlayerList() => View?.Rpc("RefreshAllPlayerList", RpcTarget.All);

    public void refreshPlayerList() => View?.Rpc("RefreshPlayerList", RpcTarget.All);

    /// <summary>
    /// Falls back to the shared launcher instance when this copy has none, whereas
    /// RefreshPlayerList reaches only the copy's own launcher.
    /// </summary>
    [RemoteCall]
    void RefreshAllPlayerList() => (punLauncher ?? PunLauncher.instance)?.refreshPlayerList();

    [RemoteCall]
    void RefreshPlayerList() => punLauncher?.refreshPlayerList();

    [RemoteCall]
    void UpdatePlayerListServered() => Run(NextFrameRows());

    IEnumerable<Wait> NextFrameRows()
    {
        // The rebuild runs one frame after the call arrives, not inside it.
        yield return Wait.Frame;
        updatePlayerList();
    }

    public void sendPlayerData(string playername, string teamb, bool isready, bool byreadybutton) =>
        View?.Rpc("SendPlayerData", RpcTarget.All, playername, teamb, isready, byreadybutton);

    /// <summary>
    /// The team data is filed under the real sender's nickname; the name in the call is not used.
    /// </summary>
    [RemoteCall]
    void SendPlayerData(string playername, string teamb, bool isready, bool byreadybutton, RpcInfo info) =>
        punLauncher?.sendTeamData(info.SenderNickname, teamb, isready, byreadybutton);

    /// <summary>The master keeps its task-set choice and tells the others.</summary>
    public void sendTaskInfosByMaster()
    {
        string own = Client.NickName;
        // Stored here directly, because the call below goes to the others only and does not come
        // back to this client.
        App.Prefs.SetString(CurrentMasterKey, own);
        if (Client.InRoom)
            View?.Rpc("SendTaskInfos", RpcTarget.Others, App.Prefs.GetInt(TaskKeys.TaskOrder), own);
    }

    [RemoteCall]
    void SendTaskInfos(int order, string masterNickname, RpcInfo info)
    {
        if (!FromMaster(info))
            return;
        taskManagerOnline?.combinationSelector(order);
        App.Prefs.SetString(CurrentMasterKey, info.SenderNickname);
    }

    /// <summary>The master's start: refused for a locked set, differing versions or a player not ready.</summary>
    public void gamestartingit()
    {
        var launcher = punLauncher;
        // Collected instead of returning at once, so a locked set and differing versions can both
        // be reported in one attempt.
        bool refused = false;
        var list = taskManagerOnline?.taskCombinationsOnRoomParent;
        int order = App.Prefs.GetInt(TaskKeys.TaskOrder);
        // An order outside the children, or a child without a LockedTask, counts as not locked.
        if (
            list is not null
            && order >= 0
            && order < list.ChildCount
            && list.GetChild(order).GameObject.GetComponent<LockedTask>() is { IsLocked: true }
        )
        {
            FeedText(Texts.TaskSetLocked, "007FB2");
            refused = true;
        }
        // The visible mismatch text serves as the state here: while its object is active, the
        // start is refused.
        if (launcher?.missmatchText is { } mismatch && mismatch.GameObject.ActiveSelf)
        {
            FeedText(Texts.VersionsDiffer, "FF0000");
            refused = true;
        }
        if (refused)
            return;
        refreshAllPlayerList();
        var stage = App.FindWithTag(LobbyTags.PlayerSpawnPosPrev);
        foreach (
            var name in stage?.GetComponentsInChildren<Engine.Graphics.TextMesh3D>(includeInactive: true)
                ?? []
        )
        {
            // Readiness is read from the stage itself. A name counts when its parent object is
            // active, and is ready when its first child is active. A shown name with no child
            // therefore stops the start, while one under a hidden parent is ignored; with no stage
            // found there is nothing to check.
            bool shown = name.Transform.Parent?.GameObject.ActiveSelf ?? false;
            bool ready = name.Transform.ChildCount > 0 && name.Transform.GetChild(0).GameObject.ActiveSelf;
            if (shown && !ready)
            {
                FeedText(Texts.NotEveryoneReady, "007FB2");
                return;
            }
        }
        // Reached only after all checks pass. The order sent is the value read at the top, so the
        // set checked for a lock is the set that starts.
        launcher?.closeRoom();
        View?.Rpc("Gamestartingit", RpcTarget.All, order);
    }

    /// <summary>
    /// Starts the set named in the call, not the one in this client's preferences.
    /// </summary>
    [RemoteCall]
    void Gamestartingit(int order, RpcInfo info)
    {
        if (FromMaster(info))
            punLauncher?.MatchStarting(order);
    }

    public void cancelgamestartingit() => View?.Rpc("CancelGamestartingit", RpcTarget.All);

    [RemoteCall]
    void CancelGamestartingit(RpcInfo info)
    {
        if (FromMaster(info))
            punLauncher?.GameStartingCancelletionFunction();
    }

    /// <summary>
    /// Buffered, so players who join later receive it too; the sender's own preference is not
    /// written by this call.
    /// </summary>
    public void sendSomePrefsToOtherSideByMaster(int hardnessLevel, int taskOrder) =>
        View?.Rpc("sendSomePrefsToOtherSideByMasterR", RpcTarget.OthersBuffered, hardnessLevel, taskOrder);

    /// <summary>
    /// The level is stored under a key built from the task order, so each set keeps its own
    /// hardness.
    /// </summary>
    [RemoteCall]
    void sendSomePrefsToOtherSideByMasterR(int hardnessLevel, int taskOrder, RpcInfo info)
    {
        if (FromMaster(info))
            App.Prefs.SetInt(TaskKeys.HardnessOrderOf(taskOrder), hardnessLevel);
    }

    public void kickAPlayer(string playername) => View?.Rpc("kickaPlayer", RpcTarget.All, playername);

    public void kickAPlayerFromGame(string playername) =>
        View?.Rpc("kickaPlayerFromGame", RpcTarget.All, playername);

    /// <summary>
    /// The call reaches everyone, and only the client whose nickname matches acts. It leaves by
    /// firing the leave button's click handlers, while kickaPlayerFromGame calls the launcher's
    /// leave method directly.
    /// </summary>
    [RemoteCall]
    void kickaPlayer(string playername, RpcInfo info)
    {
        if (FromMaster(info) && playername == Client.NickName)
            punLauncher?.leaveRoomButton?.onClick.Fire();
    }

    [RemoteCall]
    void kickaPlayerFromGame(string playername, RpcInfo info)
    {
        if (FromMaster(info) && playername == Client.NickName)
            punLauncher?.LeaveRoomButton();
    }

    /// <summary>
    /// Looks the text number up in the language texts and shows it in the message feed, even when
    /// that feed is inactive. Without language texts the message is empty; without a feed nothing
    /// is shown. The colour is six hex digits with no leading sign.
    /// </summary>
    void FeedText(int text, string colour) =>
        App.FindObjectOfType<IMessageFeed>(includeInactive: true)
            ?.makecustommessageMetric(
                App.GetInstance<GlobalLanguageTexts>()?.QuickText(text) ?? "",
                "",
                colour,
                false
            );
}
