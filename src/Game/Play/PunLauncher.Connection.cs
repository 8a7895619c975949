/*
 * Takes the menu from offline mode to an online room and back again when an attempt fails. A
 * create or join request fixes the region, app id and room code, then ttt waits for the version
 * check, goes online and records in createRoomOnline or joinRoomOnline what is pending.
 * connectByFunc keeps trying until OnConnectedToMaster enters the lobby, and OnJoinedLobby then
 * carries out the pending request. Failed attempts end in CreationJoiningFailed, which clears the
 * pending flags and repeaters and goes offline, so a new attempt starts from a known state.
 */
using System.Globalization;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

public sealed partial class PunLauncher
{
    const string ChinaRegion = "cn";
    const string ServerCodePrefix = "NA";
    const int MaxServerLimitRetries = 8;
    /// <summary>
    /// repeatJoinLobby first runs after 2 s and then every 2 s, so counting from zero the
    /// thirteenth try comes about 26 s after connectByFunc.
    /// </summary>
    const int MaxConnectionTries = 13;
    const string RestartFailedLine =
        "Restarting failed due to join room failed / Lobby owner closed room OR connection lost ?";
    const string RestartFailedColour = "007FB2";

    /// <summary>True: into the service's offline mode (after disconnecting); false: online again, connecting.</summary>
    public void offlinemode(bool s)
    {
        if (s)
        {
            if (!Client.OfflineMode)
                Run(Disconnect());
            return;
        }
        if (Client.OfflineMode)
        {
            Client.SetOfflineMode(false);
            connectByFunc();
        }
    }

    /// <summary>
    /// Offline mode is switched on only once the client is fully disconnected, which can take many
    /// frames; a caller of offlinemode(true) must not expect the client to be offline when the call
    /// returns.
    /// </summary>
    IEnumerable<Wait> Disconnect()
    {
        if (Client.State is not (ClientState.Disconnected or ClientState.Disconnecting))
            Client.Disconnect();
        if (Client.State != ClientState.Disconnected)
            yield return Wait.Until(() => Client.State == ClientState.Disconnected);
        Client.SetOfflineMode(true);
    }

    /// <summary>
    /// Checks again after half a second and reconnects only if the menu is still up and the client
    /// still sits in a room, which connectByFunc then leaves.
    /// </summary>
    IEnumerable<Wait> fixConnect()
    {
        yield return Wait.Seconds(0.5f);
        if (InMenuMode && Client.InRoom)
            connectByFunc();
    }

    /// <summary>The refresh every screen change needs: room name, master controls, server limit, nickname.</summary>
    public void ApplyStatics()
    {
        if (InGameMode)
            return;
        if (Client.Room is { } room)
            foreach (var text in roomName)
                text.text = room.Name;
        bool master = Client.IsMasterClient;
        if (startGameButton is not null)
        {
            // Both conditions must hold: being the service's master is not enough without
            // isrealmasterofroom. Anyone else keeps just the first dropdown usable.
            if (master && isrealmasterofroom)
            {
                startGameButton.interactable = !delaying;
                foreach (var dropdown in dropdowns)
                    dropdown.interactable = true;
                Show(onlyMasterClientItems, true);
                foreach (var button in onlyMasterClientButtons)
                    button.interactable = true;
            }
            else
            {
                Show(onlyMasterClientItems, false);
                foreach (var button in onlyMasterClientButtons)
                    button.interactable = false;
                startGameButton.interactable = false;
                for (int d = 0; d < dropdowns.Count; d++)
                    dropdowns[d].interactable = d == 0;
            }
        }
        cancelStartGameButton?.interactable = master;
        samenamefound = false;
        // This may leave the room, so the room is read afresh for the name check below.
        CheckServerLimitAtCurrentAppID(false);
        if (Client.Room is { } current)
            foreach (var player in current.Players)
            {
                // The comparison uses the name set by an earlier call, because Client.NickName is
                // rewritten further down. One clash is enough to leave the room, and samenamefound
                // then forces a numbered name.
                if (player.IsLocal || player.NickName != Client.NickName)
                    continue;
                samenamefound = true;
                Feed(Texts.NicknameTaken, "007FB2");
                PressLeave();
                CreationJoiningFailed();
                break;
            }
        string given = uimanager?.PlayerName ?? App.Options.PlayerName ?? "";
        // The given name is used only when it is not empty, did not clash and the profile key is
        // 0. Otherwise the stem gets a random number, drawn anew on each call.
        string nickname =
            samenamefound || given.Length == 0 || App.Prefs.GetInt(ProfileNameKey) != 0
                ? NicknameStem + App.Random.Range(0, 1000).ToString(CultureInfo.InvariantCulture)
                : given;
        Client.NickName = nickname;
        // These labels read rich text, so the name is escaped lest its characters act as tags; the
        // labels in the next loop get it unchanged.
        foreach (var text in ourNickname)
            text.text = RichText.Escape(Client.NickName);
        foreach (var text in ourNicknameTMP)
            text.Text = Client.NickName;
    }

