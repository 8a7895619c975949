/*
 * Runs the room lobby from entering a room to loading the map. OnJoinedRoom swaps the menu for the
 * lobby screen and starts the repeating refreshPlayerList, which brings teams, previews, looks and
 * version warnings into line with Client.Room. A start arrives as MatchStarting, which stores the
 * numbers the match reads and sets the timer going; StartGame follows when the countdown ends, and
 * the master alone loads targetScene. GameStartingCancelletionFunction goes back to the open lobby
 * instead. Much of the state passes through App.Prefs, so the task order and player order must be
 * stored before the map loads.
 */
using System.Globalization;
using Mossline.Engine.Animation;
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Client;

namespace Mossline.Game.Play;

public sealed partial class PunLauncher
{
    const float RefreshSeconds = 1.5f;
    const float StartLockSeconds = 2;
    const float OnlineCountdown = 2;
    const float OfflineCountdown = 1;
    const float RestingCountdown = 10;
    const string MenuMusicOff = "OFF";
    const string LevelKey = "level";
    const string LevelExperienceKey = "level_experience";
    const string LastMapKey = "lastmap";
    const string MasterNameKey = "mastername";
    const string TotalPlayersKey = "TotalPlayers";
    const string PlayerOrderKey = "playerorder";
    const string ArrivalColour = "00B20D";
    const string RefusalColour = "007FB2";
    const string AloneColour = "B20013";
    const string MismatchColour = "FF0000";
    const int FirstQuickRoom = 15554;

    public List<GameObject> joinedRoomUI = new();
    public List<GameObject> disableWhenJoinedRoomUI = new();
    public List<GameObject> onsWhenRoomIsOpen = new();
    public List<GameObject> onlineItems = new();
    public List<GameObject> offlineItems = new();
    public GameObject? MasterLoadingRoom;
    public Text? levelShower;
    public Image? levelBar;
    public Text? missmatchText;
    public GameObject? playerListParent;
    public TeamsManager? teamsManager;
    public Timer? timer;
    public TaskManagerOnline? taskManagerOnline;
    public string targetScene = "";
    /// <summary>
    /// In sendTeamData this is the colour of a player who is not ready, and the next one that of a
    /// ready player, whoever they are.
    /// </summary>
    public Color ourplayertextColor = Color.White;
    public Color othersplayertextColor = new(0.4f, 1, 0.5f, 1);
    public bool isready;
    public bool byreadybutton;
    public int lastPlayercount;
    public float timeOutAfter = 300;
    public bool backedtoolbbyCoOp;

    /// <summary>
    /// The running rrr timeout of the current room, kept so that a new join or OnLeftRoom can stop
    /// it.
    /// </summary>
    [NotCopied]
    RoutineHandle co;

    [NotCopied]
    RoutineHandle co2;

    public void OnJoinedRoom()
    {
        bool offline = Client.OfflineMode;
        Show(onlineItems, !offline);
        Show(offlineItems, offline);
        // An online return to the lobby presses ready by itself; the flag is cleared so that the
        // next room does not.
        if (!offline && backedtoolbbyCoOp)
        {
            Run(fixsomething2());
            backedtoolbbyCoOp = false;
        }
        // Only a client that is master on joining sets isrealmasterofroom, which delayStart asks
        // for. The others store the master's nickname, which OnPlayerLeftRoom compares to tell
        // whether the owner left.
        if (Client.IsMasterClient)
        {
            isrealmasterofroom = true;
            if (offline)
                Run(fixsomething2());
        }
        else
            App.Prefs.SetString(MasterNameKey, Client.Room?.Master?.NickName ?? "");
        createRoomOnline = 0;
        joinRoomOnline = 0;
        popUpManager?.EmptyPopUpOut();
        Show(joinedRoomUI, true);
        Show(onsWhenEnterRoom, true);
        Show(disableWhenJoinedRoomUI, false);
        decorNPC?.SetActive(false);
        MenuMusicAnimator()?.SetBool(MenuMusicOff, true);
        roomStatus?.text = "";
        updateTasks();
        ApplyStatics();
        // Cancelled first so that two repeating refreshes cannot run side by side; the new one
        // starts with no delay.
        CancelInvoke(nameof(refreshPlayerList));
        InvokeRepeating(nameof(refreshPlayerList), 0, RefreshSeconds);
        if (!offline)
        {
            // Each online join starts the timeout afresh with timeOutAfter, 300 s unless changed;
            // an offline room starts none.
            Stop(co);
            co = Run(rrr(timeOutAfter));
            pvDestroyers?.refreshAllPlayerList();
        }
        updateTasks();
        ShowLevel();
        if (Client.IsMasterClient)
            Run(SetTaskAndMapLastTaken());
    }

