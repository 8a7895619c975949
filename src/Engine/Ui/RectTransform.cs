using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// A rectangle placed relative to its parent rectangle: anchors pick a region of the parent (a point when
/// min equals max), the size delta adds to that region, and the pivot is the point of this rectangle
/// that sits at the anchored position. Units are canvas units, y up. The local position follows these
/// values; setting it directly is overwritten on the next placement.
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    float depth;
    Vector2 sizeDelta = new(100, 100);

    // Under a parent that is no rectangle the local position is the truth (content places a world
    // canvas with it); only a change of the anchored values moves it.
    bool anchoredChanged;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value)
                return;
            anchoredPosition = value;
            anchoredChanged = true;
            Place();
        }
    }

    /// <summary>The anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, depth);
        set
        {
            depth = value.Z;
            anchoredPosition = new Vector2(value.X, value.Y);
            anchoredChanged = true;
            Place();
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            anchoredChanged = true;
            Place();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            anchoredChanged = true;
            Place();
        }
    }

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        anchoredChanged = true;
        Place();
    }

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public UiRect Rect => RectIn(ParentRect());

    public Vector2 Size => SizeIn(ParentRect());

    Vector2 SizeIn(UiRect parentRect) => parentRect.Size * (anchorMax - anchorMin) + sizeDelta;

    UiRect RectIn(UiRect parentRect)
    {
        var size = SizeIn(parentRect);
        return new UiRect(-pivot * size, size);
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = sizeDelta;
        if (axis == 0)
            d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else
            d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    public Vector3[] WorldCorners
    {
        get
        {
            var corners = new Vector3[4];
            GetWorldCorners(corners);
            return corners;
        }
    }

    /// <summary>Rotation about the facing axis in degrees, for flat interface work.</summary>
    public float RotationZ
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = new Vector3(LocalEulerAngles.X, LocalEulerAngles.Y, value);
    }

    // A parent that is no rectangle (a world canvas under a plain object) counts as a point.
    UiRect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Place();
    }

    /// <summary>
    /// Moves the local position to match the anchors and keeps children placed. Called from every
    /// setter and by the interface system after the tree changed, so a parent's new size reaches
    /// stretched children before anyone reads them.
    /// </summary>
    internal void Place() => Place(ParentRect());

    void Place(UiRect parentRect)
    {
        if (Parent is RectTransform || anchoredChanged)
            PlaceSelf(parentRect);
        anchoredChanged = false;
        if (ChildCount == 0)
            return;
        var own = RectIn(parentRect);
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child)
                child.Place(own);
    }

    /// <summary>Sets everything a layout decides in one go, placing once.</summary>
    internal void SetLayout(
        Vector2 newAnchorMin,
        Vector2 newAnchorMax,
        Vector2 newSizeDelta,
        Vector2 newPosition
    )
    {
        if (
            anchorMin == newAnchorMin
            && anchorMax == newAnchorMax
            && sizeDelta == newSizeDelta
            && anchoredPosition == newPosition
        )
            return;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        sizeDelta = newSizeDelta;
        anchoredPosition = newPosition;
        anchoredChanged = true;
        Place();
    }

    void PlaceSelf(UiRect parentRect)
    {
        var anchorLow = parentRect.Min + parentRect.Size * anchorMin;
        var anchorHigh = parentRect.Min + parentRect.Size * anchorMax;
        var at = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        var local = new Vector3(at, depth);
        if (LocalPosition != local)
            LocalPosition = local;
    }
}
