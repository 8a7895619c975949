using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mesh = Mossline.Engine.Graphics.Mesh;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Gathers a scene's static surfaces and its lamps into merged, bakeable geometry: every static mesh
/// renderer's model is cut finely enough for per-vertex light and merged per material and cell; every
/// light that stays put becomes a baked lamp (switched-off ones too, so they can come on later), while
/// moving ones are left to the per-pixel lights; boxes block light
/// and cast the flashlight's shadow; glowing parts belong to the lamp above them and dim with it.
/// </summary>
sealed class SceneGeometry
{
    const float FloorCell = 0.18f;
    const float CeilingCell = 0.47f;
    const float ThinnestBlocker = 0.012f;
    const float DefaultExtent = 0.05f;
    const float SmallestShadowShape = 0.12f;
    const float SmallestCelledBox = 0.7f;

    readonly Dictionary<Light, int> lampOf = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, (Vector3 Low, Vector3 High)> glowBounds = new();

    public StaticGeometry Geometry { get; } = new();

    /// <summary>The scene's lights in lamp order: lamp i is lit by <c>Lights[i]</c>.</summary>
    public List<Light> Lights { get; } = new();

    public Vector3 Ambient { get; private set; }

    public static SceneGeometry Build(App app)
    {
        var built = new SceneGeometry();
        var ambient = app.Render.Settings.AmbientFor(1);
        built.Ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        var roots = app.Scenes.Active.Roots;
        foreach (var root in roots)
        foreach (var light in root.GetComponentsInChildren<Light>(includeInactive: true))
            built.AddLamp(light);
        foreach (var renderer in app.Render.Renderers)
            if (renderer is MeshRenderer { Static: true } meshRenderer && renderer.DrawsColour)
                built.AddRenderer(meshRenderer);
        built.FinishLamps();
        built.AddRooms(roots);
        return built;
    }

