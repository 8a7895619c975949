namespace Mossline.Rooms.Server;

/// <summary>The scene the master last loaded for the room; only the newest is kept, at its place in the order.</summary>
sealed record BufferedScene(string Scene) : BufferedItem(Scene.Length);
