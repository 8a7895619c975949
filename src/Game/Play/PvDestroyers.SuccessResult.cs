using System.Globalization;
using Mossline.Engine.Net;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>The success result: sent by the room's master, buffered, once everyone stands in the exit.</summary>
public sealed partial class PvDestroyers
{
    const string SuccessResultCall = "makeSuccessResultRPC";

    /// <summary>The match's length as the result screen writes it.</summary>
    public string writtenTime = "";

    public void makeSuccessResult()
    {
        if (!IsMasterClient)
            return;
        string ending =
            lastEndingOrderForSuccess == -1
                ? ""
                : lastEndingOrderForSuccess.ToString(CultureInfo.InvariantCulture);
        float seconds = App.Time.TimeSinceLevelLoad - lastGameEndTime;
        if (
            !(
                Client.InRoom
                && PV is { IsAlive: true, HasIdentity: true } view
                && view.Rpc(SuccessResultCall, RpcTarget.AllBuffered, ending, seconds)
            )
        )
            makeSuccessResultRPC(ending, seconds);
    }

    /// <summary>Taken as a fail's result is: the first result of a match is the one that counts.</summary>
    [RemoteCall]
    void makeSuccessResultRPC(string ending, float seconds)
    {
        if (!float.IsFinite(seconds))
            return;
        makeFailResultPUN(ending, seconds);
    }
}
