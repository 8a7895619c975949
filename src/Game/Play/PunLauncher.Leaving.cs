/*
 * Handles the ways a room ends: leaving a match for the menu, leaving a lobby while staying in the
 * menu, a lost connection, and another player's departure. LeaveRoomButton runs leaveFromGame,
 * which silences the scene, leaves and loads scene 1; LeaveRoom drops the lobby without a scene
 * load. OnLeftRoom undoes what OnJoinedRoom switched on, unless a match is on. When the connection
 * drops in a match, or the lobby's owner goes, ffix takes this client out as well. The owner is
 * known by two stored nicknames, and the current one is emptied once acted on, so the check does
 * not fire again for it.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

public sealed partial class PunLauncher
{
    const float LeaveLoadDelay = 0.55f;
    const float LeaveSilenceDelay = 0.2f;
    const string LeftColour = "B20013";
    const string OwnerLeftNote = " <color>(LOBBY OWNER LEFT FROM HOST)</color>";
    const string CurrentMasterKey = "currentmasternickname";

    public bool bybuttonleave;
    public bool waitingforothers;

    [NotCopied]
    RoutineHandle leaveCortune;

    /// <summary>The one way out of a room into the menu: silence, "UIMODE" = "Menu", leave, menu 0.55 s later.</summary>
    public void LeaveRoomButton()
    {
        // A second press stops the first run and starts the sequence over, so that two runs cannot
        // both load the scene.
        Stop(leaveCortune);
        leaveCortune = Run(leaveFromGame());
    }

    public void fixes() => LeaveRoomButton();

    IEnumerable<Wait> leaveFromGame()
    {
        if (App.Render.MainCamera?.GetComponent<AudioListener>() is { } listener)
            Destroy(listener);
        foreach (var source in App.FindObjectsOfType<AudioSource>(includeInactive: true))
            if (source.Enabled)
                source.Stop();
        yield return Wait.Seconds(LeaveSilenceDelay);
        pvDestroyers?.DestroyRows();
        // Set before LeaveRoom because OnLeftRoom reads it: when it is true, the lobby timeout
        // routine co is left alone there.
        bybuttonleave = true;
        App.Prefs.SetString(StoredKeys.UiMode, MenuMode);
        Transform.SetParent(null);
        if (Client.InRoom)
            Client.LeaveRoom();
        yield return Wait.Seconds(LeaveLoadDelay);
        App.Scenes.Load(1);
    }

    /// <summary>The lobby's leave button: out of the room, staying in the menu.</summary>
    public void LeaveRoom()
    {
        if (Client.InRoom)
        {
            pvDestroyers?.DestroyRows();
            Client.LeaveRoom();
        }
        // The repeating refresh is stopped before one last direct call, so the list is redrawn
        // once and then rests. isready is cleared in between, so that call cannot send this player
        // as ready.
        CancelInvoke(nameof(refreshPlayerList));
        isready = false;
        refreshPlayerList();
        createRoomOnline = 0;
        joinRoomOnline = 0;
    }

    public void OnLeftRoom()
    {
        waitingforothers = false;
        if (InGameMode)
            App.Log.Info("left the room of a match");
        else
        {
            MenuMusicAnimator()?.SetBool(MenuMusicOff, false);
            Show(joinedRoomUI, false);
            Show(onsWhenEnterRoom, false);
            Show(disableWhenJoinedRoomUI, true);
            decorNPC?.SetActive(true);
            foreach (var preview in playerPrevs)
                preview?.GameObject.SetActive(false);
            ApplyStatics();
            isready = false;
            getreadyButton?.GameObject.SetActive(true);
            CancelInvoke(nameof(InternetReachable));
            CancelInvoke(nameof(refreshPlayerList));
            refreshPlayerList();
            startGameButton?.GameObject.SetActive(false);
            cancelStartGameButton?.GameObject.SetActive(false);
            if (timer is not null)
                timer.Enabled = false;
            // The menu rests offline: a later create or join goes online afresh, through the
            // service's lobby, which is what carries out its pending room.
            offlinemode(true);
        }
        if (!bybuttonleave)
            Stop(co);
        // From here delayStart returns at once, until OnJoinedRoom finds this client master of a
        // room again.
        isrealmasterofroom = false;
        missmatchText?.GameObject.SetActive(false);
    }

    public void OnDisconnected(DisconnectCause cause)
    {
        // A connection that ended is no longer reached; the next attempt must reach a server again.
        joined = false;
        if (
            cause
            is DisconnectCause.ServerAddressInvalid
                or DisconnectCause.InvalidAuthentication
                or DisconnectCause.MaxCcuReached
        )
            CheckServerLimitAtCurrentAppID(true);
        // Only a match needs a way out here: the warning is shown and ffix calls LeaveRoomButton
        // 13 seconds later. In the menu the method ends without one.
        if (InGameMode)
        {
            FindWarnings()
                ?.makeawarningNotifi(
                    Texts.ConnectionLost,
                    5000,
                    0,
                    true,
                    "",
                    "<color=red>(" + cause + ")</color>",
                    true
                );
            Run(ffix(true, 13));
        }
    }

    WarningNotificationManager? FindWarnings() =>
        App.FindObjectOfType<WarningNotificationManager>(includeInactive: true);

    public void OnPlayerLeftRoom(RoomPlayer player)
    {
        string feed = QuickText(Texts.PlayerLeftRoom);
        if (uimanager?.restartPanelCOOp is { } panel && panel.ActiveInHierarchy)
        {
            FeedLine("Restart cancelled due to player left(-" + Escaped(player.NickName) + ")", LeftColour);
            panel.SetActive(false);
        }
        // True when the nickname of the player who left equals both stored names: the one
        // OnJoinedRoom saved on a non-master, and the current master's. With "Ann" in both, Ann
        // leaving counts and Bob leaving does not; an empty current name makes it false.
        bool ownerLeft =
            player.NickName == App.Prefs.GetString(MasterNameKey)
            && Client.Room is not null
            && App.Prefs.GetString(CurrentMasterKey) is { Length: > 0 } current
            && current == player.NickName;
        if (InGameMode)
        {
            if (MatchHub() is { } hub)
            {
                string tag = Escaped(player.NickName);
                // ToList walks a copy, so the loop holds even if destroying objects changes
                // pvdestroyersAll. A copy belongs to the player who left when its label equals the
                // escaped nickname; this client's own hub is passed over.
                foreach (var copy in hub.pvdestroyersAll.ToList())
                    if (copy is { IsAlive: true } && copy != hub && copy.otherplayerTextMesh?.Text == tag)
                        Destroy(copy.GameObject);
                // Who is left may now be all dead, or hold the last medkit: judge it again.
                hub.deadCheck(true);
                hub.deadCheck(false);
            }
            if (ownerLeft)
            {
                Run(ffix(true, 2));
                feed += OwnerLeftNote;
                FindWarnings()
                    ?.makeawarningNotifi(
                        Texts.GoodEndingDefault,
                        5000,
                        0,
                        true,
                        "",
                        "<color=red>LOBBY OWNER LEFT FROM HOST. LEAVING...</color>",
                        true
                    );
                App.Prefs.SetString(CurrentMasterKey, "");
            }
        }
        else
        {
            delayStart();
            if (ownerLeft)
            {
                // No wait here: the lobby is left behind the loading cover and the scene reloaded,
                // where the match branch waits 2 seconds and goes through LeaveRoomButton.
                Run(ffix(false, 0));
                feed += OwnerLeftNote;
                App.Prefs.SetString(CurrentMasterKey, "");
            }
        }
        FeedLine(Escaped(player.NickName) + " " + feed, LeftColour);
        pvDestroyers?._updatePlayerListServered();
    }

    static string Escaped(string text) => Engine.Ui.RichText.Escape(text);

    /// <summary>This client's match hub: the player object it owns.</summary>
    PvDestroyers? MatchHub() =>
        App.FindObjectsOfType<PvDestroyers>(includeInactive: true)
            .FirstOrDefault(p => p.IsOwnedHere && (p.minePVdestroyer is null || p.minePVdestroyer == p));

    /// <summary>
    /// Leaves after secs seconds, or without a pause when secs is 0 or less. With leftMasterInGame
    /// true it hands over to LeaveRoomButton, which loads the menu scene; otherwise it covers the
    /// lobby, presses leave, gives that half a second and reloads the current scene.
    /// </summary>
    IEnumerable<Wait> ffix(bool leftMasterInGame, float secs)
    {
        if (secs > 0)
            yield return Wait.Seconds(secs);
        if (leftMasterInGame)
        {
            LeaveRoomButton();
            yield break;
        }
        var cover = uimanager?.lobbyOwnerLeftLoading;
        cover?.SetActive(true);
        PressLeave();
        yield return Wait.Seconds(0.5f);
        App.Scenes.Reload();
        yield return Wait.Seconds(10);
        cover?.SetActive(false);
    }
}
