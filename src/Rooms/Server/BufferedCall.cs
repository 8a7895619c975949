namespace Mossline.Rooms.Server;

/// <summary>A buffered remote call; it stays when its sender leaves, and goes when its view is destroyed.</summary>
sealed record BufferedCall(int Sender, int ViewId, string Method, object?[] Arguments, int Bytes)
    : BufferedItem(Bytes);
