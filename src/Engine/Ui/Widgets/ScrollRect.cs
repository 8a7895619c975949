/*
 * Scrolls by shifting the content's anchored position. Drags, the wheel, the scrollbars and the
 * position setters each work out a shift and hand it to Move, which clamps it to the edges,
 * applies it, then updates the scrollbars and fires the change event. Positions are measured
 * afresh from the transforms each time instead of being stored, so the content's own place is the
 * only scroll state. Without content, nothing moves.
 */
using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Shows part of a larger content rectangle through a viewport, moved by dragging, the wheel or
/// scrollbars. The normalised position runs 0 to 1 on each axis, with 0 at the bottom and the left;
/// content never leaves a gap at an edge.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible window; its own rectangle when unset.</summary>
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 40;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public EventList<Vector2> onValueChanged = new();

    Vector2 lastLocal;
    bool dragging;

    UiSystem System => App.GetSystem<UiSystem>();
    /// <summary>
    /// With no viewport set, the component's own Transform must be a RectTransform, or this cast
    /// throws.
    /// </summary>
    RectTransform View => viewport ?? (RectTransform)Transform;

    protected override void OnEnable()
    {
        horizontalScrollbar?.onValueChanged.AddListener(SetHorizontal);
        verticalScrollbar?.onValueChanged.AddListener(SetVertical);
    }

    protected override void OnDisable()
    {
        horizontalScrollbar?.onValueChanged.RemoveListener(SetHorizontal);
        verticalScrollbar?.onValueChanged.RemoveListener(SetVertical);
    }

    /// <summary>
    /// The other axis is read back and passed on unchanged, since the setter works on both axes at
    /// once.
    /// </summary>
    void SetHorizontal(float v) => NormalizedPosition = new Vector2(v, NormalizedPosition.Y);

    void SetVertical(float v) => NormalizedPosition = new Vector2(NormalizedPosition.X, v);

    /// <summary>The content's box in the viewport's space.</summary>
    UiRect ContentBounds()
    {
        // Callers check content for null before they get here.
        var c = content!;
        var toView = c.LocalToWorld * View.WorldToLocal;
        var r = c.Rect;
        var a = Vector3.Transform(new Vector3(r.Min, 0), toView);
        var b = Vector3.Transform(new Vector3(r.Max, 0), toView);
        // A negative scale can swap the two corners, so they are sorted again per axis.
        return UiRect.FromMinMax(
            new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)),
            new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))
        );
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (content is null)
                return Vector2.Zero;
            var view = View.Rect;
            var bounds = ContentBounds();
            var result = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                // Room is how far the content can travel. With a view from 0 to 100 and content
                // 300 tall, room is 200: a content bottom at -200 gives 1 (top showing), at 0
                // gives 0. Content that fits reads 0.
                float room = bounds.Size[axis] - view.Size[axis];
                result[axis] = room <= 0 ? 0 : Math.Clamp((view.Min[axis] - bounds.Min[axis]) / room, 0, 1);
            }
            return result;
        }
        set
        {
            if (content is null)
                return;
            var view = View.Rect;
            var bounds = ContentBounds();
            var shift = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float room = bounds.Size[axis] - view.Size[axis];
                // The getter's formula turned round: with that same view and content, 0.5 puts the
                // content's bottom at 0 - 0.5 * 200 = -100. An axis without room keeps a zero
                // shift, and Move settles it.
                if (room > 0)
                    shift[axis] = view.Min[axis] - Math.Clamp(value[axis], 0, 1) * room - bounds.Min[axis];
            }
            Move(shift, byUser: false);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    /// <summary>Moves the content by a vector in viewport units, kept within its edges; the user moves
    /// it only along the axes the scroll view allows.</summary>
    void Move(Vector2 shift, bool byUser)
    {
        if (content is null)
            return;
        // Locked axes stop only the user; scrollbars and code can still move them.
        if (!horizontal && byUser)
            shift.X = 0;
        if (!vertical && byUser)
            shift.Y = 0;
        var view = View.Rect;
        var bounds = ContentBounds();
        for (int axis = 0; axis < 2; axis++)
        {
            float room = bounds.Size[axis] - view.Size[axis];
            float min = bounds.Min[axis] + shift[axis];
            // Content smaller than the view rests at the top (or the left); larger content covers it.
            float lo =
                room <= 0
                    ? (axis == 1 ? view.Max[axis] - bounds.Size[axis] : view.Min[axis])
                    : view.Min[axis] - room;
            // For a view from 0 to 100, content 300 tall may have its bottom from -200 to 0, while
            // content 60 tall has just one place, 40, which puts its top at 100.
            float hi = room <= 0 ? lo : view.Min[axis];
            shift[axis] = Math.Clamp(min, lo, hi) - bounds.Min[axis];
        }
        // Pushing against an edge ends here, so no event fires and the bars stay as they are.
        if (shift == Vector2.Zero)
            return;
        // The shift is a displacement, so TransformNormal is used to leave translation out while
        // it goes from view space through world space to the parent's space.
        var inParent = Vector3.TransformNormal(new Vector3(shift, 0), View.LocalToWorld);
        if (content.Parent is not null)
            inParent = Vector3.TransformNormal(inParent, content.Parent.WorldToLocal);
        content.AnchoredPosition += new Vector2(inParent.X, inParent.Y);
        // Read again after the move so the bars and listeners get the clamped result. The bars are
        // set silently, or they would call back into the position setter.
        var n = NormalizedPosition;
        horizontalScrollbar?.SetValueWithoutNotify(n.X);
        verticalScrollbar?.SetValueWithoutNotify(n.Y);
        ShowBarSizes();
        onValueChanged.Fire(n);
    }

    void ShowBarSizes()
    {
        var view = View.Rect;
        var bounds = ContentBounds();
        // The check avoids dividing by zero; a view 100 wide over content 400 wide gives a handle
        // of 0.25.
        if (horizontalScrollbar is not null && bounds.Width > 0)
            horizontalScrollbar.Size = Math.Min(1, view.Width / bounds.Width);
        if (verticalScrollbar is not null && bounds.Height > 0)
            verticalScrollbar.Size = Math.Min(1, view.Height / bounds.Height);
    }

    public void OnScroll(PointerEvent e)
    {
        // A wheel turned up shows what lies above: the content moves down.
        var d = new Vector2(-e.Scroll.X, -e.Scroll.Y) * scrollSensitivity;
        // A view that scrolls only vertically also answers a sideways wheel.
        if (vertical && !horizontal && d.Y == 0)
            d.Y = d.X;
        Move(new Vector2(horizontal ? -d.X : 0, vertical ? d.Y : 0), byUser: true);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // Starting from the press position makes the first drag step include the distance covered
        // before the drag began.
        dragging =
            e.Button == PointerButton.Left
            && System.ScreenToLocal(View, e.PressPosition, out lastLocal, e.Camera);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || !System.ScreenToLocal(View, e.Position, out var local, e.Camera))
            return;
        var delta = local - lastLocal;
        // Updated even when Move is stopped at an edge, so the content follows at once when the
        // pointer turns back.
        lastLocal = local;
        Move(delta, byUser: true);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;
}