    Animator? MenuMusicAnimator() => menuMusicInMenu?.GameObject.GetComponent<Animator>();

    void ShowLevel()
    {
        if (levelShower is null)
            return;
        int level = App.Prefs.GetInt(LevelKey);
        // The translated label is a format string with {0} for the level; a missing or empty one
        // falls back to the English text.
        string label = App.GetInstance<GlobalLanguageTexts>()?.QuickText(Texts.LevelLabel)
            is { Length: > 0 } shown
            ? shown
            : "LEVEL {0}";
        levelShower.text = string.Format(CultureInfo.InvariantCulture, label, level);
        int balance = uimanager?._experienceBalance ?? 50;
        // The bar fills as the stored experience number falls: at level 4 with a balance of 50 the
        // span is 200, and a stored 50 gives (200 - 50) / 200 = 0.75. At level 0 the span is 0 and
        // the bar is left as it is, which avoids a division by zero.
        float span = level * balance;
        if (levelBar is not null && span > 0)
            levelBar.FillAmount = (span - App.Prefs.GetInt(LevelExperienceKey)) / span;
    }

    IEnumerable<Wait> rrr(float ss)
    {
        if (ss > 0)
            yield return Wait.Seconds(ss);
        PressLeave();
        Feed(Texts.LobbyTimedOut, AloneColour);
    }

    IEnumerable<Wait> SetTaskAndMapLastTaken()
    {
        yield return Wait.Seconds(0.1f);
        var map = MapDropdown;
        if (map is not null)
        {
            string last = App.Prefs.GetString(LastMapKey);
            // A saved map that is not on offer gives -1 and keeps the dropdown's present choice;
            // if a name is listed twice, the later one is taken.
            int found = map.options.FindLastIndex(o => o == last);
            if (found >= 0)
                map.Value = found;
        }
        updateTasks();
        // updateTasks returns early without a task manager, so the scene is set here as well.
        targetScene = MapText;
    }

    IEnumerable<Wait> fixsomething2()
    {
        yield return Wait.Seconds(0.05f);
        readyButton();
    }

    /// <summary>
    /// The dropdowns go by position: 0 is the team, 1 and 2 the match numbers, 3 the map. With
    /// fewer than four there is no map choice and MapText is empty, which keeps loadTargetScene
    /// from loading anything.
    /// </summary>
    Dropdown? MapDropdown => dropdowns.Count > 3 ? dropdowns[3] : null;

    string MapText =>
        MapDropdown is { } d && d.value >= 0 && d.value < d.options.Count ? d.options[d.value] : "";

