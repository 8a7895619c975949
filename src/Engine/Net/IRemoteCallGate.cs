namespace Mossline.Engine.Net;

/// <summary>
/// A component that is not ready for other players' calls yet: while any component of a view's object
/// holds, the calls that arrive from others wait, in order, and run once none holds. Calls this client
/// sends to itself are never held, so a call to all still runs here inside the send.
/// </summary>
public interface IRemoteCallGate
{
    bool HoldsRemoteCalls { get; }
}
