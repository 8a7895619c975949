/*
 * Rebuilds what the renderer paints, after the late layout pass has sorted layerOrder.
 * BuildDrawLists walks that order back to front, keeps one UiDrawLayer per canvas from frame to
 * frame, and has BuildLayer refill it by running the graphics through one shared builder. Layers
 * whose canvas has left layerOrder are then dropped.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

public sealed partial class UiSystem
{
    readonly Dictionary<Canvas, UiDrawLayer> drawLayers = new(ReferenceEqualityComparer.Instance);
    readonly List<UiDrawLayer> drawOrder = new();
    readonly UiDrawBuilder builder = new();
    readonly List<Canvas> staleLayers = new();

    /// <summary>What to paint this frame, back to front; the immediate-mode panel comes last.</summary>
    public IReadOnlyList<UiDrawLayer> DrawLayers => drawOrder;

    void BuildDrawLists()
    {
        drawOrder.Clear();
        for (int i = 0; i < layerOrder.Count; i++)
        {
            var canvas = layerOrder[i];
            if (!drawLayers.TryGetValue(canvas, out var layer))
                drawLayers[canvas] = layer = new UiDrawLayer(canvas);
            BuildLayer(canvas, layer);
            drawOrder.Add(layer);
        }
        // Each canvas in layerOrder has an entry by now, so a larger count means leftovers: 4
        // entries for 3 layers leave one to drop.
        if (drawLayers.Count > layerOrder.Count)
            DropStaleLayers();
        Immediate.EndFrame();
        drawOrder.Add(Immediate.Layer);
    }

    void BuildLayer(Canvas canvas, UiDrawLayer layer)
    {
        bool overlay = canvas.EffectiveMode == CanvasMode.ScreenOverlay;
        layer.IsOverlay = overlay;
        layer.SortOrder = canvas.sortOrder;
        // Overlay graphics are already placed in screen pixels; world ones are in canvas units and
        // still need the canvas's transform.
        layer.ToWorld = overlay ? System.Numerics.Matrix4x4.Identity : canvas.Transform.LocalToWorld;
        CollectLayer(canvas, entries);
        builder.Begin(layer);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Alpha <= 0)
                continue;
            builder.For(ToLayer(e.Graphic.Transform, canvas), e.Alpha, e.Clip, e.Clipped);
            // A graphic that throws is logged by path and the loop goes on, so the rest of the
            // layer is still painted.
            try
            {
                e.Graphic.Draw(builder);
            }
            catch (Exception ex)
            {
                App.Log.Exception(ex, $"drawing '{e.Graphic.GameObject.Path}'");
            }
        }
        builder.End();
    }

    void DropStaleLayers()
    {
        staleLayers.Clear();
        foreach (var canvas in drawLayers.Keys)
            if (!layerOrder.Contains(canvas))
                staleLayers.Add(canvas);
        foreach (var canvas in staleLayers)
            drawLayers.Remove(canvas);
    }
}
