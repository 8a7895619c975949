namespace Mossline.Rooms.Client;

/// <summary>A region and its measured round trip; an unreachable region has <see cref="RegionLister.Unreachable"/>.</summary>
public sealed record RegionPing(string Code, string Host, int Port, int PingMs);