    IEnumerable<Wait> fix()
    {
        yield return Wait.Seconds(0.2f);
        ApplyStatics();
    }

    /// <summary>Leaves a server that has no room for another room's players and tries elsewhere.</summary>
    public void CheckServerLimitAtCurrentAppID(bool alreadypassedCCUreturnedByServer)
    {
        if (uimanager is null)
            return;
        // Loops over a copy, so a change to the list made by the calls below cannot break the
        // enumeration.
        foreach (var row in uimanager.punServerDatas.ToArray())
        {
            if (row.serverappid != Client.AppId)
                continue;
            // A whole room must fit strictly below the row's limit. With a limit of 100 and rooms
            // of 6, 93 players pass (99 < 100) but 94 do not (100 < 100 is false). When the flag
            // is true the counts are ignored and the row is treated as full.
            if (
                Client.CountOfPlayers + uimanager.maxPlayersRoom < row.CCU
                && !alreadypassedCCUreturnedByServer
            )
                continue;
            // Copied before leaving, because CreationJoiningFailed sets both fields to 0 and the
            // tests below still need to know what was pending.
            int create = createRoomOnline;
            int join = joinRoomOnline;
            PressLeave();
            if (create == 1)
            {
                CreationJoiningFailed();
                // While tryccu is 0 to 7 another server is tried; at 8 the player is told that the
                // servers are full and the count starts over.
                if (tryccu < MaxServerLimitRetries)
                {
                    CreateRoomAsOnline("");
                    tryccu++;
                }
                else
                {
                    popUpManager?.makeaAAcceptablePopUp(PopUpKinds.ServerFull);
                    tryccu = 0;
                }
                // The number shown is random and does not identify the row being tried.
                loadingText?.text +=
                    " [GETTING AVAILABLE SERVER: NA_"
                    + App.Random.Range(0, 150).ToString(CultureInfo.InvariantCulture)
                    + "]";
                recentlyTriedServerCodes.Add(row.servercode);
            }
            // A join is not retried elsewhere: the room code fixes the server row, so the room
            // cannot be looked for on another one.
            if (join == 1)
            {
                CreationJoiningFailed();
                popUpManager?.makeaAAcceptablePopUp(PopUpKinds.ServerFull2);
            }
        }
    }

    /// <summary>Every failed attempt ends here: cover down, nothing pending, offline again.</summary>
    public void CreationJoiningFailed()
    {
        popUpManager?.EmptyPopUpOut();
        createRoomOnline = 0;
        joinRoomOnline = 0;
        offlinemode(true);
        CancelInvoke(nameof(InternetReachable));
        // One repeater per attempt: one left running would count tries for an attempt that is over.
        CancelInvoke(nameof(repeatJoinLobby));
        tryerr = 0;
        if (uimanager?.restartPanelCOOp is { } panel && panel.ActiveInHierarchy)
        {
            FeedLine(RestartFailedLine, RestartFailedColour);
            panel.SetActive(false);
        }
    }

    /// <summary>The create button (empty text) or a restart (the last room's code): picks a server and a code, then goes online.</summary>
    public void CreateRoomAsOnline(string exactRoomName)
    {
        if (!Reachable)
            return;
        // Only an unset field falls back to createfield; one already chosen, for instance through
        // SetInputField, is kept. JoinRoomAsOnline does the same with joinfield.
        ınputField ??= createfield;
        fixedRegion = "";
        var regions = regionLister?.regionDatas;
        // The clamp keeps a dropdown value beyond the list from failing; without regions or a
        // dropdown, fixedRegion stays empty.
        if (regions is { Count: > 0 } && regionDropdown is not null)
            fixedRegion = regions[Math.Clamp(regionDropdown.value, 0, regions.Count - 1)].regionCode;
        // An empty address makes Connect use the service's own connection settings.
        nameServerAddress = fixedRegion == ChinaRegion ? chineseNameServer : "";
        string code = PickServer();
        if (code.Length > 0 && Row(code) is { } picked)
            Client.AppId = picked.serverappid;
        ınputField?.text = RoomCodes.Build(
            code,
            Client.CountOfRooms,
            App.Random.Range(0, 9),
            App.Random.Range(0, 9)
        );
        // A restart must return to the same room, so the given code replaces the generated one,
        // and the row and region parsed from it replace those just picked.
        if (exactRoomName.Length > 0)
        {
            cleanUpLobbyPassword(exactRoomName);
            ınputField?.text = exactRoomName;
            // A code from an older row list may name a row that no longer exists: keep the id in use.
            if (RowAt(serverAppIdOrder) is { } row)
                Client.AppId = row.serverappid;
            fixedRegion = regioncodeNameLowerCase;
        }
        if (code.Length > 0)
            Run(ttt(1, 0));
        else
            CreationJoiningFailed();
    }

