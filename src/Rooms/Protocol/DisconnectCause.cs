namespace Mossline.Rooms.Protocol;

/// <summary>Why a client is no longer connected. Names follow the game's service where one exists.</summary>
public enum DisconnectCause : byte
{
    None = 0,

    /// <summary>The host name or port could not be turned into an address.</summary>
    ServerAddressInvalid = 1,

    /// <summary>No server answered the connection attempt.</summary>
    ExceptionOnConnect = 2,

    /// <summary>The server stopped answering.</summary>
    ServerTimeout = 3,

    /// <summary>The server closed the connection (it stopped, or dropped this client).</summary>
    DisconnectByServerLogic = 4,

    /// <summary>The application id is unknown to the server.</summary>
    InvalidAuthentication = 5,

    /// <summary>The application id has as many players as its limit allows.</summary>
    MaxCcuReached = 6,

    /// <summary>Client and server speak different protocol versions.</summary>
    ProtocolMismatch = 7,

    /// <summary>The server could not read what this client sent.</summary>
    ProtocolViolation = 8,

    /// <summary>This client sent more than the server allows.</summary>
    DisconnectByOperationLimit = 9,

    /// <summary>This client asked to disconnect.</summary>
    DisconnectByClientLogic = 10,

    /// <summary>The server has as many connections as it takes.</summary>
    ServerFull = 11,
}
