using System.Globalization;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Interface;

// The way out: once the exit opens, every client checks every 1.5 s whether all players stand in it;
// the master's check sends the success result.
public sealed partial class GameUIManager
{
    const float ExitFirstCheckSeconds = 1;
    const float ExitCheckEverySeconds = 1.5f;

    /// <summary>The map's exit trigger, handed over at match start.</summary>
    public caraitest? ExitTrigger;

    float everyoneExiting;

    /// <summary>Opens the exit; scene events call it when the shift may end.</summary>
    public void enableExit()
    {
        ExitTrigger?.GameObject.SetActive(true);
        InvokeRepeating(nameof(exitCheckSystem), ExitFirstCheckSeconds, ExitCheckEverySeconds);
    }

    public void exitCheckSystem()
    {
        if (MatchHub is not { } hub || hub.resulted)
            return;
        everyoneExiting = 1;
        foreach (var player in hub.pvdestroyersAll)
            if (player is { IsAlive: true, isexiting: false })
                everyoneExiting = 0;
        if (everyoneExiting == 0 && hub.isexiting)
            App.Log.Info("WaitForFriends");
        if (everyoneExiting == 1)
            hub.makeSuccessResult();
    }

    /// <summary>A scene hook that nothing lights any more.</summary>
    public void enableAllRedLightsInOffice() { }

    /// <summary>Writes the length as hours, minutes and seconds into the hub's written time.</summary>
    public void convertSecsToFormat(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Abs(seconds));
        string written = string.Format(
            CultureInfo.InvariantCulture,
            "{0:00}:{1:00}:{2:00}",
            span.Hours,
            span.Minutes,
            span.Seconds
        );
        if (MatchHub is { } hub)
            hub.writtenTime = written;
    }

    /// <summary>Whether every player (or only the master) sits at a station; an empty list counts as all.</summary>
    public bool IsEveryoneOnSkill(bool onlyMaster)
    {
        if (MatchHub is not { } hub)
            return true;
        var client = App.GetSystem<Engine.Net.RoomService>().Client;
        foreach (var player in hub.pvdestroyersAll)
        {
            if (player is not { IsAlive: true })
                continue;
            if (onlyMaster && player.PV?.OwnerActor != client.Room?.MasterActor)
                continue;
            if (!player.isonaskill)
                return false;
        }
        return true;
    }
}
