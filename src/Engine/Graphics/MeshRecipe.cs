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

    /// <summary>
    /// Which of the renderer's materials this part and its own parts use; -1 keeps the parent's (the
    /// whole model starts at 0). A desk is one model with a wooden top and metal legs.
    /// </summary>
    public int Material { get; set; } = -1;

    public List<MeshRecipe> Parts { get; set; } = new();

    /// <summary>One shape of a model as placed in it: the recipe, its placement, paint and material.</summary>
    public delegate void PartVisitor(MeshRecipe part, Matrix4x4 placement, Color paint, int material);

    /// <summary>Visits every part that has a shape of its own, parents before their parts.</summary>
    public void ForEachPart(Matrix4x4 placement, PartVisitor visit) =>
        Visit(placement, Color.White, 0, 0, visit);

    void Visit(Matrix4x4 parent, Color tint, int material, int depth, PartVisitor visit)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException("A model's parts nest deeper than 16.");
        var world =
            Matrix4x4.CreateScale(Scale)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(Rotation))
            * Matrix4x4.CreateTranslation(At)
            * parent;
        var paint = new Color(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, Color.A * tint.A);
        int own = Material >= 0 ? Material : material;
        if (Shape != MeshShape.None)
            visit(this, world, paint, own);
        foreach (var part in Parts)
            part.Visit(world, paint, own, depth + 1, visit);
    }

    public Mesh Build(string name = "model") => Build(name, -1);

    /// <summary>The parts drawn with one of the renderer's materials, or all of them for -1.</summary>
    public Mesh Build(string name, int material)
    {
        var b = new MeshBuilder();
        ForEachPart(
            Matrix4x4.Identity,
            (part, placement, paint, own) =>
            {
                if ((material < 0 || own == material) && part.OwnShape(part.Cell) is { } shape)
                    b.Append(shape.Transformed(placement), paint);
            }
        );
        return b.Build(name);
    }

    /// <summary>
    /// This part's own shape, centred on its origin; <paramref name="cell"/> cuts flat faces into cells
    /// no larger than that (boxes and planes only), for light worked out per vertex.
    /// </summary>
    public Mesh? OwnShape(float cell) =>
        Shape switch
        {
            MeshShape.Box => MeshKit.Box(Size, Bevel, BevelSegments, cell),
            MeshShape.Cylinder => MeshKit.Cylinder(Radius, Height, Segments),
            MeshShape.Cone => MeshKit.Cone(Radius, Height, Segments),
            MeshShape.Sphere => MeshKit.Sphere(Radius, Rings, Segments),
            MeshShape.Lathe when Profile.Count >= 2 => MeshKit.Lathe(Profile, Segments, Smooth),
            MeshShape.Extrusion when Outline.Count >= 3 => MeshKit.Extrude(Outline, Depth),
            MeshShape.Quad => MeshKit.Quad(Size.X, Size.Y),
            MeshShape.Plane => MeshKit.Plane(Size.X, Size.Z, cell),
            _ => null,
        };
}
