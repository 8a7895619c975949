/*
 * Checks generated meshes by geometry and not by vertex lists. Solids are tested against a known
 * size and volume, and shared helpers walk the index array three at a time to compare each
 * triangle's winding with its normals. Flat pieces, mirrored copies and nested recipes go through
 * the same winding check and then have their own facts checked, such as normals, triangle counts,
 * bounds and colours.
 */
using System.Numerics;
using Mossline.Engine.Graphics;

namespace Mossline.Engine.Tests.Graphics;

public sealed class MeshKitTests
{
    /// <summary>
    /// A 2 by 2 square without its upper right quarter, so its area is 3 and the corner at (1, 1)
    /// is concave. Extruded by 0.5 it has a volume of 1.5. The solids also use it in reverse order,
    /// and both orders must come out facing outward.
    /// </summary>
    static readonly Vector2[] LShape = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)];

    /// <summary>A box with edges rounded by radius r: core, six slabs, twelve quarter rods, eight corner eighths.</summary>
    static float RoundedBoxVolume(Vector3 size, float r)
    {
        // The core is what remains after taking r off both ends of each axis, so 2r must not
        // exceed the shortest side. For 1 × 2 × 3 with r = 0.1 it is 0.8 × 1.8 × 2.8.
        var c = size - new Vector3(2 * r);
        // Twelve quarter rods make three whole ones, one along each axis, and eight corner eighths
        // make one ball. For the 1 × 2 × 3 box with r = 0.1 the terms are 4.032 + 1.744 + 0.170 +
        // 0.004, about 5.95.
        return c.X * c.Y * c.Z
            + 2 * r * (c.X * c.Y + c.Y * c.Z + c.X * c.Z)
            + MathF.PI * r * r * (c.X + c.Y + c.Z)
            + 4 * MathF.PI * r * r * r / 3;
    }

    /// <summary>
    /// Each row holds a name for messages, the mesh, its expected bounds and its expected volume.
    /// The round shapes are compared with the exact formulas although they are built from flat
    /// faces: a circle cut into 64 sides loses about 0.16% of its area, well within the 2% the test
    /// allows.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3, float> Solids =>
        new()
        {
            { "plain box", MeshKit.Box(new(1, 2, 3)), new(1, 2, 3), 6 },
            {
                "bevelled box",
                MeshKit.Box(new(1, 2, 3), bevel: 0.1f, bevelSegments: 3, cell: 0.4f),
                new(1, 2, 3),
                RoundedBoxVolume(new(1, 2, 3), 0.1f)
            },
            // One step per face cuts each rounded edge as two flats, a little inside the round.
            {
                "chamfered box",
                MeshKit.Box(new(1, 1, 1), bevel: 0.2f),
                new(1, 1, 1),
                RoundedBoxVolume(new(1, 1, 1), 0.2f) * 0.97f
            },
            { "cylinder", MeshKit.Cylinder(0.5f, 2, 64), new(1, 2, 1), MathF.PI * 0.25f * 2 },
            { "cone", MeshKit.Cone(1, 3, 64), new(2, 3, 2), MathF.PI * 3 / 3 },
            { "sphere", MeshKit.Sphere(1, 32, 64), new(2, 2, 2), 4 * MathF.PI / 3 },
            { "concave extrusion", MeshKit.Extrude(LShape, 0.5f), new(2, 2, 0.5f), 3 * 0.5f },
            { "extrusion drawn clockwise", MeshKit.Extrude([.. LShape.Reverse()], 1), new(2, 2, 1), 3 },
        };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_wound_outward_and_sized_as_asked(
        string shape,
        Mesh mesh,
        Vector3 size,
        float volume
    )
    {
        // This only compares winding with the stored normals, so a solid with both turned inward
        // would pass here. The signed volume below catches that case, because it would come out
        // negative.
        AssertWoundOutward(mesh, shape);
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{shape}: size {mesh.Bounds.Size}");
        // The divergence sum only gives the volume when the surface is closed and every face points out.
        float v = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            // Each triangle and the origin span a tetrahedron, whose signed volume is a sixth of
            // the triple product. Outward faces give a negative product under this winding, hence
            // the subtraction. For the plain 1 × 2 × 3 box each of the six faces adds 1, for
            // instance 6 × 0.5 / 3 for a 2 × 3 face.
            v -= Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
        }
        Assert.True(MathF.Abs(v - volume) < volume * 0.02f, $"{shape}: volume {v}, expected about {volume}");
    }

    [Fact]
    public void Flat_pieces_face_the_way_they_say()
    {
        var quad = MeshKit.Quad(2, 1);
        AssertWoundOutward(quad, "quad");
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        var floor = MeshKit.Plane(1, 0.5f, cell: 0.18f);
        AssertWoundOutward(floor, "plane");
        // Cells are at most 0.18 wide: 1 / 0.18 rounds up to 6 and 0.5 / 0.18 rounds up to 3, with
        // two triangles in each cell.
        Assert.Equal(6 * 3 * 2, floor.TriangleCount);
    }

    [Fact]
    public void A_mirrored_copy_keeps_its_faces_outward()
    {
        // A negative scale on one axis turns the winding of each triangle around, so Transformed
        // has to swap the index order as well as move the points and normals. Without the swap the
        // winding check fails.
        var mesh = MeshKit.Box(new(1, 1, 1), 0.1f).Transformed(Matrix4x4.CreateScale(-1, 2, 1));
        AssertWoundOutward(mesh, "mirrored box");
        Assert.Equal(new Vector3(1, 2, 1), mesh.Bounds.Size);
    }

    [Fact]
    public void A_recipe_places_paints_and_nests_its_parts()
    {
        var leg = new MeshRecipe { Size = new(0.05f, 0.7f, 0.05f), Color = new(0.5f, 0.5f, 0.5f) };
        var desk = new MeshRecipe
        {
            Shape = MeshShape.None,
            At = new(10, 0, 0),
            Parts =
            [
                new MeshRecipe
                {
                    Size = new(1.2f, 0.04f, 0.6f),
                    At = new(0, 0.72f, 0),
                    Bevel = 0.01f,
                },
                new MeshRecipe
                {
                    Shape = MeshShape.None,
                    Rotation = new(0, 90, 0),
                    Color = new(1, 0, 0),
                    Material = 1,
                    Parts = [Moved(leg, new(-0.25f, 0.35f, 0.55f)), Moved(leg, new(0.25f, 0.35f, -0.55f))],
                },
            ],
        };
        // Without a material number, Build takes the parts of both materials.
        var mesh = desk.Build("desk");
        AssertWoundOutward(mesh, "desk");
        // The top decides x and z: 10 ± 0.6 and ± 0.3. The quarter turn moves the leg offsets of
        // 0.55 from z to x, where they reach 0.575 and stay under the top; unturned they would
        // stick out in z. The legs stand on 0, and the top ends at 0.74.
        Assert.True(Vector3.Distance(new(9.4f, 0, -0.3f), mesh.Bounds.Min) < 1e-4f, $"{mesh.Bounds.Min}");
        Assert.True(Vector3.Distance(new(10.6f, 0.74f, 0.3f), mesh.Bounds.Max) < 1e-4f, $"{mesh.Bounds.Max}");
        // Colours multiply down the tree: the group's red (1, 0, 0) times the leg's grey 0.5 gives
        // (0.5, 0, 0).
        Assert.Contains(new Mossline.Engine.Maths.Color(0.5f, 0, 0), mesh.Colors);
        // The legs take the second material, and their own parts with them; the top keeps the first.
        Assert.Equal(0.7f, desk.Build("legs", 1).Bounds.Max.Y, 4);
        Assert.Equal(0.7f, desk.Build("top", 0).Bounds.Min.Y, 4);
        // The two materials must split the mesh exactly, with no triangle dropped or built twice.
        Assert.Equal(
            mesh.TriangleCount,
            desk.Build("legs", 1).TriangleCount + desk.Build("top", 0).TriangleCount
        );

        // Builds a new recipe, so one leg can be placed twice. It carries over size and colour
        // only; anything else set on the source would be lost.
        static MeshRecipe Moved(MeshRecipe r, Vector3 at) =>
            new()
            {
                Size = r.Size,
                Color = r.Color,
                At = at,
            };
    }

    /// <summary>
    /// The index i must be the start of a triangle, a multiple of 3.
    /// </summary>
    static (Vector3, Vector3, Vector3) Corners(Mesh m, int i) =>
        (m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 1]], m.Vertices[m.Indices[i + 2]]);

    /// <summary>
    /// Front faces are wound so that the cross product of their edges points against the normals.
    /// The normals are summed without scaling, since only the sign of the dot product counts.
    /// </summary>
    static void AssertWoundOutward(Mesh mesh, string shape)
    {
        // An empty mesh would otherwise pass, as the loop would have nothing to check.
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle without area has no facing. Testing it first gives a message that names
            // the real trouble instead of reporting a wrong winding.
            Assert.True(cross.LengthSquared() > 0, $"{shape}: flat triangle {i / 3}");
            var n =
                mesh.Normals[mesh.Indices[i]]
                + mesh.Normals[mesh.Indices[i + 1]]
                + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(cross, n) < 0, $"{shape}: triangle {i / 3} faces inward");
        }
    }
}
