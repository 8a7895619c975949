using Mossline.Engine.Net;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>The match clock's switch: the master starts it on every client; a clock hook starts or stops it here.</summary>
public sealed partial class PvDestroyers
{
    const string ClockCall = "ControlClock";

    /// <summary>On the room's master: starts or stops the clock of every client, late joiners included.</summary>
    public void controlClockOnline(bool startClock)
    {
        if (!IsMasterClient)
            return;
        if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(ClockCall, RpcTarget.AllBuffered, startClock);
        else
            ControlClock(startClock);
    }

    /// <summary>Starts or stops this client's clock.</summary>
    [RemoteCall]
    public void ControlClock(bool startClock)
    {
        if (Hub.uIManager is { } ui)
            ui.clockwasstarted = startClock;
    }
}
