using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Places and sizes the active children of its rectangle, and tells the layout around it what it
/// needs. Inactive children and those whose layout element ignores layout are skipped. Groups lay out
/// every frame and whenever <see cref="UiSystem.ForceLayout"/> asks, so a switched-on group is right
/// at once.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public UiPadding padding;
    public Alignment childAlignment = Alignment.UpperLeft;

    // What the last input pass found, per axis.
    internal Vector2 min;
    internal Vector2 preferred;
    internal Vector2 flexible;

    public RectTransform Rect =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"The layout group on '{GameObject.Path}' needs a rectangle.");

    public float MinWidth => min.X;
    public float PreferredWidth => preferred.X;
    public float FlexibleWidth => flexible.X;
    public float MinHeight => min.Y;
    public float PreferredHeight => preferred.Y;
    public float FlexibleHeight => flexible.Y;

    /// <summary>Works out what this group needs along an axis from its children.</summary>
    internal abstract void CalculateInput(int axis);

    /// <summary>Places and sizes the children along an axis within the current rectangle.</summary>
    internal abstract void SetChildren(int axis);

    internal int ChildCountForLayout()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (TakesPart(Transform.GetChild(i)))
                n++;
        return n;
    }

    internal static bool TakesPart(Transform child)
    {
        if (child is not RectTransform || !child.GameObject.ActiveSelf)
            return false;
        var components = child.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, ignoreLayout: true })
                return false;
        return true;
    }

    /// <summary>The share of leftover room that goes before the children, along an axis (0, 0.5 or 1).</summary>
    internal float AlignmentFactor(int axis) =>
        axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>
    /// Puts a child at a distance from the start of an axis (the left, or the top) and, when a size is
    /// given, sizes it; the child's anchors move to that edge.
    /// </summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size)
    {
        float s = size ?? child.Size[axis];
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var delta = child.SizeDelta;
        var at = child.AnchoredPosition;
        if (axis == 0)
        {
            aMin.X = aMax.X = 0;
            delta.X = s;
            at.X = position + s * child.Pivot.X;
        }
        else
        {
            aMin.Y = aMax.Y = 1;
            delta.Y = s;
            at.Y = -(position + s * (1 - child.Pivot.Y));
        }
        child.SetLayout(aMin, aMax, delta, at);
    }
}
