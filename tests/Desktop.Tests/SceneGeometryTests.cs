/*
 * Writes a small content tree into a temporary folder, loads it into an App and checks what
 * SceneGeometry.Build gathers from it: chunks merged by material, lamps, occluders and rooms. The
 * constructor writes the files, Build loads the scene and returns the geometry together with the
 * App that the test must dispose, and Dispose deletes the folder. The lighting test goes on to run
 * LightBaker over the same geometry and reads the floor through FloorLight. The tests of the
 * shipped scene use the content folder beside the test binaries instead.
 */
using System.Numerics;
using System.Reflection;
using Mossline.Desktop.Rendering;
using Mossline.Engine.Content;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Tests;

/// <summary>Static surfaces and lamps gathered from a content scene, merged and baked.</summary>
public sealed class SceneGeometryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case its own
    /// folder, which it may change or delete without disturbing another.
    /// </summary>
    readonly string root = Path.Combine(
        Path.GetTempPath(),
        "mossline-geometry-" + Guid.NewGuid().ToString("N")
    );

    /// <summary>
    /// A 6 m floor; a crate on legs east of a ceiling panel whose tubes glow with the spot under them;
    /// a switched-off lamp; a moving box; a thin shelf that casts no shadow; and a doorway in one root
    /// joining rooms written in two others.
    /// </summary>
    const string Room = """
        - name: Room
          children:
            - name: Floor
              scale: [6, 1, 6]
              components:
                MeshFilter: { shape: models/floor }
                MeshRenderer: { static: true, sharedMaterials: [materials/carpet] }
            - name: Crate
              at: [1.2, 1, 0]
              components:
                MeshFilter: { shape: models/crate }
                MeshRenderer: { static: true, sharedMaterials: [materials/wood, materials/metal] }
            - name: Shelf
              at: [-2, 1.5, 0]
              components:
                MeshFilter: { shape: { size: [0.8, 0.02, 0.3] } }
                MeshRenderer: { static: true, shadowCasting: Off, sharedMaterials: [materials/wood] }
            - name: Panel
              at: [0, 2.5, 0]
              components:
                MeshFilter: { shape: { shape: Plane, size: [0.6, 0, 1.2], rotation: [180, 0, 0] } }
                MeshRenderer: { static: true, sharedMaterials: [materials/tube] }
              children:
                - name: Tube light
                  at: [0, -0.05, 0]
                  rotation: [90, 0, 0]
                  components:
                    Light: { type: Spot, spotAngle: 120, intensity: 2, range: 8 }
            - name: Spare lamp
              at: [2, 2.5, 2]
              components:
                Light: { enabled: false, range: 5, cullingMask: 6 }
            - name: Cart
              at: [-1, 0.5, -1]
              components:
                MeshFilter: { shape: { size: [0.5, 0.5, 0.5] } }
                MeshRenderer: { sharedMaterials: [materials/metal] }
            - name: Sheared
              at: [10, 1, 10]
              components:
                MeshFilter: { shape: { shape: None, scale: [3, 1, 1], parts: [{ size: [1, 0.2, 0.2], rotation: [0, 45, 0] }] } }
                MeshRenderer: { static: true, shadowCasting: Off, sharedMaterials: [materials/wood] }
            - name: Doorway
              at: [0, 1, 3]
              components:
                CullingDoorway: { size: [1, 2, 0.4] }
        - name: West
          at: [0, 1.5, 0]
          components:
            CullingRoom: { size: [6, 3, 6] }
        - name: North
          at: [0, 1.5, 6]
          components:
            CullingRoom: { size: [6, 3, 6] }
        """;

    public SceneGeometryTests()
    {
        Write("tags.yaml", "- Untagged\n");
        Write("layers.yaml", "Default: 0\n");
        Write("scenes/build.yaml", "- Test\n");
        Write("scenes/Test.yaml", Room);
        Write("models/floor.yaml", "shape: Plane\nsize: [1, 0, 1]\n");
        // A wooden top on a metal leg: two materials in one model.
        Write(
            "models/crate.yaml",
            "shape: None\nparts:\n  - { size: [0.8, 0.1, 0.8] }\n  - { size: [0.05, 0.9, 0.05], at: [0, -0.5, 0], material: 1 }\n"
        );
        Write("materials/carpet.yaml", "texture: carpet\ncolor: [0.5, 0.5, 0.5]\n");
        Write("materials/wood.yaml", "texture: wood\n");
        Write("materials/metal.yaml", "texture: metal\n");
        Write("materials/tube.yaml", "emissionColor: [1, 1, 1]\n");
    }

    /// <summary>
    /// Creates missing folders and replaces a file that already exists; the test of content
    /// mistakes relies on this to swap a valid file for a broken one.
    /// </summary>
    void Write(string path, string text)
    {
        string full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// Loads a scene and runs one step of zero length, so a frame has passed before the scene is
    /// inspected but no animation time has. The caller owns the returned App and must dispose it.
    /// </summary>
    static App Load(string contentRoot, string scene, out ContentLibrary library)
    {
        library = new ContentLibrary(contentRoot, Assembly.Load("Mossline.Game"));
        var app = new App(new AppOptions { Scenes = new ContentScenes(library) });
        app.Scenes.Load(scene);
        app.Step(0);
        return app;
    }

    /// <summary>
    /// Hands out the App as well, because the caller has to dispose it and some tests compare the
    /// merged geometry with the live scene objects.
    /// </summary>
    SceneGeometry Build(out App app)
    {
        app = Load(root, "Test", out _);
        return SceneGeometry.Build(app);
    }

    [Fact]
    public void StaticMeshesMergeByMaterialAndLightsBecomeLampsOnOrOff()
    {
        var built = Build(out var app);
        using var _ = app;
        var kinds = built.Geometry.Chunks.Select(c => c.Material).ToHashSet();
        // The crate's second part takes the renderer's second material; the moving cart is not merged.
        Assert.Equal(
            new HashSet<MaterialKind>
            {
                MaterialKind.Carpet,
                MaterialKind.Wood,
                MaterialKind.Metal,
                MaterialKind.Emissive,
            },
            kinds
        );
        var metal = built
            .Geometry.Chunks.Where(c => c.Material == MaterialKind.Metal)
            .SelectMany(c => c.Vertices);
        // The crate stands at x 1.2 and its metal leg is 0.05 wide, so its vertices lie between
        // 1.175 and 1.225. The metal cart at x -1 would fall outside the range if it were merged.
        Assert.All(metal, v => Assert.InRange(v.Position.X, 1.1f, 1.3f));

        // The order matters as well as the names: the checks below take the tube light as lamp 0
        // and the spare lamp as lamp 1.
        Assert.Equal(["Tube light", "Spare lamp"], built.Lights.Select(l => l.GameObject.Name));
        var tube = built.Geometry.Lamps[0];
        Assert.Equal(2, tube.Level);
        // A disabled light keeps its place in the list at level 0 instead of being left out, so
        // the indices of the lamps stay in step with the lights.
        Assert.Equal(0, built.Geometry.Lamps[1].Level);
        // A lamp shows to cameras that see its object's layer and falls only on the layers it names.
        Assert.Equal((1u, uint.MaxValue), (tube.Layers, tube.FallsOn));
        Assert.Equal(6u, built.Geometry.Lamps[1].FallsOn);
        // The light's rotation of 90 degrees about x aims it straight down; the small tolerance
        // absorbs the rounding of that rotation.
        Assert.True(Vector3.Distance(tube.Direction, -Vector3.UnitY) < 1e-4f, $"{tube.Direction}");
        Assert.Equal(1, tube.Focus, 3);
        // The panel glows with the spot hung under it, and its size softens that lamp's shadows.
        var glow = Assert.Single(built.Geometry.Chunks, c => c.Material == MaterialKind.Emissive);
        // GlowsWithLamp is an index into the lamps, and 0 is the tube light that is the panel's
        // child.
        Assert.Equal(0, glow.GlowsWithLamp);
        // The extent is half the panel's size, 0.6 / 2 and 1.2 / 2; the panel is flat, yet its
        // height comes out as 0.01 and not 0.
        Assert.Equal(new Vector3(0.3f, 0.01f, 0.6f), tube.Extent);
    }

    [Fact]
    public void StretchedShapesAreCutFinelyAndOnlyShadowCastersBlockLight()
    {
        var built = Build(out var app);
        using var _ = app;
        // The floor is one unit plane scaled to 6 m, yet cut into floor-fine cells.
        var floor = built
            .Geometry.Chunks.Where(c => c.Material == MaterialKind.Carpet)
            .SelectMany(c => c.Vertices);
        // Rounding to a thousandth lets Distinct fold vertices on the same grid line into one
        // value, which leaves the sorted positions of the cuts along x.
        var xs = floor.Select(v => MathF.Round(v.Position.X, 3)).Distinct().Order().ToArray();
        Assert.Equal(-3, xs[0], 3);
        Assert.Equal(3, xs[^1], 3);
        // Compares each cut with the next and takes the widest gap. Since 6 / 0.181 is 33.1, at
        // least 34 cells must span the floor; an uncut plane would give a gap of 6.
        Assert.True(xs.Zip(xs.Skip(1), (a, b) => b - a).Max() <= 0.181f);

        // Floor slab and the crate's two boxes block light; the shelf, which casts no shadow, does not.
        Assert.Equal(3, built.Geometry.Occluders.Count);
        // The shelf's lowest corner would be at x -2.4, y 1.49. The floor also begins left of
        // -1.5, at x -3, so the height test is what keeps it from matching.
        Assert.DoesNotContain(built.Geometry.Occluders, o => o.Low.X < -1.5f && o.Low.Y > 1);
        Assert.NotEmpty(built.Geometry.ShadowProxies);
    }

    [Fact]
    public void APartTurnedInsideAnUnevenlyStretchedParentKeepsItsShape()
    {
        var built = Build(out var app);
        using var _ = app;
        var sheared = app.Scenes.Active.Roots[0].Transform.Find("Sheared")!.GameObject;
        // A part turned by 45 degrees and then stretched threefold along x is sheared, which no
        // single position, rotation and scale can express. The expected bounds therefore come from
        // putting the mesh through the object's full matrix.
        var expected = sheared
            .GetComponent<MeshFilter>()!
            .Mesh!.Transformed(sheared.Transform.LocalToWorld)
            .Bounds;
        // Picks out this object's vertices by place, as merging has dropped the link to their
        // object: it stands at x 10 and reaches down to about 8.7, while the floor ends at 3.
        var merged = built
            .Geometry.Chunks.SelectMany(c => c.Vertices)
            .Where(v => v.Position.X > 8)
            .Select(v => v.Position)
            .ToArray();
        // Vector3.Min and Max work on each component, so folding them over the vertices yields the
        // corners of the bounding box.
        var low = merged.Aggregate(Vector3.Min);
        var high = merged.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(expected.Min, low) < 1e-3f, $"{expected.Min} but {low}");
        Assert.True(Vector3.Distance(expected.Max, high) < 1e-3f, $"{expected.Max} but {high}");
    }

    [Fact]
    public void RoomsFromOtherRootsJoinAtADoorway()
    {
        var built = Build(out var app);
        using var _ = app;
        var rooms = built.Geometry.Rooms;
        // The room boxes are centred on their objects: West covers z -3 to 3 and North z 3 to 9.
        // They meet at z 3, where the doorway from the third root reaches from 2.8 to 3.2.
        int west = rooms.RoomAt(new(0, 1, 0));
        int north = rooms.RoomAt(new(0, 1, 6));
        Assert.NotEqual(-1, west);
        Assert.NotEqual(-1, north);
        // Looking north from the west room, a box in the north room shows through the doorway.
        var look = ViewProjection.Create(new(0, 1.5f, 0), Vector3.UnitZ, 1.1f, 16 / 9f, 0.1f, 50);
        Assert.True(rooms.MayShow(west, north, new(-0.2f, 0.5f, 7), new(0.2f, 1.5f, 7.4f), look));
    }

    [Fact]
    public void TheEstimateLightsTheRoomAtOnceAndTheBakeAddsTheCrateShadow()
    {
        var built = Build(out var app);
        using var _ = app;
        var geometry = built.Geometry;
        new LightBaker(geometry, built.Ambient).Estimate();
        // The two points lie 1.2 to either side of the tube light at x 0, so without shadows they
        // receive about the same light, and a clear difference between them points to the crate.
        // The estimate is read here, before the bake works on the same geometry.
        float openEstimate = FloorLight(geometry, new(-1.2f, 0, 0));
        float shadedEstimate = FloorLight(geometry, new(1.2f, 0, 0));
        // Light well above the ambient level shows that the lamp itself has reached the floor.
        Assert.True(
            openEstimate > built.Ambient.X * 1.5f,
            $"the estimate left the floor dark: {openEstimate}"
        );
        Assert.True(shadedEstimate > openEstimate * 0.8f, "the estimate already casts shadows");

        new LightBaker(geometry, built.Ambient).Bake();
        float open = FloorLight(geometry, new(-1.2f, 0, 0));
        float shaded = FloorLight(geometry, new(1.2f, 0, 0));
        Assert.True(shaded < open * 0.5f, $"open {open:F4}, under the crate {shaded:F4}");
    }

    /// <summary>
    /// Returns the red channel of the light at the carpet vertex nearest to the point. Looking at
    /// carpet alone keeps the crate's own vertices from being picked, and the geometry must contain
    /// some carpet, as MinBy throws on an empty sequence of tuples.
    /// </summary>
    static float FloorLight(StaticGeometry geometry, Vector3 point)
    {
        // The lamps are summed anew on each call, because the test runs the estimate and then the
        // bake between calls and Light has to reflect the latest of them.
        foreach (var chunk in geometry.Chunks)
            chunk.SumLight(geometry.Lamps);
        var nearest = geometry
            .Chunks.Where(c => c.Material == MaterialKind.Carpet)
            .SelectMany(c =>
                c.Vertices.Select((v, i) => (c, i, d: Vector3.DistanceSquared(v.Position, point)))
            )
            .MinBy(t => t.d);
        return nearest.c.Light[nearest.i].X;
    }

    /// <summary>
    /// Lines count from 1: the misspelt key stands on the third line of the model and the misspelt
    /// texture on the second line of the material.
    /// </summary>
    [Theory]
    [InlineData("models/crate.yaml", "shape: None\nparts:\n  - { sise: [1, 1, 1] }\n", 3, "'sise'")]
    [InlineData("materials/wood.yaml", "color: [1, 1, 1]\ntexture: wod\n", 2, "Did you mean 'wood'?")]
    public void AMistakeInAModelOrMaterialIsReportedAtItsLine(string file, string text, int line, string says)
    {
        Write(file, text);
        var errors = ContentCheck.Run(new ContentLibrary(root, Assembly.Load("Mossline.Game"))).Errors;
        // Exactly one error must name the broken file, so a single mistake may not set off a
        // second report there; errors in other files are not looked at.
        var error = Assert.Single(errors, e => e.File == file);
        Assert.Equal(line, error.Line);
        Assert.Contains(says, error.Message);
    }

    [Fact]
    public void EveryTextureFamilyHasItsGeneratedKind()
    {
        foreach (var name in TextureFamilies.Names)
        {
            // The kind's name must equal the family's name without hyphens, ignoring case, as with
            // wood and Wood. A family added without a matching kind fails here.
            var kind = SceneGeometry.KindOf(new Material { Texture = name });
            Assert.Equal(name.Replace("-", ""), kind.ToString(), ignoreCase: true);
        }
    }

    /// <summary>The shipped building: a full room with a burning tube, and the showcase's views in order.</summary>
    [Fact]
    public void TheShippedShowroomIsAFullRoomWithItsViews()
    {
        using var app = Load(Path.Combine(AppContext.BaseDirectory, "content"), "Showroom", out _);
        var built = SceneGeometry.Build(app);
        Assert.True(built.Geometry.TriangleCount > 50_000, $"{built.Geometry.TriangleCount} triangles");
        Assert.Contains(built.Lights, l => l.IsActiveAndEnabled && l.GameObject.Name == "Tube light");
        var views = app.Scenes.Active.Roots.Single(r => r.Name == ScenePresenter.ViewsRoot);
        Assert.Equal(
            ["office", "data-hall", "office-desk"],
            views.Transform.Children.Select(c => c.GameObject.Name)
        );
    }

    [Fact]
    public void TheShippedPersonIsAJointedFigureItsAnimationMoves()
    {
        using var app = Load(Path.Combine(AppContext.BaseDirectory, "content"), "Showroom", out _);
        var man = app.Scenes.Active.Roots.Single(r => r.Name == "Masked man").Transform;
        // Find follows child names along the path, so these lookups also pin down how the joints
        // are nested; a renamed or moved joint makes the test fail.
        var head = man.Find("Hips/Spine/Neck/Head")!;
        var elbow = man.Find("Hips/Spine/Left shoulder/Left elbow")!;
        Assert.NotNull(man.Find("Hips/Right hip/Right knee"));
        var before = head.Rotation;
        // Runs 45 steps of 1/30 second, 1.5 seconds of animation. The rotation saved before is a
        // value, so it does not follow the head as it turns.
        for (int i = 0; i < 45; i++)
            app.Step(1 / 30f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // a value below 0.999 means a turn of more than about 5 degrees.
        Assert.True(Quaternion.Dot(before, head.Rotation) < 0.999f, "the head did not turn");
        // Limbs hang from their joints: the elbow sits an upper arm below the shoulder.
        Assert.InRange(elbow.Position.Y, 1.1f, 1.3f);
    }

    public void Dispose()
    {
        // xUnit calls this after each test case, passed or failed. An IOException, such as from a
        // file still in use, is swallowed so that a failed cleanup does not fail the test.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException) { }
    }
}
