using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// The merged static surfaces of a place, its lamps, the boxes that block light, and the low-poly
/// copy that the flashlight's shadow map is drawn from.
/// </summary>
sealed class StaticGeometry
{
    public const float CellSize = 4f;

    readonly Dictionary<(MaterialKind, int, int, uint), GeometryChunk> chunks = new();
    readonly Dictionary<(int, int), GeometryChunk> shadowProxies = new();

    public List<Lamp> Lamps { get; } = new();
    public RoomCulling Rooms { get; } = new();
    public List<(Vector3 Low, Vector3 High)> Occluders { get; } = new();
    public IEnumerable<GeometryChunk> Chunks => chunks.Values;
    public IEnumerable<GeometryChunk> ShadowProxies => shadowProxies.Values;

    public GeometryChunk ChunkAt(MaterialKind material, Vector3 point, uint layers)
    {
        var key = (material, Cell(point.X), Cell(point.Z), layers);
        if (!chunks.TryGetValue(key, out var chunk))
        {
            chunk = new GeometryChunk(material, layers);
            chunks[key] = chunk;
        }
        return chunk;
    }

    public GeometryChunk ShadowProxyAt(Vector3 point)
    {
        var key = (Cell(point.X), Cell(point.Z));
        if (!shadowProxies.TryGetValue(key, out var chunk))
        {
            chunk = new GeometryChunk(MaterialKind.Plastic, uint.MaxValue);
            shadowProxies[key] = chunk;
        }
        return chunk;
    }

    static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    public int TriangleCount => chunks.Values.Sum(c => c.TriangleCount);
}
