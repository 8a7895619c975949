/*
 * Packs an engine mesh's separate position, normal, UV and colour arrays into one interleaved
 * vertex array on the graphics card. The constructor does all the work and needs a live graphics
 * context; afterwards only the handle and the index count remain for drawing, so later changes to
 * the engine mesh do not show.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mossline.Engine.Graphics;
using Raylib_cs;
using Color = Mossline.Engine.Maths.Color;
using Mesh = Mossline.Engine.Graphics.Mesh;

namespace Mossline.Desktop.Rendering;

/// <summary>An engine mesh uploaded once, drawn with its object's transform every frame.</summary>
sealed unsafe class MovingMesh : IDisposable
{
    public uint VertexArray { get; }
    public int IndexCount { get; }

    public MovingMesh(Mesh mesh)
    {
        var vertices = new StaticVertex[mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            // Positions alone set the vertex count: a colour, normal or UV array that is shorter
            // or empty falls back per vertex to white, straight up or zero.
            var colour = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            vertices[i] = new StaticVertex
            {
                Position = mesh.Vertices[i],
                Normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY,
                Uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero,
                TintAndOcclusion = new Vector4(colour.R, colour.G, colour.B, 1),
            };
        }
        var indices = mesh.Indices.Select(i => (uint)i).ToArray();
        IndexCount = indices.Length;
        VertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(VertexArray);
        fixed (StaticVertex* p = vertices)
            Rlgl.LoadVertexBuffer(p, vertices.Length * StaticVertex.Size, false);
        (uint Index, int Components, int Offset)[] layout = [(0, 3, 0), (1, 3, 12), (2, 2, 24), (3, 4, 32)];
        // Offsets are in bytes and must match StaticVertex's field order: three position floats
        // end at 12, three normal floats at 24, two UV floats at 32.
        foreach (var (index, components, offset) in layout)
        {
            Rlgl.SetVertexAttribute(index, components, 0x1406, false, StaticVertex.Size, offset);
            Rlgl.EnableVertexAttribute(index);
        }
        // The bound vertex array records this index buffer, so the upload must come before the
        // array is unbound.
        fixed (uint* p = indices)
            Rlgl.LoadVertexBufferElement(p, indices.Length * 4, false);
        Rlgl.DisableVertexArray();
        // The baked-light attribute stays disabled, so the shader reads it as zero.
        Rlgl.DisableVertexAttribute(4);
    }

    public void Dispose() => Rlgl.UnloadVertexArray(VertexArray);
}
