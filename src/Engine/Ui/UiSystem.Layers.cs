using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>A graphic of a layer with what its ancestors say about it, in draw order.</summary>
    internal struct LayerEntry
    {
        public Graphic Graphic;
        public UiRect Clip;
        public bool Clipped;
        public float Alpha;
        public bool BlocksRaycasts;
    }

    readonly List<LayerEntry> entries = new();

    /// <summary>Maps an element's local space to its layer's space: screen pixels for overlays,
    /// the canvas's own units for world canvases.</summary>
    internal static Matrix4x4 ToLayer(Transform element, Canvas layer) =>
        layer.EffectiveMode == CanvasMode.ScreenOverlay
            ? element.LocalToWorld
            : element.LocalToWorld * layer.Transform.WorldToLocal;

    /// <summary>Lists the layer's visible graphics in draw order: depth first, siblings in order.</summary>
    internal void CollectLayer(Canvas layer, List<LayerEntry> into)
    {
        into.Clear();
        if (!layer.IsActiveAndEnabled || HiddenByParentCanvas(layer))
            return;
        float alpha = 1;
        bool blocks = true;
        var groups = CanvasGroup.Combined(layer.Transform.Parent ?? layer.Transform);
        if (layer.Transform.Parent is not null)
        {
            alpha = groups.Alpha;
            blocks = groups.BlocksRaycasts;
        }
        Collect(layer.Transform, layer, UiRect.Unbounded, false, alpha, blocks, into);
    }

    static void Collect(
        Transform node,
        Canvas layer,
        UiRect clip,
        bool clipped,
        float alpha,
        bool blocks,
        List<LayerEntry> into
    )
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy || (node != layer.Transform && HiddenByCanvas(go, layer)))
            return;
        var components = go.Components;
        bool reset = false;
        var childClip = clip;
        bool childClipped = clipped;
        float groupAlpha = 1;
        bool groupBlocks = true;
        for (int i = 0; i < components.Count; i++)
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    groupAlpha *= g.alpha;
                    groupBlocks &= g.blocksRaycasts;
                    reset |= g.ignoreParentGroups;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    // A mask clips what lies below it, not its own backdrop.
                    var box = LayerBounds(m.Rect, layer);
                    childClip = childClipped ? childClip.Intersect(box) : box;
                    childClipped = true;
                    break;
            }
        if (reset)
        {
            alpha = groupAlpha;
            blocks = groupBlocks;
        }
        else
        {
            alpha *= groupAlpha;
            blocks &= groupBlocks;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled && node is RectTransform)
                into.Add(
                    new LayerEntry
                    {
                        Graphic = g,
                        Clip = clip,
                        Clipped = clipped,
                        Alpha = alpha,
                        BlocksRaycasts = blocks,
                    }
                );
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), layer, childClip, childClipped, alpha, blocks, into);
    }

    // A layer of its own still hides with a switched-off canvas above it.
    static bool HiddenByParentCanvas(Canvas layer)
    {
        for (var t = layer.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas { IsActiveAndEnabled: false })
                    return true;
        }
        return false;
    }

    /// <summary>The axis-aligned box around a rectangle in its layer's space.</summary>
    internal static UiRect LayerBounds(RectTransform rect, Canvas layer)
    {
        var m = ToLayer(rect, layer);
        var r = rect.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), Flat(m));
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), Flat(m));
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), Flat(m));
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), Flat(m));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>The x-y part of a 3D matrix, for flat work in a layer.</summary>
    internal static Matrix3x2 Flat(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
