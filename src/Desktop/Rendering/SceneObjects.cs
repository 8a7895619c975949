using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Turns what an app's scene holds (mesh renderers and lights) into draws for the renderer. Moving
/// objects are lit by one colour summed from the baked lamps and the scene's lights near them,
/// without shadows, so that they sit in the same light as the room.
/// </summary>
sealed partial class SceneObjects(StaticGeometry geometry, Vector3 ambient) : IDisposable
{
    const float LightScale = 0.3f;

    readonly Dictionary<Mesh, MovingMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<MovingDraw> draws = new();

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
                || !renderer.DrawsColour
                || meshRenderer.Mesh is not { } mesh
            )
                continue;
            if (mesh.Indices.Length == 0)
                continue;
            var gpu = Uploaded(mesh);
            var model = renderer.Transform.LocalToWorld;
            var centre = model.Translation;
            var material = renderer.SharedMaterial;
            var colour = material?.Color ?? Color.White;
            var emission = material?.EmissionColor ?? Color.Black;
            bool glows = emission.R + emission.G + emission.B > 0 || material?.Unlit == true;
            var tint = glows
                ? new Vector3(emission.R, emission.G, emission.B)
                    + new Vector3(colour.R, colour.G, colour.B) * (material?.Unlit == true ? 1 : 0)
                : new Vector3(colour.R, colour.G, colour.B);
            int layer = renderer.GameObject.Layer;
            var light = LightAt(centre, layer, world, viewLayers);
            draws.Add(
                new MovingDraw(
                    gpu,
                    model,
                    KindOf(material, glows),
                    tint,
                    light,
                    glows,
                    1u << layer,
                    centre,
                    FeedLight: feedLayers == viewLayers ? light : LightAt(centre, layer, world, feedLayers)
                )
            );
        }
        return draws;
    }

    /// <summary>A material's texture name picks one of the generated textures ("wall-paint", "metal", ...).</summary>
    static MaterialKind KindOf(Material? material, bool glows)
    {
        if (glows)
            return MaterialKind.Emissive;
        string name = (material?.Texture ?? "").Replace("-", "").Replace("_", "");
        return Enum.TryParse<MaterialKind>(name, ignoreCase: true, out var kind) && !kind.IsEmissive()
            ? kind
            : MaterialKind.Plastic;
    }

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
                !light.IsActiveAndEnabled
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
        foreach (var mesh in uploaded.Values)
            mesh.Dispose();
        uploaded.Clear();
    }
}
