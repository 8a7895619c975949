using Mossline.Engine.Storage;

namespace Mossline.Game.Interface;

/// <summary>One member of the saved record: its name (also its stored preference key), its kind, and how to reach it.</summary>
public sealed record SteamCloudField(
    string Name,
    RecordFieldKind Kind,
    Func<SteamCloudPrefs, object> Get,
    Action<SteamCloudPrefs, object> Set
)
{
    public RecordField Record => new(Name, Kind);

    /// <summary>The type a value of this field has: int, float or string.</summary>
    public Type ValueType =>
        Kind switch
        {
            RecordFieldKind.Int32 => typeof(int),
            RecordFieldKind.Single => typeof(float),
            _ => typeof(string),
        };

    public static SteamCloudField Int(
        string name,
        Func<SteamCloudPrefs, int> get,
        Action<SteamCloudPrefs, int> set
    ) => new(name, RecordFieldKind.Int32, p => get(p), (p, v) => set(p, (int)v));

    public static SteamCloudField Real(
        string name,
        Func<SteamCloudPrefs, float> get,
        Action<SteamCloudPrefs, float> set
    ) => new(name, RecordFieldKind.Single, p => get(p), (p, v) => set(p, (float)v));
}
