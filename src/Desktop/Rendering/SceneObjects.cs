using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Turns what an app's scene holds (mesh renderers and lights) into draws for the renderer. Moving
/// objects are lit by one colour summed from the baked lamps and the scene's lights near them,
/// without shadows, so that they sit in the same light as the room; moving spots light them per pixel
/// instead.
/// </summary>
sealed partial class SceneObjects(StaticGeometry geometry, Vector3 ambient, MovingLights moving) : IDisposable
{
    const float LightScale = 0.3f;

    readonly Dictionary<Mesh, MovingMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<MovingDraw> draws = new();
    readonly Dictionary<(MeshRecipe, int), MovingMesh?> parts = new();

    /// <summary>
    /// The moving objects to draw, lit as the main camera (<paramref name="viewLayers"/>) sees them, and
    /// as the feed camera does when its layer mask differs.
    /// </summary>
    public IReadOnlyList<MovingDraw> Collect(
        App app,
        uint viewLayers = uint.MaxValue,
        uint feedLayers = uint.MaxValue
    )
    {
        draws.Clear();
        var world = app.Render;
        foreach (var renderer in world.Renderers)
        {
            if (
                renderer is not MeshRenderer meshRenderer
                || (meshRenderer.Static && geometry.Merged.Contains(meshRenderer))
                || !renderer.DrawsColour
                || meshRenderer.Mesh is not { } mesh
            )
                continue;
            var model = renderer.Transform.LocalToWorld;
            var centre = model.Translation;
            int layer = renderer.GameObject.Layer;
            var light = LightAt(centre, layer, world, viewLayers);
            var feedLight = feedLayers == viewLayers ? light : LightAt(centre, layer, world, feedLayers);
            var recipe = renderer.GetComponent<MeshFilter>()?.Shape;
            // A model whose parts take different materials is drawn once per material.
            if (recipe is not null && renderer.MaterialCount > 1)
                for (int i = 0; i < renderer.MaterialCount; i++)
                {
                    var key = (recipe, i);
                    if (!parts.TryGetValue(key, out var part))
                    {
                        var partMesh = recipe.Build(renderer.GameObject.Name, i);
                        part = partMesh.Indices.Length == 0 ? null : new MovingMesh(partMesh);
                        parts[key] = part;
                    }
                    if (part is not null)
                        Add(part, renderer, renderer.GetSharedMaterial(i), model, light, feedLight);
                }
            else if (mesh.Indices.Length > 0)
                Add(Uploaded(mesh), renderer, renderer.SharedMaterial, model, light, feedLight);
        }
        return draws;
    }

    void Add(
        MovingMesh gpu,
        Renderer renderer,
        Material? material,
        Matrix4x4 model,
        Vector3 light,
        Vector3 feedLight
    )
    {
        var colour = material?.Color ?? Color.White;
        var emission = material?.EmissionColor ?? Color.Black;
        bool glows = emission.R + emission.G + emission.B > 0 || material?.Unlit == true;
        var tint = glows
            ? new Vector3(emission.R, emission.G, emission.B)
                + new Vector3(colour.R, colour.G, colour.B) * (material?.Unlit == true ? 1 : 0)
            : new Vector3(colour.R, colour.G, colour.B);
        draws.Add(
            new MovingDraw(
                gpu,
                model,
                KindOf(material, glows),
                tint,
                light,
                glows,
                1u << renderer.GameObject.Layer,
                model.Translation,
                FeedLight: feedLight
            )
        );
    }

    static MaterialKind KindOf(Material? material, bool glows) =>
        material is null ? (glows ? MaterialKind.Emissive : MaterialKind.Plastic)
        : glows ? MaterialKind.Emissive
        : SceneGeometry.KindOf(material);

    MovingMesh Uploaded(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = new MovingMesh(mesh);
            uploaded[mesh] = gpu;
        }
        return gpu;
    }

    /// <summary>
    /// The light round a point on an object of <paramref name="layer"/>: lamps and lights that fall on that
    /// layer and that a camera seeing <paramref name="viewLayers"/> sees.
    /// </summary>
    public Vector3 LightAt(Vector3 point, int layer, RenderWorld world, uint viewLayers = uint.MaxValue)
    {
        var sum = ambient;
        uint objectLayer = 1u << layer;
        foreach (var lamp in geometry.Lamps)
            if (lamp.Shines(viewLayers, objectLayer))
                sum += lamp.Colour * lamp.Level * Falloff(point, lamp.Position, lamp.Range);
        foreach (var light in world.Lights)
        {
            if (
                moving.Baked(light)
                || moving.LitPerPixel(light)
                || !light.IsActiveAndEnabled
                || light.Type == LightType.Directional
                || !light.Lights(layer)
                || (viewLayers & (1u << light.GameObject.Layer)) == 0
            )
                continue;
            var colour = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            sum += colour * Falloff(point, light.Transform.Position, light.Range);
        }
        return sum;
    }

    static float Falloff(Vector3 point, Vector3 light, float range)
    {
        float squared = Vector3.DistanceSquared(point, light);
        float window = 1 - squared / (range * range);
        return window <= 0 ? 0 : window * window * LightScale / (squared + 0.2f);
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values.Concat(parts.Values.OfType<MovingMesh>()))
            mesh.Dispose();
        uploaded.Clear();
        parts.Clear();
    }
}