    /// <summary>The lobby refresh, every 1.5 s while in a room: rows, teams, own ready state, previews, versions.</summary>
    public void refreshPlayerList()
    {
        if (playerListParent is null)
            return;
        pvDestroyers?.updatePlayerList();
        var players = Client.Room?.Players ?? [];
        if (teamsManager is not null)
        {
            // The old entries are copied before the clear so that teams survive by nickname. With
            // A in team B before, and A and C in the room now, A keeps team B, C gets no team, and
            // anyone gone drops out.
            var before = teamsManager.teamsManagerDatas.ToList();
            teamsManager.teamsManagerDatas.Clear();
            foreach (var player in players)
                teamsManager.teamsManagerDatas.Add(
                    new TeamsManagerData
                    {
                        playerName = player.NickName,
                        teamB =
                            before.FindLast(e => e.playerName == player.NickName)?.teamB
                            ?? TeamsManagerData.NoTeam,
                    }
                );
            var own = teamsManager.teamsManagerDatas.Find(e => e.playerName == Client.NickName);
            if (own is not null)
                pvDestroyers?.sendPlayerData(Client.NickName, own.teamB, isready, byreadybutton);
            // Goes out with one refresh only, so later refreshes repeat the ready state without
            // counting as a new press.
            byreadybutton = false;
        }
        // When the count has changed, the previews are switched off and the loop below switches on
        // the first players.Count of them: from 3 players to 2, the third stays off.
        if (lastPlayercount == 0 || lastPlayercount != players.Count)
            foreach (var preview in playerPrevs)
                preview?.GameObject.SetActive(false);
        // The list was just rebuilt: the rows it replaced are still there until the frame ends.
        var rows = playerListParent
            .GetComponentsInChildren<OnePlayerData>(includeInactive: true)
            .Where(r =>
                !r.retired && r.GameObject.ActiveSelf && r.Transform.Parent == playerListParent.Transform
            )
            .ToList();
        var versions = new List<(string Name, string Version)>();
        // Players, previews and rows are paired by index. A row with an empty version is left out,
        // so it cannot raise a mismatch.
        for (int p = 0; p < players.Count; p++)
        {
            if (p < playerPrevs.Count && playerPrevs[p] is { IsAlive: true } preview)
            {
                preview.GameObject.SetActive(true);
                if (PreviewName(preview) is { } name && p < rows.Count)
                    name.Text = rows[p].playerName;
            }
            if (p < rows.Count && rows[p].applicationVersion.Length > 0)
                versions.Add((rows[p].playerName, rows[p].applicationVersion));
        }
        ShowVersionMismatch(versions);
        // Comes after the names are written, since setCombine finds this player's figure by the
        // nickname on its preview.
        updateCombine();
        lastPlayercount = players.Count;
        if (Client.IsMasterClient)
            pvDestroyers?.sendTaskInfosByMaster();
    }

    /// <summary>A preview's name stands at its child 1; the ready mark is that text's first child.</summary>
    static TextMesh3D? PreviewName(Transform preview) =>
        preview.ChildCount > 1 ? preview.GetChild(1).GameObject.GetComponent<TextMesh3D>() : null;

    void ShowVersionMismatch(List<(string Name, string Version)> versions)
    {
        if (missmatchText is null)
            return;
        // Each version is compared with the first: 1.2, 1.2 and 1.3 differ. An empty list gives
        // false without reading versions[0], because Any then has nothing to test.
        bool differ = versions.Any(v => v.Version != versions[0].Version);
        if (differ)
        {
            var text = new System.Text.StringBuilder();
            foreach (var (name, version) in versions)
                text.Append('\n')
                    .Append(RichText.Escape(name))
                    .Append("----> ")
                    .Append(RichText.Escape(version));
            text.Append('\n').Append(QuickText(Texts.VersionsMustMatch));
            missmatchText.text = text.ToString();
        }
        missmatchText.GameObject.SetActive(differ);
    }

    public void cancelInvokeForRefreshPlayers() => CancelInvoke(nameof(refreshPlayerList));

    void RestartRefresh()
    {
        CancelInvoke(nameof(refreshPlayerList));
        if (Client.InRoom)
            InvokeRepeating(nameof(refreshPlayerList), 0, RefreshSeconds);
    }

    public void setDropDowns() => updateTasks();

    /// <summary>The master's map choice, and the two further match numbers.</summary>
    public void setMatchProperties()
    {
        if (!Client.IsMasterClient || dropdowns.Count < 4)
            return;
        // Both options must be whole numbers: "10" is taken, "10 min" is not. If either fails,
        // nothing is stored, the map choice included.
        if (
            !int.TryParse(
                OptionText(dropdowns[1]),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out int minutes
            )
            || !int.TryParse(
                OptionText(dropdowns[2]),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out int target
            )
        )
            return;
        App.Prefs.SetInt("minspermatch", minutes);
        App.Prefs.SetInt("targetmatch", target);
        targetScene = MapText;
        App.Prefs.SetString(LastMapKey, targetScene);
        updateTasks();
    }

    static string OptionText(Dropdown d) =>
        d.value >= 0 && d.value < d.options.Count ? d.options[d.value] : "";

