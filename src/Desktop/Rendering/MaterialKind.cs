namespace Mossline.Desktop.Rendering;

/// <summary>
/// The surface families the rooms are made of; each has one generated texture. Those from
/// <see cref="Emissive"/> on shine by themselves and take no lamp light.
/// </summary>
enum MaterialKind
{
    Carpet,
    CeilingTile,
    WallPaint,
    Metal,
    Wood,
    Fabric,
    Plastic,
    FloorTile,
    RackFront,
    Emissive,
    Screen,
    CameraFeed,
    ExitSign,
    City,
}

static class MaterialKinds
{
    public const int Count = 14;

    public static bool IsEmissive(this MaterialKind kind) => kind >= MaterialKind.Emissive;

    /// <summary>Metres of surface per texture repeat; walls repeat once per 2.8 m storey.</summary>
    public static float UvScale(this MaterialKind kind) =>
        kind switch
        {
            MaterialKind.Carpet => 0.5f,
            MaterialKind.CeilingTile => 1 / 1.2f,
            MaterialKind.WallPaint => 0.357f,
            MaterialKind.Wood => 0.8f,
            MaterialKind.Fabric => 2f,
            MaterialKind.Plastic => 2f,
            MaterialKind.FloorTile => 1 / 1.2f,
            _ => 1f,
        };
}
