using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// The merged static surfaces of a place, its lamps, the boxes that block light, and the low-poly
/// copy that the flashlight's shadow map is drawn from.
/// </summary>
sealed class StaticGeometry
{
    public const float CellSize = 4f;

    readonly Dictionary<(MaterialKind, int, int, uint, int), GeometryChunk> chunks = new();
    readonly Dictionary<(int, int), GeometryChunk> shadowProxies = new();

    public List<Lamp> Lamps { get; } = new();
    public RoomCulling Rooms { get; } = new();
    public List<(Vector3 Low, Vector3 High)> Occluders { get; } = new();
    public IEnumerable<GeometryChunk> Chunks => chunks.Values;
    public IEnumerable<GeometryChunk> ShadowProxies => shadowProxies.Values;

    /// <summary>
    /// The renderers merged in here. A static renderer that was switched off when the place was built
    /// is not among them, and is drawn as a moving one once it is switched on.
    /// </summary>
    public HashSet<object> Merged { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The chunk for a material at a point. Glowing surfaces of a lamp (its tube, its panel) get a chunk
    /// of their own, so that they dim and go dark with the lamp.
    /// </summary>
    public GeometryChunk ChunkAt(MaterialKind material, Vector3 point, uint layers, int glowsWithLamp = -1)
    {
        var key = (material, Cell(point.X), Cell(point.Z), layers, glowsWithLamp);
        if (!chunks.TryGetValue(key, out var chunk))
        {
            chunk = new GeometryChunk(material, layers) { GlowsWithLamp = glowsWithLamp };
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
