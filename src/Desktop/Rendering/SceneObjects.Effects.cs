/*
 * Gathers once per call what a scene shows besides plain surfaces, for SceneRenderer to draw
 * through its Effects. CollectEffects empties one SceneEffects, refills it from the RenderWorld
 * and returns that same instance, so a result holds only until the next call. Outlined meshes go
 * through the upload cache shared with Collect and released by Dispose, and particles take their
 * light from LightAt.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Rendering;

sealed partial class SceneObjects
{
    readonly SceneEffects effects = new();

    /// <summary>
    /// The outlines that show, the particle systems with particles, the world texts and the blended
    /// screen effects of the app's scene, lit as a camera seeing <paramref name="viewLayers"/> sees them.
    /// </summary>
    public SceneEffects CollectEffects(App app, uint viewLayers = uint.MaxValue)
    {
        effects.Clear();
        var world = app.Render;
        foreach (var outline in world.Outlines)
            if (outline.Shows)
                AddOutline(outline, world);
        foreach (var system in world.ParticleSystems)
        {
            if (system.ParticleCount == 0 || !system.IsActiveAndEnabled)
                continue;
            var material = system.Material;
            // A glowing system skips the scene's lights, takes full white and is drawn additively;
            // one without a material is lit at its transform's position, one colour for all its
            // particles.
            bool glows = material is not null && (material.Unlit || Glows(material.EmissionColor));
            var light = glows
                ? Vector3.One
                : LightAt(system.Transform.Position, system.GameObject.Layer, world, viewLayers);
            // The layer becomes a mask bit, so layer 3 gives 8, which the renderer tests against
            // the view's layers.
            effects.Particles.Add(new ParticleDraw(system, light, glows, 1u << system.GameObject.Layer));
        }
        foreach (var renderer in world.Renderers)
            if (renderer is TextMesh3D text && text.DrawsColour && text.Text.Length > 0)
                effects.Texts.Add(
                    new TextDraw(text, text.Transform.LocalToWorld, 1u << text.GameObject.Layer)
                );
        world.BlendEffects(effects.Profile);
        return effects;
    }

    static bool Glows(Engine.Maths.Color c) => c.R + c.G + c.B > 0;

    /// <summary>Every drawn mesh on the outlined object and below it carries the edge.</summary>
    void AddOutline(Outline outline, RenderWorld world)
    {
        var root = outline.Transform;
        var colour = new Vector3(outline.Color.R, outline.Color.G, outline.Color.B);
        foreach (var renderer in world.Renderers)
        {
            // Unlike Collect, this keeps static meshes already merged into the room, since the
            // mask needs each silhouette on its own.
            if (
                renderer is not MeshRenderer meshRenderer
                || !renderer.DrawsColour
                || meshRenderer.Mesh is not { } mesh
                || mesh.Indices.Length == 0
                || !IsUnder(renderer.Transform, root)
            )
                continue;
            // The world box lets the renderer limit its edge pass to the screen area the outlined
            // meshes cover.
            var bounds = renderer.WorldBounds;
            effects.Outlines.Add(
                new OutlineDraw(
                    Uploaded(mesh),
                    renderer.Transform.LocalToWorld,
                    colour,
                    outline.Width,
                    outline.ShowThroughWalls,
                    bounds.Min,
                    bounds.Max,
                    1u << renderer.GameObject.Layer
                )
            );
        }
    }

    /// <summary>
    /// Climbs the parents from the transform itself, so the root counts as under itself; running
    /// out of parents gives false.
    /// </summary>
    static bool IsUnder(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t == root)
                return true;
        return false;
    }
}
