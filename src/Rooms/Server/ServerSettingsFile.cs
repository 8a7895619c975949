using System.Text.Json;
using System.Text.Json.Serialization;
using Mossline.Rooms.Protocol;

namespace Mossline.Rooms.Server;

/// <summary>
/// The JSON settings file of a stand-alone server: where it listens, its region, the regions it
/// lists, its application ids with their player limits, the templates clients may create and,
/// optionally, its limits. Unknown keys are errors, so a typo is not silently ignored.
/// </summary>
public sealed record ServerSettingsFile
{
    public int Port { get; init; } = 5055;

    /// <summary>The address to listen on: "0.0.0.0" for every network, "127.0.0.1" for this machine only.</summary>
    public string Bind { get; init; } = "0.0.0.0";

    public string Region { get; init; } = "local";

    /// <summary>How clients elsewhere reach this server, for the region list.</summary>
    public string PublicHost { get; init; } = "127.0.0.1";

    public IReadOnlyList<RegionInfo> Regions { get; init; } = [];
    public IReadOnlyList<ApplicationSettings> Applications { get; init; } = [new("mossline", 1000)];
    public IReadOnlyList<string> Templates { get; init; } = DefaultTemplates;
    public ServerLimits Limits { get; init; } = new();

    /// <summary>The game's networked templates.</summary>
    public static readonly IReadOnlyList<string> DefaultTemplates =
    [
        "PhotonPrefabs/PlayerManager",
        "PhotonPrefabs/PhotonviewObject",
        "PhotonPrefabs/PlayersWaitingScreen",
        "PhotonPrefabs/ONEPLAYER",
        "DoneItems/*",
        "StrongAIS/*",
    ];

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 16,
        WriteIndented = true,
    };

    /// <summary>Reads and checks a settings file; throws <see cref="InvalidDataException"/> with the reason.</summary>
    public static ServerSettingsFile Load(string path)
    {
        try
        {
            var file =
                JsonSerializer.Deserialize<ServerSettingsFile>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"{path}: the file is empty");
            file.ToSettings().Validate();
            return file;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    public RoomServerSettings ToSettings() =>
        new()
        {
            Region = Region,
            OtherRegions = Regions,
            PublicHost = PublicHost,
            PublicPort = Port,
            Applications = Applications,
            Templates = Templates,
            Limits = Limits,
        };
}
