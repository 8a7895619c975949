/*
 * Turns pointer presses and drags on a track into a value from 0 to 1 and places the handle to
 * match. A press records where the handle was grabbed, then it and later drags go through MoveTo
 * to Value, which redraws the handle and notifies. ScrollRect sets the value silently instead,
 * which keeps the two from calling each other in a loop.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// A handle in a track: <see cref="Value"/> from 0 to 1 says where it is, <see cref="size"/> how much
/// of the track it covers. Notifies only on change.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IImmediateDrag
{
    public float value;
    public float size = 0.2f;
    public SliderDirection direction = SliderDirection.BottomToTop;
    public RectTransform? handleRect;
    public EventList<float> onValueChanged = new();
    float grab;

    protected override void OnEnable()
    {
        base.OnEnable();
        value = Math.Clamp(value, 0, 1);
        ShowValue();
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public float Size
    {
        get => size;
        set
        {
            // Here value is the incoming size, not the field of that name. Resizing redraws the
            // handle but fires no event.
            size = Math.Clamp(value, 0, 1);
            ShowValue();
        }
    }

    void Set(float v, bool notify)
    {
        v = MathX.Clamp01(v);
        if (v == value)
            return;
        value = v;
        ShowValue();
        if (notify)
            onValueChanged.Fire(v);
    }

    int Axis => direction.Axis();
    bool Reversed => direction.Reversed();

    void ShowValue()
    {
        if (handleRect is null)
            return;
        int axis = Axis;
        float v = Reversed ? 1 - value : value;
        // Value 0.5 with size 0.2 starts at 0.4 and ends at 0.6; value 1 ends exactly at the
        // track's end. Across the axis the handle fills the track.
        float start = v * (1 - size);
        var lo = Vector2.Zero;
        var hi = Vector2.One;
        lo[axis] = start;
        hi[axis] = start + size;
        handleRect.AnchorMin = lo;
        handleRect.AnchorMax = hi;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button != PointerButton.Left || !IsInteractable || handleRect is null)
            return;
        // Grabbing the handle keeps the grab point under the pointer; pressing the track centres it there.
        grab = 0;
        if (
            System.ScreenToLocal(handleRect, e.Position, out var onHandle, e.Camera)
            && handleRect.Rect.Contains(onHandle)
        )
            grab = onHandle[Axis] - handleRect.Rect.Center[Axis];
        MoveTo(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            MoveTo(e);
    }

    void MoveTo(PointerEvent e)
    {
        if (
            Transform is not RectTransform track
            || !System.ScreenToLocal(track, e.Position, out var local, e.Camera)
        )
            return;
        int axis = Axis;
        var r = track.Rect;
        // A handle as long as the track has nowhere to go, and returning also avoids a division by
        // zero.
        float room = r.Size[axis] * (1 - size);
        if (room <= 0)
            return;
        // On a track from 0 to 200 with size 0.2, a press at 100 with no grab offset gives 100 -
        // 20 = 80, over a room of 160, so 0.5. Set clamps pointers beyond the ends.
        float handleStart = local[axis] - grab - r.Size[axis] * size * 0.5f - r.Min[axis];
        float v = handleStart / room;
        Value = Reversed ? 1 - v : v;
    }
}
