namespace Mossline.Rooms.Server;

/// <summary>Something a room replays, in order, to every player who joins later.</summary>
abstract record BufferedItem(int Bytes);
