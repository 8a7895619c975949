using System.Diagnostics;

namespace Mossline.Rooms.Transport.Udp;

/// <summary>
/// The pace of a manual-mode network loop: a turn every millisecond, with no sleep after a turn that
/// itself took a millisecond or more. A busy server that slept after every long turn would leave its
/// socket filling for a whole extra millisecond each time, until the kernel drops datagrams and
/// reliable messages wait for their resends; an idle one still sleeps.
/// </summary>
public static class TurnPace
{
    const double TurnMs = 1;

    /// <summary>Ends a turn that began at <paramref name="turnStart"/> (a <see cref="Stopwatch"/> stamp).</summary>
    public static void EndTurn(long turnStart)
    {
        if (Stopwatch.GetElapsedTime(turnStart).TotalMilliseconds < TurnMs)
            Thread.Sleep(1);
    }
}
