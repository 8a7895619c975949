namespace Mossline.Rooms.Server;

/// <summary>One application id the server serves, and how many players it may have connected at once.</summary>
public sealed record ApplicationSettings(string Id, int MaxPlayers = 1000);