    /// <summary>Shows the task sets the chosen map offers, with their locks, and selects the map's last choice.</summary>
    public void updateTasks()
    {
        if (taskManagerOnline is not { } tasks)
            return;
        var list = tasks.taskCombinationsOnRoomParent;
        // The sets are hidden first, so those of the map chosen before do not stay on screen.
        if (list is not null)
            foreach (var child in list.Children)
                child.GameObject.SetActive(false);
        string map = MapText;
        int level = App.Prefs.GetInt(LevelKey);
        foreach (var entry in tasks.sceneTaskDatas)
        {
            if (entry.sceneName != map)
                continue;
            // A map that lists no allowed sets shows the first child and selects set 0.
            if (entry.allowedCombinations.Count == 0)
            {
                if (list is { ChildCount: > 0 })
                    list.GetChild(0).GameObject.SetActive(true);
                tasks.combinationSelector(0);
                continue;
            }
            foreach (int allowed in entry.allowedCombinations)
            {
                if (list is not null && allowed >= 0 && allowed < list.ChildCount)
                {
                    var child = list.GetChild(allowed);
                    child.GameObject.SetActive(true);
                    child.GameObject.GetComponent<LockedTask>()?.updatetask(level);
                }
                // The last choice is kept per map and holds only if it is allowed and not below
                // the default; otherwise the default is selected and saved. With sets 2, 3 and 5
                // and default 2, a stored 7 becomes 2. Each pass of the loop repeats the check
                // with the same result.
                string key = map + TaskKeys.LastSetOfMapSuffix;
                int stored = App.Prefs.GetInt(key, entry.defaultCombination);
                if (!entry.allowedCombinations.Contains(stored) || stored < entry.defaultCombination)
                {
                    stored = entry.defaultCombination;
                    App.Prefs.SetInt(key, stored);
                }
                tasks.combinationSelector(stored);
            }
        }
        targetScene = map;
    }

    /// <summary>The team dropdown: 0 no team, 1 team B.</summary>
    public void setTeam()
    {
        // The first refresh brings the list up to date, so this player's entry is there to change;
        // the second carries the new team over and sends it. A dropdown value other than 0 or 1
        // leaves the team as it was.
        refreshPlayerList();
        if (
            dropdowns.Count > 0
            && teamsManager?.teamsManagerDatas.Find(e => e.playerName == Client.NickName) is { } own
        )
        {
            if (dropdowns[0].value == 0)
                own.teamB = TeamsManagerData.NoTeam;
            else if (dropdowns[0].value == 1)
                own.teamB = TeamsManagerData.TeamB;
        }
        refreshPlayerList();
    }

    /// <summary>Records a player's team and shows its ready state on its preview.</summary>
    public void sendTeamData(string playername, string teamb, bool isready, bool byreadybutton)
    {
        // The parameters isready and byreadybutton hide the fields of the same names: they are the
        // named player's state, not this client's.
        foreach (var entry in teamsManager?.teamsManagerDatas ?? [])
            if (entry.playerName == playername)
                entry.teamB = teamb;
        foreach (var name in PreviewTexts())
        {
            if (name.Text != playername)
                continue;
            var mark = name.Transform.ChildCount > 0 ? name.Transform.GetChild(0).GameObject : null;
            if (isready)
            {
                name.Color = othersplayertextColor;
                mark?.SetActive(true);
                if (byreadybutton)
                    name.GetComponentInChildren<Engine.Audio.AudioSource>(includeInactive: true)?.Play();
            }
            else
            {
                name.Color = ourplayertextColor;
                mark?.SetActive(false);
            }
        }
    }

    List<TextMesh3D> PreviewTexts() =>
        App.FindWithTag(LobbyTags.PlayerSpawnPosPrev)
            ?.GetComponentsInChildren<TextMesh3D>(includeInactive: true)
        ?? [];

    /// <summary>The ready button: this player is ready; everyone refreshes and sees it.</summary>
    public void readyButton()
    {
        // Both flags are set before the refresh is asked for, because this class's
        // refreshPlayerList sends them.
        byreadybutton = true;
        isready = true;
        getreadyButton?.GameObject.SetActive(false);
        startGameButton?.GameObject.SetActive(true);
        pvDestroyers?.refreshPlayerList();
        setStatusTextToReady();
    }

    public void setStatusTextToReady() => roomStatus?.text = QuickText(Texts.WaitingForOthers);

    public void OnPlayerEnteredRoom(RoomPlayer player)
    {
        Feed(Texts.JoinedRoom, ArrivalColour, RichText.Escape(player.NickName) + " ");
        if (!InGameMode)
            delayStart();
    }

