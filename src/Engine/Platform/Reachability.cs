namespace Mossline.Engine.Platform;

public enum Reachability
{
    NotReachable,

    /// <summary>Through a mobile network.</summary>
    ViaCarrier,

    /// <summary>Through a cable or a wireless local network; loopback counts too.</summary>
    ViaLocalArea,
}
