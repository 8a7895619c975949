namespace Mossline.Rooms.Protocol;

/// <summary>What each <see cref="RpcTarget"/> means for the sender, the server and the others.</summary>
public static class RpcTargets
{
    public static bool IsBuffered(this RpcTarget target) =>
        target is RpcTarget.AllBuffered or RpcTarget.OthersBuffered or RpcTarget.AllBufferedViaServer;

    /// <summary>The sender runs the call inside the send, before it returns.</summary>
    public static bool RunsLocallyAtOnce(this RpcTarget target) =>
        target is RpcTarget.All or RpcTarget.AllBuffered;

    /// <summary>The server sends the call back to its sender.</summary>
    public static bool EchoesToSender(this RpcTarget target) =>
        target is RpcTarget.AllViaServer or RpcTarget.AllBufferedViaServer;
}
