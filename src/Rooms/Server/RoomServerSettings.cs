using Mossline.Rooms.Protocol;

namespace Mossline.Rooms.Server;

/// <summary>What a room server serves: its region, the regions it lists, application ids and creatable templates.</summary>
public sealed record RoomServerSettings
{
    /// <summary>This server's region code (lower-case letters).</summary>
    public string Region { get; init; } = "local";

    /// <summary>Other regions' servers, listed with this one (which comes first).</summary>
    public IReadOnlyList<RegionInfo> OtherRegions { get; init; } = [];

    /// <summary>How clients reach this server, for the region list.</summary>
    public string PublicHost { get; init; } = "127.0.0.1";
    public int PublicPort { get; init; } = 5055;

    public IReadOnlyList<ApplicationSettings> Applications { get; init; } = [];

    /// <summary>
    /// Template paths that clients may create. An entry ending in "/*" allows every name directly in
    /// that folder ("DoneItems/*" allows "DoneItems/Medkit").
    /// </summary>
    public IReadOnlyList<string> Templates { get; init; } = [];

    public ServerLimits Limits { get; init; } = new();

    /// <summary>Throws when the settings cannot describe a working server.</summary>
    public void Validate()
    {
        if (!RegionCodes.IsValid(Region))
            throw new ArgumentException(
                $"region \"{Region}\" must be 1 to {RegionCodes.MaxLength} lower-case letters"
            );
        foreach (var region in OtherRegions)
            if (!RegionCodes.IsValid(region.Code))
                throw new ArgumentException($"region \"{region.Code}\" must be lower-case letters");
        if (Applications.Count == 0)
            throw new ArgumentException("no application ids are configured");
        foreach (var app in Applications)
            if (!Names.IsValid(app.Id) || app.MaxPlayers <= 0)
                throw new ArgumentException(
                    $"application \"{app.Id}\" needs a name and a positive player limit"
                );
    }
}
