using Mossline.Engine.Net;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    /// <summary>Tells the others in the room which look and accessory the player's stage figure wears.</summary>
    public void setCombine(int i, string playername, int accessoryid)
    {
        if (Client.InRoom)
            View?.Rpc("SetCombine", RpcTarget.Others, i, playername, accessoryid);
    }

    // The figure dressed is the sender's, whatever name the call carries.
    [RemoteCall]
    void SetCombine(int i, string playername, int accessoryid, RpcInfo info) =>
        punLauncher?.ShowLook(info.SenderNickname, i, accessoryid);
}
