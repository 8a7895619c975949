/*
 * Turns quads, textures and text given in a graphic's own space into UiDrawItems in layer space. A
 * rebuild runs Begin, then For or ForLayerSpace before the items they govern, then End. The
 * transform, fade and clip set there stay in force until replaced, and Begin does not reset them.
 * Items pass through Add, which compares each with the one at the same position from the previous
 * rebuild; End raises the layer's Version once if anything differed.
 */
using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>
/// Writes one layer's draw items in place over last frame's, noting whether anything changed, so a
/// steady interface rebuilds its lists without allocating.
/// </summary>
internal sealed class UiDrawBuilder
{
    UiDrawLayer layer = null!;
    /// <summary>
    /// Items written since Begin, and so also the index of the next slot to compare or overwrite.
    /// </summary>
    int count;
    bool changed;
    Matrix3x2 toLayer;
    float alpha;
    UiRect clip;
    bool clipped;

    // On the screen, text starts and upright edges sit on whole pixels so nothing draws blurred.
    bool snap;

    /// <summary>
    /// Leaves the old items in the layer, since Add compares against them. IsOverlay is read here,
    /// so it must be set on the layer beforehand.
    /// </summary>
    public void Begin(UiDrawLayer target)
    {
        layer = target;
        snap = target.IsOverlay;
        count = 0;
        changed = false;
    }

    public void End()
    {
        // Drops leftovers when fewer items were written: with 10 before and 7 now, the last 3 go.
        if (count != layer.items.Count)
        {
            layer.items.RemoveRange(count, layer.items.Count - count);
            changed = true;
        }
        if (changed)
            layer.Version++;
    }

    /// <summary>Sets what the following items of one graphic share: its place, fade and clipping.</summary>
    public void For(Matrix4x4 elementToLayer, float groupAlpha, UiRect clipRect, bool isClipped)
    {
        toLayer = UiSystem.Flat(elementToLayer);
        alpha = groupAlpha;
        clip = clipRect;
        clipped = isClipped;
    }

