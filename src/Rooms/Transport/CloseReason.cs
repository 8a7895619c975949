namespace Mossline.Rooms.Transport;

/// <summary>Why a transport connection ended.</summary>
public enum CloseReason : byte
{
    /// <summary>Nobody answered the connection attempt in time.</summary>
    ConnectFailed,

    /// <summary>The other side stopped answering, keepalives included.</summary>
    Timeout,

    /// <summary>The other side closed the connection, perhaps with a payload saying why.</summary>
    ClosedByRemote,

    /// <summary>This side closed it.</summary>
    ClosedLocally,

    /// <summary>The address could not be resolved.</summary>
    InvalidAddress,
}
