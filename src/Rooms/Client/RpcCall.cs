namespace Mossline.Rooms.Client;

/// <summary>A remote call to run: the view, the case-sensitive method, the arguments, and the sender as the server stamped it.</summary>
public sealed record RpcCall(int Sender, int ViewId, string Method, object?[] Arguments);
