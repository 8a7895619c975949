using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>
/// A model written as data: one shape from the mesh kit, placed, turned, scaled and painted, plus parts
/// that are recipes themselves. A desk is a top, four legs and a drawer block in one recipe.
/// </summary>
public sealed class MeshRecipe
{
    const int MaxDepth = 16;

    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Full size of a box; X and Z of a plane, X and Y of a quad.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public float Bevel { get; set; }
    public int BevelSegments { get; set; } = 1;

    /// <summary>Largest cell of flat faces, for light worked out per vertex; 0 leaves faces whole.</summary>
    public float Cell { get; set; }

    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 1;
    public int Segments { get; set; } = 24;
    public int Rings { get; set; } = 12;

    /// <summary>(radius, height) points of a lathe, from the bottom centre up the outside.</summary>
    public List<Vector2> Profile { get; set; } = new();

    public bool Smooth { get; set; }

    /// <summary>The closed outline of an extrusion in X and Y.</summary>
    public List<Vector2> Outline { get; set; } = new();

    public float Depth { get; set; } = 0.1f;

    public Vector3 At { get; set; }

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Painted into the vertex colours, multiplying the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public List<MeshRecipe> Parts { get; set; } = new();

    public Mesh Build(string name = "model")
    {
        var b = new MeshBuilder();
        Append(b, Matrix4x4.Identity, Color.White, 0);
        return b.Build(name);
    }

    void Append(MeshBuilder b, Matrix4x4 parent, Color tint, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException("A model's parts nest deeper than 16.");
        var local =
            Matrix4x4.CreateScale(Scale)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(Rotation))
            * Matrix4x4.CreateTranslation(At);
        var world = local * parent;
        var paint = new Color(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, Color.A * tint.A);
        var own = OwnShape();
        if (own is not null)
            b.Append(own.Transformed(world), paint);
        foreach (var part in Parts)
            part.Append(b, world, paint, depth + 1);
    }

    Mesh? OwnShape() =>
        Shape switch
        {
            MeshShape.Box => MeshKit.Box(Size, Bevel, BevelSegments, Cell),
            MeshShape.Cylinder => MeshKit.Cylinder(Radius, Height, Segments),
            MeshShape.Cone => MeshKit.Cone(Radius, Height, Segments),
            MeshShape.Sphere => MeshKit.Sphere(Radius, Rings, Segments),
            MeshShape.Lathe when Profile.Count >= 2 => MeshKit.Lathe(Profile, Segments, Smooth),
            MeshShape.Extrusion when Outline.Count >= 3 => MeshKit.Extrude(Outline, Depth),
            MeshShape.Quad => MeshKit.Quad(Size.X, Size.Y),
            MeshShape.Plane => MeshKit.Plane(Size.X, Size.Z, Cell),
            _ => null,
        };
}
