using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// The lamps' light in the air, on a 0.3 m grid over the place, for the haze: each lamp's soft-shadowed
/// share per cell is baked once, and the grid is re-summed when a lamp changes, like the surfaces.
/// </summary>
sealed class LightVolume
{
    public const float CellSize = 0.3f;
    const int ShadowSamples = 2;

    readonly StaticGeometry geometry;
    readonly OcclusionTree tree;
    readonly List<(int Lamp, int[] Cells, float[] Shares)> shares = new();

    public Vector3 Low { get; }
    public Vector3 Size { get; }
    public int Width { get; }
    public int Height { get; }
    public int Depth { get; }

    /// <summary>RGBA8 per cell, x fastest, then y, then z; colour stored as a square root.</summary>
    public byte[] Texels { get; }

    public LightVolume(StaticGeometry geometry)
    {
        this.geometry = geometry;
        tree = new OcclusionTree(geometry.Occluders);
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var chunk in geometry.Chunks)
        {
            low = Vector3.Min(low, chunk.Low);
            high = Vector3.Max(high, chunk.High);
        }
        Low = low;
        Width = Math.Max(1, (int)MathF.Ceiling((high.X - low.X) / CellSize));
        Height = Math.Max(1, (int)MathF.Ceiling((high.Y - low.Y) / CellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((high.Z - low.Z) / CellSize));
        Size = new Vector3(Width, Height, Depth) * CellSize;
        Texels = new byte[Width * Height * Depth * 4];
        Bake();
        Sum();
    }

    Vector3 CellCentre(int x, int y, int z) => Low + (new Vector3(x, y, z) + new Vector3(0.5f)) * CellSize;

    void Bake()
    {
        var lamps = geometry.Lamps;
        var baked = new (int, int[], float[])[lamps.Count];
        Parallel.For(
            0,
            lamps.Count,
            l =>
            {
                var lamp = lamps[l];
                var cells = new List<int>();
                var values = new List<float>();
                // Only the cells within the lamp's reach need looking at.
                var reach = new Vector3(lamp.Range);
                var from = Vector3.Max(Vector3.Zero, (lamp.Position - reach - Low) / CellSize);
                var to = Vector3.Min(
                    new Vector3(Width, Height, Depth),
                    (lamp.Position + reach - Low) / CellSize
                );
                for (int z = (int)from.Z; z < (int)MathF.Ceiling(to.Z); z++)
                for (int y = (int)from.Y; y < (int)MathF.Ceiling(to.Y); y++)
                for (int x = (int)from.X; x < (int)MathF.Ceiling(to.X); x++)
                {
                    float share = Share(lamp, CellCentre(x, y, z));
                    if (share <= 1e-4f)
                        continue;
                    cells.Add((z * Height + y) * Width + x);
                    values.Add(share);
                }
                baked[l] = (l, cells.ToArray(), values.ToArray());
            }
        );
        shares.AddRange(baked);
    }

    float Share(Lamp lamp, Vector3 point)
    {
        float squaredDistance = Vector3.DistanceSquared(point, lamp.Position);
        float falloff = 1 - squaredDistance / (lamp.Range * lamp.Range);
        if (falloff <= 0)
            return 0;
        falloff *= falloff;
        float sum = 0;
        for (int k = 0; k < ShadowSamples; k++)
        {
            var offset = k == 0 ? lamp.Extent : -lamp.Extent;
            var toLamp = lamp.Position + offset * 0.5f - point;
            float squared = toLamp.LengthSquared();
            var unit = toLamp / MathF.Sqrt(squared);
            float beam = lamp.Direction == Vector3.Zero ? 1 : -Vector3.Dot(lamp.Direction, unit);
            if (beam > 0 && !tree.Blocks(point, toLamp))
                sum += MathF.Pow(beam, lamp.Focus) / (squared + 0.2f);
        }
        return sum / ShadowSamples * falloff;
    }

    /// <summary>The camera layer mask the air light was last summed for.</summary>
    public uint SummedFor { get; private set; } = uint.MaxValue;

    /// <summary>
    /// Adds up the lamps at their present levels into <see cref="Texels"/>, leaving out those a camera
    /// seeing <paramref name="viewLayers"/> does not see.
    /// </summary>
    public void Sum(uint viewLayers = uint.MaxValue)
    {
        SummedFor = viewLayers;
        var light = new Vector3[Width * Height * Depth];
        foreach (var (lamp, cells, values) in shares)
        {
            float level = geometry.Lamps[lamp].Level;
            if (level <= 0 || (geometry.Lamps[lamp].Layers & viewLayers) == 0)
                continue;
            var colour = geometry.Lamps[lamp].Colour * level;
            for (int i = 0; i < cells.Length; i++)
                light[cells[i]] += colour * values[i];
        }
        for (int i = 0; i < light.Length; i++)
        {
            var encoded = Vector3.SquareRoot(Vector3.Min(Vector3.One, light[i] / 6));
            Texels[i * 4] = (byte)(encoded.X * 255);
            Texels[i * 4 + 1] = (byte)(encoded.Y * 255);
            Texels[i * 4 + 2] = (byte)(encoded.Z * 255);
            Texels[i * 4 + 3] = 255;
        }
    }
}
