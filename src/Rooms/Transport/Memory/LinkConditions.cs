namespace Mossline.Rooms.Transport.Memory;

/// <summary>
/// How bad the in-memory link is, each way: every datagram waits <see cref="DelayMs"/> plus a uniform
/// share of <see cref="JitterMs"/> (so datagrams overtake each other) and is lost with probability <see cref="Loss"/>.
/// </summary>
public sealed record LinkConditions(double DelayMs = 0, double JitterMs = 0, double Loss = 0)
{
    public static readonly LinkConditions Perfect = new();
}
