/*
 * Passes the configured task update to the hub from scene events, through one of two entry points
 * that differ in which client may send it.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Rules;

/// <summary>Lets a scene event move a task on: sent by one client, applied by all.</summary>
public sealed class TaskUpdaterFast : Component
{
    public bool runbyFirstPlayerOnly = true;
    public string taskname = "";
    public int upvalue;
    public bool doneit;
    public PvDestroyers? minePvDestroyer;

    public void doTheFunction()
    {
        if (minePvDestroyer is not { IsAlive: true } hub)
            return;
        // Refreshed first because firstplayer is read next; with runbyFirstPlayerOnly off, each
        // client running this sends its own update.
        hub.updtFirstPlayer();
        if (!runbyFirstPlayerOnly || hub.firstplayer)
            hub.taskUpdater(taskname, upvalue, doneit);
    }

    public void upValueByMaster()
    {
        if (minePvDestroyer is { IsAlive: true, IsMasterClient: true } hub)
            hub.taskUpdater(taskname, upvalue, doneit);
    }
}
