namespace Mossline.Rooms.Server;

/// <summary>A created object, replayed with its current owner.</summary>
sealed record BufferedCreate(NetView View, int Bytes) : BufferedItem(Bytes);