    /// <summary>Preferred rows first, else any row not tried lately; empty when none is left.</summary>
    string PickServer()
    {
        var preferred = new List<string>();
        var normal = new List<string>();
        // Without an interface manager there are no rows, so the result is empty and
        // CreateRoomAsOnline ends the attempt.
        foreach (var row in uimanager?.punServerDatas ?? [])
        {
            if (recentlyTriedServerCodes.Contains(row.servercode))
                continue;
            (row.highccu ? preferred : normal).Add(row.servercode);
        }
        string code = normal.Count > 0 ? normal[App.Random.Range(0, normal.Count)] : "";
        // With two preferred and five normal rows the draw is between the two; the normal draw
        // above counts only when no preferred row is left.
        if (preferred.Count > 0)
            code = preferred[App.Random.Range(0, preferred.Count)];
        return code;
    }

    punServerData? Row(string code) => uimanager?.punServerDatas.Find(r => r.servercode == code);

    /// <summary>
    /// The index can come from a typed code, so it is checked against the list. On null,
    /// CreateRoomAsOnline and JoinRoomAsOnline keep the app id already in use.
    /// </summary>
    punServerData? RowAt(int index) =>
        uimanager is { } ui && index >= 0 && index < ui.punServerDatas.Count
            ? ui.punServerDatas[index]
            : null;

    /// <summary>The join button: reads the typed code and goes online to join that room.</summary>
    public void JoinRoomAsOnline()
    {
        if (!Reachable)
            return;
        ınputField ??= joinfield;
        if (ınputField is null)
            return;
        // Written back to the field because JoinRoom reads the text from there again once the
        // lobby is reached.
        ınputField.text = RoomCodes.Normalise(ınputField.text);
        cleanUpLobbyPassword(ınputField.text);
        // A bad code stops here, before anything has been connected or marked as pending.
        if (lastRoomcodeSeperateFailed)
            return;
        fixedRegion = regioncodeNameLowerCase;
        nameServerAddress = fixedRegion == ChinaRegion ? chineseNameServer : "";
        if (RowAt(serverAppIdOrder) is { } row)
            Client.AppId = row.serverappid;
        Run(ttt(0, 1));
    }

    /// <summary>Reads a room code into its region and server row; flags a code that does not parse or names an unlisted region.</summary>
    public void cleanUpLobbyPassword(string password)
    {
        var parsed = RoomCodes.Parse(password, regionLister?.regionDatas.Select(r => r.regionCode) ?? []);
        regioncodeNameLowerCase = parsed.Region;
        serverAppIdOrder = parsed.ServerRow;
        lastRoomcodeSeperateFailed = parsed.Failed;
    }

    /// <summary>
    /// Called with (1, 0) to create and (0, 1) to join. i is reset before VerControl so that an
    /// earlier result cannot pass the wait; after that only 2 goes on and any other positive value
    /// ends the attempt. Without an interface manager 2 is set directly and nothing is waited for.
    /// </summary>
    IEnumerable<Wait> ttt(int create, int join)
    {
        i = 0;
        popUpManager?.emptyPopUp();
        if (uimanager is not null)
            uimanager.VerControl();
        else
            i = 2;
        if (i <= 0)
            yield return Wait.Until(() => i > 0);
        if (i == 2)
        {
            yield return Wait.Seconds(0.5f);
            // This connects only from offline mode, so a disconnect begun by an earlier attempt
            // must have finished by now.
            offlinemode(false);
            createRoomOnline = create;
            joinRoomOnline = join;
            // From here the network is checked every 3 s, and its loss ends the attempt.
            InvokeRepeating(nameof(InternetReachable), 3, 3);
        }
        else
            CreationJoiningFailed();
    }

    /// <summary>Leaves lobby and room, connects, and keeps trying every 2 s until the server answers.</summary>
    public void connectByFunc()
    {
        if (Client.InLobby)
            Client.LeaveLobby();
        if (Client.InRoom)
            Client.LeaveRoom();
        joined = false;
        Connect();
        // Cancelled first so that a second call does not leave two repeaters running, which would
        // use up the tries twice as fast.
        CancelInvoke(nameof(repeatJoinLobby));
        InvokeRepeating(nameof(repeatJoinLobby), 2, 2);
    }