    /// <summary>Locks the master's start button until 2 s after the last arrival or departure.</summary>
    public void delayStart()
    {
        if (!isrealmasterofroom)
            return;
        delaying = true;
        // The old run is stopped so that it cannot unlock early: with arrivals at 0 s and 1.5 s
        // the button comes back at 3.5 s, not at 2 s.
        Stop(co2);
        co2 = Run(asfasf());
    }

    IEnumerable<Wait> asfasf()
    {
        startGameButton?.interactable = false;
        yield return Wait.Seconds(StartLockSeconds);
        startGameButton?.interactable = true;
        delaying = false;
    }

    public void closeRoom() => SetOpen(false);

    public void openRoom() => SetOpen(true);

    void SetOpen(bool open)
    {
        // Only the master changes the room, and the room's visibility is passed back as it was.
        if (Client.IsMasterClient && Client.Room is { } room)
            Client.SetRoomFlags(open, room.IsVisible);
    }

    /// <summary>"Gamestartingit" on this client: the countdown, or a start alone online refused.</summary>
    public bool GameStartingFunction()
    {
        // Online, a match needs a second player. The room is opened again for others to join, and
        // false tells MatchStarting to resume the refresh.
        if (!Client.OfflineMode && Client.Room?.PlayerCount == 1)
        {
            Feed(Texts.AloneInOnlineRoom, AloneColour);
            openRoom();
            return false;
        }
        if (timer is not null)
        {
            timer.Enabled = true;
            timer.left = Client.OfflineMode ? OfflineCountdown : OnlineCountdown;
            timer.punLauncher = this;
            timer.starter = true;
        }
        cancelStartGameButton?.GameObject.SetActive(true);
        // Counts the team entries of the last refresh; without a team manager the total is 1.
        App.Prefs.SetInt(TotalPlayersKey, teamsManager?.teamsManagerDatas.Count ?? 1);
        Show(onsWhenRoomIsOpen, false);
        return true;
    }

    /// <summary>What every client does when the master's start goes out.</summary>
    internal void MatchStarting(int taskOrder)
    {
        uimanager?.restartPanelCOOp?.SetActive(false);
        bool started = GameStartingFunction();
        cancelInvokeForRefreshPlayers();
        if (!started)
        {
            // The lobby stays open, so it must go on showing who is in it.
            RestartRefresh();
            return;
        }
        // StartGame and sendSomePrefsToOtherSideByMaster read this order back from the prefs, so
        // it has to be stored before the countdown ends.
        App.Prefs.SetInt(TaskKeys.TaskOrder, taskOrder);
        App.Prefs.SetInt(PlayerOrderKey, SpawnOrder());
        var room = Client.Room;
        string appId = Client.AppId;
        App.Log.Info(
            $"Game starting: {Client.NickName}, region {Client.Region} ({regionLister?.giveMSacordingToRegionCode(Client.Region) ?? 0} ms), "
                + $"app {(appId.Length > 6 ? appId[^6..] : appId)}, room {room?.Name}, master {Client.IsMasterClient}, "
                + $"players {room?.PlayerCount ?? 1}, order {App.Prefs.GetInt(PlayerOrderKey)}"
        );
    }

    /// <summary>The master is 1; the others count from 2 in room-list order, skipping the master.</summary>
    int SpawnOrder()
    {
        if (Client.IsMasterClient || Client.Room is not { } room)
            return 1;
        // For a room list of M, A, B with M the master, A gets 2 and B gets 3; in the order A, M,
        // B they get the same. A local player missing from the list gets the number after the last
        // one counted.
        int order = 2;
        foreach (var player in room.Players)
        {
            if (player.ActorNumber == room.MasterActor)
                continue;
            if (player.IsLocal)
                return order;
            order++;
        }
        return order;
    }

    /// <summary>"CancelGamestartingit" on this client: back to the open lobby.</summary>
    public void GameStartingCancelletionFunction()
    {
        cancelStartGameButton?.GameObject.SetActive(false);
        if (timer is not null)
        {
            timer.left = RestingCountdown;
            timer.Enabled = false;
            timer.r = false;
            timer.starter = false;
        }
        setStatusTextToReady();
        openRoom();
        Show(onsWhenRoomIsOpen, true);
        // MatchStarting stopped the refresh, so the reopened lobby has to start it again.
        RestartRefresh();
    }