    /// <summary>Narrows the clipping of the following items to a rectangle in the graphic's own space.</summary>
    public void ClipTo(UiRect local)
    {
        // All four corners are needed because a turned rectangle's extremes can lie at any of
        // them. The clip is the upright box around them, so under rotation it is larger than the
        // rectangle itself.
        var a = Vector2.Transform(local.Min, toLayer);
        var b = Vector2.Transform(local.Max, toLayer);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), toLayer);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), toLayer);
        var box = UiRect.FromMinMax(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
        // Repeated calls only narrow the clip; For or ForLayerSpace starts it afresh.
        clip = clipped ? clip.Intersect(box) : box;
        clipped = true;
    }

    /// <summary>Sets the place for items drawn straight in layer space (immediate-mode panels).</summary>
    public void ForLayerSpace()
    {
        toLayer = Matrix3x2.Identity;
        alpha = 1;
        clipped = false;
        // Same compares Clip even when Clipped is false, so a leftover rectangle here would count
        // as a change.
        clip = default;
    }

    public void Quad(
        Graphic g,
        Color color,
        string? sprite,
        float cornerRadius,
        float fill,
        FillMethod method,
        bool fromEnd
    )
    {
        var item = Box(UiDrawKind.Quad, g.Rect.Rect, color);
        item.CornerRadius = cornerRadius * Scale();
        item.Fill = fill;
        item.FillMethod = method;
        item.FillFromEnd = fromEnd;
        item.Asset = sprite;
        Add(item);
    }

    public void Texture(Graphic g, Color color, string? texture, UiRect uv)
    {
        var item = Box(UiDrawKind.Texture, g.Rect.Rect, color);
        item.Asset = texture;
        item.Uv = uv;
        Add(item);
    }

    /// <summary>A plain quad given in the current space, such as a caret or a selection band.</summary>
    public void Quad(UiRect local, Color color, float cornerRadius = 0)
    {
        var item = Box(UiDrawKind.Quad, local, color);
        item.CornerRadius = cornerRadius * Scale();
        Add(item);
    }

    /// <summary>
    /// Only the start point is transformed and snapped; the turn and size travel as Rotation and
    /// FontSize. Pass the same string instance while the text is unchanged, because Same compares
    /// references.
    /// </summary>
    public void Text(
        Vector2 baselineStart,
        string text,
        int start,
        int length,
        FontWeight weight,
        bool italic,
        float fontSize,
        Color color
    )
    {
        var item = new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Min = Snap(Vector2.Transform(baselineStart, toLayer)),
            Rotation = Rotation(),
            Color = color.WithAlpha(color.A * alpha),
            Text = text,
            Start = start,
            Length = length,
            Weight = weight,
            Italic = italic,
            FontSize = fontSize * Scale(),
            Clip = clip,
            Clipped = clipped,
        };
        Add(item);
    }

    /// <summary>
    /// Items turn about their centre, so the centre is transformed and the scaled size laid around
    /// it, leaving the turn to Rotation. Fill and Uv start as the whole item and the whole image;
    /// callers override them after.
    /// </summary>
    UiDrawItem Box(UiDrawKind kind, UiRect local, Color color)
    {
        var center = Vector2.Transform(local.Center, toLayer);
        var size = local.Size * new Vector2(ScaleX(), ScaleY());
        var min = center - size * 0.5f;
        float rotation = Rotation();
        if (rotation == 0)
        {
            // Rounds both edges rather than the size, so neighbours sharing an edge still meet. On
            // an overlay, a left edge of 10.4 and width of 20.3 become 10 and 21, as the right
            // edge 30.7 rounds to 31. Turned boxes skip this, having no upright edges.
            var max = Snap(min + size);
            min = Snap(min);
            size = max - min;
        }
        return new UiDrawItem
        {
            Kind = kind,
            Min = min,
            Size = size,
            Rotation = rotation,
            Color = color.WithAlpha(color.A * alpha),
            Fill = 1,
            Clip = clip,
            Clipped = clipped,
            Uv = new UiRect(0, 0, 1, 1),
        };
    }

    Vector2 Snap(Vector2 p) => snap ? new Vector2(MathF.Round(p.X), MathF.Round(p.Y)) : p;

    float ScaleX() => new Vector2(toLayer.M11, toLayer.M12).Length();

    float ScaleY() => new Vector2(toLayer.M21, toLayer.M22).Length();

    /// <summary>
    /// Font size and corner radius take a single factor, so under uneven scaling they follow the
    /// height.
    /// </summary>
    float Scale() => ScaleY();

    float Rotation() => MathF.Atan2(toLayer.M12, toLayer.M11) * (180 / MathF.PI);

    /// <summary>
    /// Matching is by position, so an item inserted early shifts the later ones and they are
    /// compared with different neighbours.
    /// </summary>
    void Add(in UiDrawItem item)
    {
        var items = layer.items;
        if (count < items.Count)
        {
            if (!Same(items[count], item))
            {
                items[count] = item;
                changed = true;
            }
        }
        else
        {
            items.Add(item);
            changed = true;
        }
        count++;
    }

    /// <summary>
    /// A field added to UiDrawItem must be compared here too, or a change in it alone leaves the
    /// old item in place and Version unmoved. Text and Asset compare by reference, which avoids
    /// reading characters; an equal but newly built string counts as changed.
    /// </summary>
    static bool Same(in UiDrawItem a, in UiDrawItem b) =>
        a.Kind == b.Kind
        && a.Min == b.Min
        && a.Size == b.Size
        && a.Rotation == b.Rotation
        && a.Color == b.Color
        && a.CornerRadius == b.CornerRadius
        && a.Fill == b.Fill
        && a.FillMethod == b.FillMethod
        && a.FillFromEnd == b.FillFromEnd
        && ReferenceEquals(a.Asset, b.Asset)
        && a.Uv == b.Uv
        && ReferenceEquals(a.Text, b.Text)
        && a.Start == b.Start
        && a.Length == b.Length
        && a.Weight == b.Weight
        && a.Italic == b.Italic
        && a.FontSize == b.FontSize
        && a.Clip == b.Clip
        && a.Clipped == b.Clipped;
}
