using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// All static surfaces of one material in one 4 m cell, merged into one draw. Keeps the baked light
/// as shares per lamp, so that switching a lamp only re-sums these arrays.
/// </summary>
sealed class GeometryChunk(MaterialKind material, uint layers)
{
    public MaterialKind Material { get; } = material;

    /// <summary>Which camera layers see this chunk (a camera draws it when the masks overlap).</summary>
    public uint Layers { get; } = layers;
    public List<StaticVertex> Vertices { get; } = new();
    public List<uint> Indices { get; } = new();
    public Vector3 Low { get; private set; } = new(float.MaxValue);
    public Vector3 High { get; private set; } = new(float.MinValue);
    public Vector3 Centre => (Low + High) / 2;
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Sky and bounce light that no switch turns off, per vertex.</summary>
    public Vector3[] Ambient { get; set; } = [];

    /// <summary>Per lamp index, how much of that lamp reaches each vertex (shadow and falloff included).</summary>
    public Dictionary<int, float[]> LampShares { get; } = new();

    /// <summary>The summed light per vertex, as uploaded.</summary>
    public Vector3[] Light { get; set; } = [];

    /// <summary>For glowing chunks: the lamp whose level scales their glow, or -1.</summary>
    public int GlowsWithLamp { get; init; } = -1;

    /// <summary>The room that wholly holds this chunk, or -1 when it straddles rooms or lies in none.</summary>
    public int Room = -1;

    public uint VertexArray;
    public uint LightBuffer;

    public uint Add(StaticVertex vertex)
    {
        Vertices.Add(vertex);
        Low = Vector3.Min(Low, vertex.Position);
        High = Vector3.Max(High, vertex.Position);
        return (uint)(Vertices.Count - 1);
    }

    /// <summary>Adds a triangle, turning it so that its front faces where its normals point.</summary>
    public void Triangle(uint a, uint b, uint c)
    {
        var va = Vertices[(int)a];
        var vb = Vertices[(int)b];
        var vc = Vertices[(int)c];
        var faceNormal = Vector3.Cross(vb.Position - va.Position, vc.Position - va.Position);
        if (Vector3.Dot(faceNormal, va.Normal + vb.Normal + vc.Normal) > 0)
            (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>The camera layer mask the uploaded light was summed for.</summary>
    public uint SummedFor = uint.MaxValue;

    /// <summary>
    /// Sums the light of the lamps that are on, that fall on this chunk's layers and that a camera
    /// seeing <paramref name="viewLayers"/> sees.
    /// </summary>
    public void SumLight(IReadOnlyList<Lamp> lamps, uint viewLayers = uint.MaxValue)
    {
        if (Light.Length != Ambient.Length)
            Light = new Vector3[Ambient.Length];
        Ambient.CopyTo(Light, 0);
        SummedFor = viewLayers;
        foreach (var (lamp, shares) in LampShares)
        {
            float level = lamps[lamp].Level;
            if (level <= 0 || !lamps[lamp].Shines(viewLayers, Layers))
                continue;
            var colour = lamps[lamp].Colour * level;
            for (int i = 0; i < shares.Length; i++)
                Light[i] += colour * shares[i];
        }
    }

    /// <summary>Whether a camera seeing <paramref name="viewLayers"/> gets other lamp light here than the uploaded sum.</summary>
    public bool NeedsSumFor(IReadOnlyList<Lamp> lamps, uint viewLayers)
    {
        if (viewLayers == SummedFor)
            return false;
        foreach (int lamp in LampShares.Keys)
            if (lamps[lamp].Shines(viewLayers, Layers) != lamps[lamp].Shines(SummedFor, Layers))
                return true;
        return false;
    }
}
