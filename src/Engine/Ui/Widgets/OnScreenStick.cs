using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// A touch stick: a press starts it where it lands, drags move it up to <see cref="movementRange"/>
/// canvas units away, and the release centres it. Its value is that offset over the range, never
/// longer than 1. Other widgets may relay their pointer events to it (a look area that also moves).
/// </summary>
public sealed class OnScreenStick
    : Component,
        IPointerDownHandler,
        IDragHandler,
        IPointerUpHandler,
        IImmediateDrag
{
    public float movementRange = 60;

    /// <summary>The knob moved with the value; optional.</summary>
    public RectTransform? handle;
    public EventList<Vector2> onValueChanged = new();

    Vector2 origin;
    Vector2 handleHome;

    public Vector2 Value { get; private set; }

    UiSystem System => App.GetSystem<UiSystem>();

    protected override void Awake() => handleHome = handle?.AnchoredPosition ?? Vector2.Zero;

    protected override void OnDisable() => SetValue(Vector2.Zero);

    bool Local(PointerEvent e, out Vector2 local)
    {
        local = default;
        var space = (Transform.Parent ?? Transform) as RectTransform;
        return space is not null && System.ScreenToLocal(space, e.Position, out local, e.Camera);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Local(e, out var local))
            origin = local;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!Local(e, out var local) || movementRange <= 0)
            return;
        var v = (local - origin) / movementRange;
        if (v.LengthSquared() > 1)
            v = Vector2.Normalize(v);
        SetValue(v);
    }

    public void OnPointerUp(PointerEvent e) => SetValue(Vector2.Zero);

    void SetValue(Vector2 v)
    {
        if (handle is not null)
            handle.AnchoredPosition = handleHome + v * movementRange;
        if (v == Value)
            return;
        Value = v;
        onValueChanged.Fire(v);
    }
}
