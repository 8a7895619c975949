using Mossline.Engine.Net;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>A fail with a reason asked for on a client that is not the master: every client passes it on, and the master's sends it.</summary>
public sealed partial class PvDestroyers
{
    const string FailByMasterCall = "mrsss";

    public void makeFailResultWithReasonByFindingMaster(string ending)
    {
        if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(FailByMasterCall, RpcTarget.AllBuffered, ending ?? "");
        else
            mrsss(ending ?? "");
    }

    [RemoteCall]
    void mrsss(string ending) => Hub.makeFailResultWithReason(ending ?? "");
}
