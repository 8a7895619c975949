using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

public sealed partial class UiSystem
{
    const float OverlayEyeDistance = 10_000;
    readonly List<LayerEntry> rayEntries = new();

    /// <summary>
    /// Lists every graphic that takes hits under a screen point, frontmost first: overlay layers from
    /// the highest sort order down, then world canvases likewise, the nearer first among those of one
    /// sort order. Within a layer the later sibling is in front.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<UiHit> results)
    {
        results.Clear();
        int worldStart = -1;
        for (int li = layerOrder.Count - 1; li >= 0; li--)
        {
            var layer = layerOrder[li];
            if (!TakesPointer(layer))
                continue;
            if (layer.EffectiveMode == CanvasMode.ScreenOverlay)
            {
                RaycastLayer(layer, OverlayRay(screenPoint), results);
            }
            else
            {
                var camera = layer.camera ?? Camera;
                if (camera is null)
                    continue;
                if (worldStart < 0)
                    worldStart = results.Count;
                RaycastLayer(layer, camera.ScreenPointToRay(screenPoint), results);
            }
        }
        if (worldStart >= 0)
            OrderWorldLayers(results, worldStart);
    }

    readonly List<(int Start, int Count, int Sort, float Distance)> chunks = new();
    readonly List<UiHit> reordered = new();

    // Each world layer's hits stay together, in their own order; layers of one sort order go nearest first.
    void OrderWorldLayers(List<UiHit> results, int start)
    {
        chunks.Clear();
        for (int i = start; i < results.Count; )
        {
            int j = i;
            while (j < results.Count && results[j].Layer == results[i].Layer)
                j++;
            var chunk = (i, j - i, results[i].Layer.sortOrder, results[i].Distance);
            int k = chunks.Count;
            chunks.Add(chunk);
            while (k > 0 && chunks[k - 1].Sort == chunk.Item3 && chunks[k - 1].Distance > chunk.Item4)
            {
                chunks[k] = chunks[k - 1];
                k--;
            }
            chunks[k] = chunk;
            i = j;
        }
        reordered.Clear();
        foreach (var (from, count, _, _) in chunks)
            for (int i = 0; i < count; i++)
                reordered.Add(results[from + i]);
        for (int i = 0; i < reordered.Count; i++)
            results[start + i] = reordered[i];
    }

    /// <summary>The frontmost hit, or null.</summary>
    public UiHit? Raycast(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hitScratch);
        return hitScratch.Count > 0 ? hitScratch[0] : null;
    }

    readonly List<UiHit> hitScratch = new();

    static bool TakesPointer(Canvas layer) =>
        layer.ParentCanvas is null || layer.GetComponent<UiRaycaster>() is { IsActiveAndEnabled: true };

    void RaycastLayer(Canvas layer, (Vector3 Origin, Vector3 Direction) ray, List<UiHit> into)
    {
        CollectLayer(layer, rayEntries);
        for (int i = rayEntries.Count - 1; i >= 0; i--)
        {
            var e = rayEntries[i];
            if (!e.Graphic.raycastTarget || !e.BlocksRaycasts)
                continue;
            if (!ScreenToLocal(e.Graphic.Rect, ray, out var local, out float distance))
                continue;
            if (!e.Graphic.HitsLocal(local))
                continue;
            if (e.Clipped)
            {
                var inLayer = Vector2.Transform(local, Flat(ToLayer(e.Graphic.Transform, layer)));
                if (!e.Clip.Contains(inLayer))
                    continue;
            }
            into.Add(new UiHit(e.Graphic, layer, distance));
        }
    }

    // Overlay canvases lie in the screen's plane; an eye far in front looks straight in at the point.
    static (Vector3 Origin, Vector3 Direction) OverlayRay(Vector2 screenPoint) =>
        (new Vector3(screenPoint, -OverlayEyeDistance), Vector3.UnitZ);

    /// <summary>
    /// Where a ray meets a rectangle's plane, in the rectangle's own space (pivot at origin). False
    /// when the ray runs along the plane or the plane lies behind it.
    /// </summary>
    public static bool ScreenToLocal(
        RectTransform rect,
        (Vector3 Origin, Vector3 Direction) ray,
        out Vector2 local,
        out float distance
    )
    {
        local = default;
        distance = 0;
        var normal = rect.TransformDirection(Vector3.UnitZ);
        float along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-8f)
            return false;
        distance = Vector3.Dot(rect.Position - ray.Origin, normal) / along;
        if (distance < 0)
            return false;
        var world = ray.Origin + ray.Direction * distance;
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>
    /// Maps a screen point to a rectangle's own space: directly for overlay canvases, through the
    /// canvas's camera (or the given one) for world canvases.
    /// </summary>
    public bool ScreenToLocal(
        RectTransform rect,
        Vector2 screenPoint,
        out Vector2 local,
        IUiCamera? camera = null
    )
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>(true);
        if (canvas is null || canvas.EffectiveMode == CanvasMode.ScreenOverlay)
            return ScreenToLocal(rect, OverlayRay(screenPoint), out local, out _);
        camera ??= canvas.LayerCanvas.camera ?? Camera;
        local = default;
        return camera is not null
            && ScreenToLocal(rect, camera.ScreenPointToRay(screenPoint), out local, out _);
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public bool Contains(RectTransform rect, Vector2 screenPoint, IUiCamera? camera = null) =>
        ScreenToLocal(rect, screenPoint, out var local, camera) && rect.Rect.Contains(local);
}