    void AddLamp(Light light)
    {
        if (light.Type == LightType.Directional || light.Moving)
            return;
        var lamp = new Lamp
        {
            Position = light.Transform.Position,
            Colour = new Vector3(light.Color.R, light.Color.G, light.Color.B),
            Range = light.Range,
            Extent = new Vector3(DefaultExtent),
            // Cameras pick lamps by their object's layer, and a light reaches only the layers it names.
            Layers = 1u << light.GameObject.Layer,
            FallsOn = (uint)light.CullingMask,
        };
        if (light.Type == LightType.Spot)
        {
            lamp.Direction = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, light.Transform.Rotation));
            lamp.Focus = FocusOf(light.SpotAngle);
        }
        lamp.Level = LevelOf(light);
        lampOf[light] = Geometry.Lamps.Count;
        Geometry.Lamps.Add(lamp);
        Lights.Add(light);
    }

    /// <summary>
    /// How tightly a spot gathers its light: the power of the cosine that halves the light at the
    /// cone's edge, so a wide ceiling panel spreads and a desk lamp pools.
    /// </summary>
    public static float FocusOf(float spotAngle)
    {
        float edge = MathF.Cos(Math.Clamp(spotAngle, 10, 175) * MathF.PI / 360);
        return Math.Clamp(MathF.Log(0.5f) / MathF.Log(edge), 0.2f, 40);
    }

    /// <summary>A lamp's level is its light's intensity while it shines, else nothing.</summary>
    public static float LevelOf(Light light) => light.IsActiveAndEnabled ? light.Intensity : 0;

    void AddRenderer(MeshRenderer renderer)
    {
        var filter = renderer.GetComponent<MeshFilter>();
        if (filter is null || renderer.MaterialCount == 0)
            return;
        Geometry.Merged.Add(renderer);
        var placement = renderer.Transform.LocalToWorld;
        uint layers = 1u << renderer.GameObject.Layer;
        bool castsShadows = renderer.ShadowCasting != ShadowCasting.Off;
        int glowLamp = GlowLampOf(renderer.GameObject);
        if (filter.Shape is { } recipe)
            recipe.ForEachPart(
                placement,
                (part, world, paint, material) =>
                    AddPart(
                        part,
                        world,
                        paint,
                        renderer.GetSharedMaterial(Math.Clamp(material, 0, renderer.MaterialCount - 1)),
                        layers,
                        castsShadows,
                        glowLamp
                    )
            );
        else if (filter.Mesh is { } mesh)
            AddMesh(mesh.Transformed(placement), Color.White, renderer.SharedMaterial!, layers, glowLamp);
    }

    /// <summary>
    /// The lamp whose light shines from this object or a child of it, or else from its parent or a
    /// sibling: a panel's tubes belong to the light hung just under them, a screen to its glow. The
    /// search stops below the scene's top objects, whose other children are whole other props.
    /// </summary>
    int GlowLampOf(GameObject gameObject)
    {
        var t = gameObject.Transform;
        for (int up = 0; up < 2 && t is not null && (up == 0 || t.Parent is not null); up++, t = t.Parent)
        {
            if (LampOn(t.GameObject) is int own)
                return own;
            foreach (var child in t.Children)
                if (LampOn(child.GameObject) is int lamp)
                    return lamp;
        }
        return -1;
    }

    int? LampOn(GameObject gameObject)
    {
        foreach (var component in gameObject.Components)
            if (component is Light light && lampOf.TryGetValue(light, out int lamp))
                return lamp;
        return null;
    }

    void AddPart(
        MeshRecipe part,
        Matrix4x4 world,
        Color paint,
        Material material,
        uint layers,
        bool castsShadows,
        int glowLamp
    )
    {
        var kind = KindOf(material);
        // Scale is taken out of the placement and into the shape, so that cells and bevels stay the
        // size they are written in however the part is stretched.
        Matrix4x4.Decompose(world, out var scale, out var rotation, out var translation);
        var rigid = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float cell =
            kind.IsEmissive() ? 0
            : part.Cell > 0 ? part.Cell
            : part.Shape == MeshShape.Plane && up.Y > 0.7f ? FloorCell
            : part.Shape == MeshShape.Plane && up.Y < -0.7f ? CeilingCell
            : GeometryKit.Step;
        Mesh? shape;
        Matrix4x4 placement;
        if (part.Shape is MeshShape.Box or MeshShape.Plane && IsScaledRigid(world, scale, rigid))
        {
            // Small props gain nothing from cells: a vertex at each corner already samples their light.
            var size = part.Size * scale;
            if (part.Cell <= 0 && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallestCelledBox)
                cell = 0;
            var sized = new MeshRecipe
            {
                Shape = part.Shape,
                Size = size,
                Bevel = part.Bevel,
                BevelSegments = part.BevelSegments,
            };
            shape = sized.OwnShape(cell);
            placement = rigid;
            if (castsShadows && !kind.IsEmissive())
                AddBlocker(part.Shape, sized.Size, rigid);
        }
        else
        {
            shape = part.OwnShape(0);
            placement = world;
            if (castsShadows && shape is not null && !kind.IsEmissive())
            {
                var bounds = shape.Transformed(world).Bounds;
                if (bounds.Size.Length() > SmallestShadowShape)
                    AddProxyMesh(shape.Transformed(world));
            }
        }
        if (shape is null)
            return;
        AddMesh(shape.Transformed(placement), paint, material, layers, kind.IsEmissive() ? glowLamp : -1);
    }

    /// <summary>
    /// Whether a placement is a plain scale, turn and move. A part turned inside a parent stretched
    /// unevenly is sheared instead, and keeps its placement whole rather than lose the shear.
    /// </summary>
    static bool IsScaledRigid(Matrix4x4 world, Vector3 scale, Matrix4x4 rigid)
    {
        var rebuilt = Matrix4x4.CreateScale(scale) * rigid;
        for (int row = 0; row < 4; row++)
        for (int column = 0; column < 4; column++)
            if (
                MathF.Abs(rebuilt[row, column] - world[row, column])
                > 1e-3f * MathF.Max(1, MathF.Abs(world[row, column]))
            )
                return false;
        return true;
    }

    void AddMesh(Mesh mesh, Color paint, Material material, uint layers, int glowLamp)
    {
        var kind = KindOf(material);
        var colour = kind.IsEmissive() ? material.EmissionColor : material.Color;
        if (kind.IsEmissive() && colour.R + colour.G + colour.B <= 0)
            colour = material.Color;
        var tint = new Vector3(colour.R * paint.R, colour.G * paint.G, colour.B * paint.B);
        bool projected =
            kind
            is MaterialKind.WallPaint
                or MaterialKind.Carpet
                or MaterialKind.FloorTile
                or MaterialKind.CeilingTile;
        var centre = mesh.Bounds.Center;
        var chunk = Geometry.ChunkAt(kind, centre, layers, glowLamp);
        var start = new uint[mesh.Vertices.Length];
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var position = mesh.Vertices[i];
            var normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = projected
                ? ProjectedUv(position, normal) * kind.UvScale()
                : (i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero)
                    * (kind.IsEmissive() ? 1 : kind.UvScale());
            uv = uv * material.TextureScale + material.TextureOffset;
            var vertexColour = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            start[i] = chunk.Add(
                new StaticVertex
                {
                    Position = position,
                    Normal = normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normal),
                    Uv = uv,
                    TintAndOcclusion = new Vector4(
                        tint * new Vector3(vertexColour.R, vertexColour.G, vertexColour.B),
                        1
                    ),
                }
            );
        }
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            chunk.Triangle(start[mesh.Indices[i]], start[mesh.Indices[i + 1]], start[mesh.Indices[i + 2]]);
        if (glowLamp >= 0)
            glowBounds[glowLamp] = glowBounds.TryGetValue(glowLamp, out var b)
                ? (Vector3.Min(b.Low, mesh.Bounds.Min), Vector3.Max(b.High, mesh.Bounds.Max))
                : (mesh.Bounds.Min, mesh.Bounds.Max);
    }

    /// <summary>Walls, floors and ceilings take their texture from where they are, so panels meet seamlessly.</summary>
    static Vector2 ProjectedUv(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Abs(normal);
        return n.Y >= n.X && n.Y >= n.Z ? new Vector2(point.X, point.Z)
            : n.X >= n.Z ? new Vector2(point.Z, point.Y)
            : new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// A box (or a panel, backed by a thin slab) that blocks lamp light and the flashlight. Thin trims
    /// do not; nor does a turned box, whose axis-aligned bounds would block far more than itself.
    /// </summary>
    void AddBlocker(MeshShape shape, Vector3 size, Matrix4x4 rigid)
    {
        var half = shape == MeshShape.Plane ? new Vector3(size.X / 2, 0.025f, size.Z / 2) : size / 2;
        var centre = shape == MeshShape.Plane ? new Vector3(0, -0.025f, 0) : Vector3.Zero;
        if (shape == MeshShape.Box && MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < ThinnestBlocker)
            return;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) * 2 - 1, (k & 2) - 1, (k & 4) / 2 - 1);
            var world = Vector3.Transform(centre + half * corner, rigid);
            low = Vector3.Min(low, world);
            high = Vector3.Max(high, world);
        }
        var extent = high - low;
        var full = half * 2;
        if (extent.X * extent.Y * extent.Z < MathF.Max(full.X * full.Y * full.Z, 1e-6f) * 4)
            Geometry.Occluders.Add((low, high));
        if (shape == MeshShape.Box)
            AddProxyMesh(MeshKit.Box(size).Transformed(rigid));
    }

    void AddProxyMesh(Mesh mesh)
    {
        var proxy = Geometry.ShadowProxyAt(mesh.Bounds.Center);
        var start = new uint[mesh.Vertices.Length];
        for (int i = 0; i < mesh.Vertices.Length; i++)
            start[i] = proxy.Add(
                new StaticVertex
                {
                    Position = mesh.Vertices[i],
                    Normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY,
                    TintAndOcclusion = Vector4.One,
                }
            );
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            proxy.Triangle(start[mesh.Indices[i]], start[mesh.Indices[i + 1]], start[mesh.Indices[i + 2]]);
    }

    /// <summary>A lamp's glow softens its shadows as far as the glowing part reaches.</summary>
    void FinishLamps()
    {
        foreach (var (lamp, (low, high)) in glowBounds)
            Geometry.Lamps[lamp].Extent = Vector3.Max((high - low) / 2, new Vector3(0.01f));
    }

    /// <summary>Rooms and doorways from the whole scene: a doorway in one part may join a room of another.</summary>
    void AddRooms(IReadOnlyList<GameObject> roots)
    {
        var rooms = roots.SelectMany(r => r.GetComponentsInChildren<CullingRoom>(includeInactive: true));
        var doorways = roots.SelectMany(r =>
            r.GetComponentsInChildren<CullingDoorway>(includeInactive: true)
        );
        var boxes = new List<(Vector3 Low, Vector3 High, int Index)>();
        foreach (var room in rooms)
        {
            var centre = room.Transform.Position;
            var half = room.Size / 2;
            int index = Geometry.Rooms.AddRoom(centre - half, centre + half);
            boxes.Add((centre - half, centre + half, index));
        }
        foreach (var doorway in doorways)
        {
            var centre = doorway.Transform.Position;
            var half = doorway.Size / 2;
            var touching = boxes.Where(b => Overlaps(b, centre, half)).Select(b => b.Index).ToList();
            if (touching.Count >= 2)
                Geometry.Rooms.AddDoorway(touching[0], touching[1], centre - half, centre + half);
        }
    }

    static bool Overlaps((Vector3 Low, Vector3 High, int Index) box, Vector3 centre, Vector3 half) =>
        box.Low.X <= centre.X + half.X
        && box.High.X >= centre.X - half.X
        && box.Low.Y <= centre.Y + half.Y
        && box.High.Y >= centre.Y - half.Y
        && box.Low.Z <= centre.Z + half.Z
        && box.High.Z >= centre.Z - half.Z;

    /// <summary>
    /// A material's texture names one of the generated surface families ("wall-paint", "metal", ...);
    /// one that glows with no family of its own is a plain glowing surface.
    /// </summary>
    public static MaterialKind KindOf(Material material)
    {
        string name = material.Texture.Replace("-", "").Replace("_", "");
        bool named = Enum.TryParse<MaterialKind>(name, ignoreCase: true, out var kind) && name.Length > 0;
        var e = material.EmissionColor;
        bool glows = e.R + e.G + e.B > 0 || material.Unlit;
        if (named && (kind.IsEmissive() || !glows))
            return kind;
        return glows ? MaterialKind.Emissive : MaterialKind.Plastic;
    }
}
