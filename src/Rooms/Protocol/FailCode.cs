namespace Mossline.Rooms.Protocol;

/// <summary>Why a request was refused. The room codes keep the numbers the game's service used.</summary>
public enum FailCode
{
    InvalidOperation = -2,
    NotAllowedInCurrentState = -3,
    NameInvalid = 1,
    NotMaster = 2,
    NotOwner = 3,
    TemplateNotListed = 4,
    ViewIdInvalid = 5,
    BufferFull = 6,
    TooManyAttempts = 7,
    TooManyRooms = 8,
    GameIdAlreadyExists = 32766,
    GameFull = 32765,
    GameClosed = 32764,
    GameDoesNotExist = 32758,
}
