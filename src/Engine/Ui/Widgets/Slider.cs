using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum, set by dragging along the rectangle. Setting the value
/// clamps it (and rounds it with whole numbers) and notifies only when it changed;
/// <see cref="SetValueWithoutNotify"/> moves it silently. The fill and handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IImmediateDrag
{
    public float minValue;
    public float maxValue = 1;
    public bool wholeNumbers;
    public SliderDirection direction;

    /// <summary>The stored value; content sets it, code uses <see cref="Value"/>.</summary>
    public float value;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public EventList<float> onValueChanged = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        value = Clamp(value);
        ShowValue();
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    float Clamp(float v)
    {
        if (float.IsNaN(v))
            v = minValue;
        float lo = Math.Min(minValue, maxValue);
        float hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v, MidpointRounding.ToEven) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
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
        float n = Reversed ? 1 - NormalizedValue : NormalizedValue;
        int axis = Axis;
        if (fillRect is not null)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            if (Reversed)
                lo[axis] = n;
            else
                hi[axis] = n;
            fillRect.AnchorMin = lo;
            fillRect.AnchorMax = hi;
        }
        if (handleRect is not null)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            lo[axis] = hi[axis] = n;
            handleRect.AnchorMin = lo;
            handleRect.AnchorMax = hi;
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left && IsInteractable)
            MoveTo(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            MoveTo(e);
    }

    void MoveTo(PointerEvent e)
    {
        var track = (handleRect?.Parent ?? fillRect?.Parent ?? Transform) as RectTransform;
        if (track is null || !System.ScreenToLocal(track, e.Position, out var local, e.Camera))
            return;
        var r = track.Rect;
        int axis = Axis;
        float length = r.Size[axis];
        if (length <= 0)
            return;
        float n = (local[axis] - r.Min[axis]) / length;
        NormalizedValue = Reversed ? 1 - n : n;
    }
}
