using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.World;

namespace Mossline.Game.Player;

/// <summary>The ray's way into stations: the sit-down prompt, and the refusals before a seat is taken.</summary>
public sealed partial class FRDG_DoorRaycast
{
    const int CrouchedStationText = 555;
    const float CrouchedStationSeconds = 2.5f;
    const float TaskStationSeconds = 4.85f;

    /// <summary>True when the ray rests on a station's entry point, which then owns the prompt.</summary>
    bool StationRay(GameObject target, GameUIManager? ui, PlayerInputManager? input)
    {
        if (target.GetComponent<SkillInteracter>() is not { } station)
            return false;
        anythingseeing = true;
        ui?.setCrosshair(
            KeyCode.E,
            station.mainLanOrder,
            station.altLanOrder,
            0,
            true,
            false,
            "",
            false,
            false,
            0,
            null,
            ""
        );
        if (input is { generalinteraction: true })
            EnterStation(station);
        return true;
    }

    void EnterStation(SkillInteracter station)
    {
        var client = App.GetSystem<RoomService>().Client;
        // A mark left by a player who is no longer in the room frees the station.
        if (
            station.inuse
            && station.currentlyUsedPlayer.Length > 0
            && client.Room is { } room
            && !room.Players.Any(p => p.NickName == station.currentlyUsedPlayer)
        )
            station.inuse = false;
        var warnings = pvDestroyers?.warningNotificationManager;
        if (station.doNotAllowIfPlayerCouched && pvDestroyers is { iscouched: true })
            warnings?.makeawarningNotifi(CrouchedStationText, CrouchedStationSeconds, 0, false);
        else if (station is { inuse: true, specialforactornumber: -1, donotsendinusetoothers: false })
            warnings?.makeawarningNotifi(
                station.lanOrderAtInUse,
                station.warningNotificationGlobalSeconds,
                0,
                false
            );
        else if (
            station.connectedTaskName.Length > 0
            && !TaskDone(station.connectedTaskName, out bool hasRows)
            && hasRows
        )
            warnings?.makeawarningNotifi(
                station.warningLanOrder_TaskHasntCompleted,
                TaskStationSeconds,
                0,
                true
            );
        else
        {
            station.usedPlayer = client.NickName;
            station.enableDisableSkillContent(true, false);
        }
    }

    // The last row of that name in the selected set decides; no such row counts as not completed.
    bool TaskDone(string taskName, out bool hasRows)
    {
        var rows = pvDestroyers?.taskManagerOnline?.GetComponentsInChildren<TaskDataOnline>() ?? [];
        hasRows = rows.Count > 0;
        var row = rows.LastOrDefault(r => r.taskName == taskName);
        return row is { completed: true };
    }
}