    /// <summary>The countdown reached "0s": into the match; the master starts the cinematic or loads the map.</summary>
    public void StartGame()
    {
        App.Prefs.SetString(StoredKeys.UiMode, StoredKeys.UiModePlaying);
        // Offline may start alone. Online takes at least 2 players and Reachable; without a room
        // the comparison with null is false, so the start does not go ahead.
        bool go = Client.OfflineMode || (Client.Room?.PlayerCount > 1 && Reachable);
        if (go)
        {
            MasterLoadingRoom?.SetActive(true);
            if (joinedRoomUI.Count > 0)
                joinedRoomUI[0]?.SetActive(false);
            menuMusicInMenu?.GameObject.SetActive(false);
        }
        if (!Client.IsMasterClient)
            return;
        if (!go)
        {
            // The mode was set to playing above, so it goes back to the menu before the start is
            // called off through the cancel button's handlers.
            App.Prefs.SetString(StoredKeys.UiMode, MenuMode);
            cancelStartGameButton?.onClick.Fire();
            Feed(Texts.AloneInOnlineRoom, AloneColour);
            return;
        }
        // -1 stands for no cinematic. If several rows name the same order, the last one counts.
        int cinematic = -1;
        int order = App.Prefs.GetInt(TaskKeys.TaskOrder);
        foreach (var row in taskManagerOnline?.cinematicTaskDatas ?? [])
            if (row.connectedCombinationOrder == order)
                cinematic = row.cinematicStartOrder;
        // Start cinematics belong to the map's scene loader, which this menu does not hold yet.
        if (cinematic != -1)
            App.Log.Warning(
                $"the start cinematic {cinematic} of task set {order} is not played: the map loads at once"
            );
        loadTargetScene();
    }

    /// <summary>After the start cinematic, or straight from the start: the difficulty goes out and the map loads.</summary>
    public void loadTargetScene()
    {
        // The difficulty is sent before the scene load is asked for. An empty targetScene, which
        // MapText gives without a valid choice, loads nothing.
        sendSomePrefsToOtherSideByMaster();
        regionLister?.CLEANUP();
        if (Client.IsMasterClient && targetScene.Length > 0)
            Service.LoadScene(targetScene);
    }

    public void PhotonSceneLoader(int scenecode)
    {
        if (Client.IsMasterClient && scenecode >= 0 && scenecode < App.Scenes.BuildList.Count)
            Service.LoadScene(App.Scenes.BuildList[scenecode]);
    }

    /// <summary>The master sends the chosen set's difficulty, kept for players who arrive in the map later.</summary>
    public void sendSomePrefsToOtherSideByMaster()
    {
        if (!Client.IsMasterClient)
            return;
        int order = App.Prefs.GetInt(TaskKeys.TaskOrder);
        pvDestroyers?.sendSomePrefsToOtherSideByMaster(
            App.Prefs.GetInt(TaskKeys.HardnessOrderOf(order)),
            order
        );
    }

    /// <summary>An offline room of one with a number for its name, started at once.</summary>
    public void fastRandomGame()
    {
        if (!Client.OfflineMode)
            return;
        Client.CreateRoom(App.Random.Range(FirstQuickRoom, 1_000_000).ToString(CultureInfo.InvariantCulture));
        readyButton();
        // The map counts its arrivals against these and spawns by the order: one player, the first.
        App.Prefs.SetInt(TotalPlayersKey, 1);
        App.Prefs.SetInt(PlayerOrderKey, 1);
        // Called directly, so there is no countdown and MatchStarting is not used; that is why the
        // two numbers are stored by hand above, while the task order is whatever the prefs hold.
        StartGame();
    }

    /// <summary>The single-player button: an offline lobby of one, started from its own start button.</summary>
    public void openSinglePlayerLobby()
    {
        // Refuses while online or already in a room, so a click inside a lobby cannot create
        // another room.
        if (!Client.OfflineMode || Client.InRoom)
            return;
        Client.CreateRoom(App.Random.Range(FirstQuickRoom, 1_000_000).ToString(CultureInfo.InvariantCulture));
    }

    public void quickCreateTestLobbyEnter()
    {
        Client.CreateRoom("Test", uimanager?.maxPlayersRoom ?? 0);
        Run(PressStartLater());
    }

    IEnumerable<Wait> PressStartLater()
    {
        // The fixed 1.5 s leaves time for the room to be entered before the start goes out.
        yield return Wait.Seconds(1.5f);
        pvDestroyers?.gamestartingit();
    }
}