    /// <summary>
    /// Does nothing unless online mode is on and the client is fully disconnected, so
    /// repeatJoinLobby can call it every 2 s without disturbing a connection in progress. An
    /// address that is empty or does not parse falls back to the service's own settings.
    /// </summary>
    void Connect()
    {
        if (Client.OfflineMode || Client.State != ClientState.Disconnected)
            return;
        if (
            nameServerAddress.Length > 0
            && RoomHostingOptions.TryParseServer(nameServerAddress, out var host, out int port)
        )
            Client.Connect(host, port);
        else
            Service.ConnectToServer();
    }

    public void repeatJoinLobby()
    {
        if (joined)
            return;
        Connect();
        tryerr++;
        if (tryerr >= MaxConnectionTries)
        {
            CreationJoiningFailed();
            popUpManager?.makeaAAcceptablePopUp(PopUpKinds.CreateJoinError);
            tryerr = 0;
        }
    }

    public void InternetReachable()
    {
        if (Reachable)
            return;
        CreationJoiningFailed();
        CancelInvoke(nameof(InternetReachable));
    }

    public void OnConnectedToMaster()
    {
        // Offline mode raises this too; only a real server counts, or a later dead server would look reached.
        if (!Client.OfflineMode)
        {
            // Set before the lobby is joined, because OnJoinedLobby ignores a lobby reached while
            // joined is false, as in offline mode.
            joined = true;
            CancelInvoke(nameof(repeatJoinLobby));
        }
        ApplyStatics();
        if (!Client.InLobby)
            Client.JoinLobby();
    }

    public void OnJoinedLobby()
    {
        if (!joined)
            return;
        setStatusTextToWaiting();
        // Must run before the flags are read: on a full server or a name clash it clears them
        // through CreationJoiningFailed, and no room is then requested.
        ApplyStatics();
        Run(fix());
        if (createRoomOnline == 1)
            CreateRoom();
        if (joinRoomOnline == 1)
            JoinRoom();
    }

    public void CreateRoom()
    {
        string text = ınputField?.text ?? "";
        if (text.Length > 1)
        {
            string name = text.Replace(" ", "");
            if (!Client.OfflineMode)
            {
                // Puts the connected region in place of the prefix: in region eu, "NA 3 41" loses
                // its spaces to become "NA341" and is requested as "eu341".
                name = name.Replace(ServerCodePrefix, Client.Region);
                fixedRegion = Client.Region;
            }
            roomPasswordInputField?.text = name;
            // False means the request was not taken, so the attempt fails at once; a later refusal
            // arrives in OnCreateRoomFailed.
            if (Client.CreateRoom(name, uimanager?.maxPlayersRoom ?? 0))
                return;
        }
        CreationJoiningFailed();
        CancelInvoke(nameof(InternetReachable));
    }

    public void JoinRoom()
    {
        string text = ınputField?.text ?? "";
        if (text.Length > 0)
        {
            // The region is not substituted as in CreateRoom, since a code to join already carries
            // it.
            string name = text.Replace(" ", "");
            roomPasswordInputField?.text = name;
            if (Client.JoinRoom(name))
                return;
        }
        CreationJoiningFailed();
        CancelInvoke(nameof(InternetReachable));
    }

    public void OnCreateRoomFailed(short returnCode, string message)
    {
        App.Log.Info($"CATCHED create room failed ({returnCode}): {message}");
        CreationJoiningFailed();
    }

    public void OnJoinRoomFailed(short returnCode, string message)
    {
        App.Log.Info($"CATCHED join room failed ({returnCode}): {message}");
        CreationJoiningFailed();
    }

    public void setStatusTextToWaiting() => roomStatus?.text = "";

    /// <summary>The introduction's way into the menu.</summary>
    public void loadOnlineMenuNew()
    {
        // Both values are stored before the load, so the new scene finds them when it starts.
        App.Prefs.SetFloat(StoredKeys.CameFromIntroduction, 1);
        App.Prefs.SetString(StoredKeys.UiMode, MenuMode);
        App.Scenes.Load(1);
    }

    public void SetInputField(InputField ii) => ınputField = ii;

    public void copyStringFromINPUT(InputField nput) => App.Platform.Clipboard.Text = nput.text;

    /// <summary>
    /// Replaces the field's whole text instead of inserting at the cursor.
    /// </summary>
    public void pasteStringToINPUTThatWeCopied(InputField nput) => nput.text = App.Platform.Clipboard.Text;
}
