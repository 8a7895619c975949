namespace Mossline.Rooms.Protocol;

/// <summary>Who runs a remote call. The numbers are those the game passes as an int.</summary>
public enum RpcTarget : byte
{
    /// <summary>Everyone; the sender runs it at once, inside the send.</summary>
    All = 0,

    /// <summary>Everyone but the sender.</summary>
    Others = 1,

    /// <summary>The room's master only (the sender runs it at once when it is the master).</summary>
    MasterClient = 2,

    /// <summary>As <see cref="All"/>, and kept for players who join later.</summary>
    AllBuffered = 3,

    /// <summary>As <see cref="Others"/>, and kept for players who join later.</summary>
    OthersBuffered = 4,

    /// <summary>Everyone, the sender too, but the sender only when the server echoes it.</summary>
    AllViaServer = 5,

    /// <summary>As <see cref="AllViaServer"/>, and kept for players who join later.</summary>
    AllBufferedViaServer = 6,

    /// <summary>One player, named by actor number.</summary>
    Player = 7,
}
