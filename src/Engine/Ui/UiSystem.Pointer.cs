/*
 * Turns the frame's mouse, touch and key input into interface events and keeps the focus.
 * ProcessPointer runs after layout, raycasts once for the mouse, updates hover, then takes each
 * button through Press, MoveDrag and Release before it handles the wheel and the touches. Fingers
 * go through the same three steps with a raycast of their own, but do not affect hover. What a
 * press has to remember until its release lives in its PointerState, while the last click and the
 * selection are shared by all pointers. Keys go to the selected object's handler.
 */
using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>How far a press must move, in pixels, before it becomes a drag.</summary>
    public const float DragThreshold = 10;

    const float DoubleClickSeconds = 0.3f;

    /// <summary>
    /// The left button must stay first, because the wheel borrows presses[0].
    /// </summary>
    readonly PointerState[] presses =
    [
        new(PointerButton.Left, -1),
        new(PointerButton.Right, -2),
        new(PointerButton.Middle, -3),
    ];
    readonly List<PointerState> fingers = new();
    /// <summary>
    /// Finished finger states wait here for reuse; a state is in fingers or in this list, not in
    /// both.
    /// </summary>
    readonly List<PointerState> spareFingers = new();
    readonly List<GameObject> hoverChain = new();
    readonly List<GameObject> newChain = new();
    readonly List<UiHit> frameHits = new();
    readonly PointerEvent hoverEvent = new();
    Vector2 lastPosition;
    /// <summary>
    /// Negative infinity makes the time since the last click infinite at first, so the first click
    /// cannot count as a double.
    /// </summary>
    double lastClickTime = double.NegativeInfinity;
    GameObject? lastClicked;
    GameObject? selected;

    /// <summary>Everything under the pointer this frame, frontmost first.</summary>
    public IReadOnlyList<UiHit> PointerHits => frameHits;

    /// <summary>The object the pointer is over (the frontmost hit), or null.</summary>
    public GameObject? Hovered => hoverChain.Count > 0 ? hoverChain[0] : null;

    /// <summary>True when the pointer is over any graphic that takes hits: the game should not use the click.</summary>
    public bool PointerOverUi => frameHits.Count > 0;

    void ProcessPointer()
    {
        var pos = Input.Position;
        bool active = Input.Present && !Input.Captured;
        frameHits.Clear();
        // An absent or captured pointer leaves the hit list empty, so hovered objects get their
        // Exit below, while presses already under way can still be released.
        if (active)
            RaycastAll(pos, frameHits);
        var hit = frameHits.Count > 0 ? frameHits[0] : (UiHit?)null;
        var delta = pos - lastPosition;

        foreach (var state in presses)
        {
            var e = state.Event;
            e.Position = pos;
            e.Delta = delta;
            e.Hit = hit;
            e.Used = false;
        }
        hoverEvent.Position = pos;
        hoverEvent.Delta = delta;
        hoverEvent.Hit = hit;
        UpdateHover(hit?.GameObject);

        // All three steps can run in one frame, so a press and release that arrive together still
        // make a click.
        foreach (var state in presses)
        {
            var b = state.Event.Button;
            if (active && Input.WasPressed(b))
                Press(state, hit);
            if (state.Event.Pressed is not null || state.Event.Dragged is not null)
                MoveDrag(state);
            // The second condition ends a press whose button is no longer held although no release
            // was reported; otherwise it would stay down.
            if (
                Input.WasReleased(b)
                || (!Input.IsHeld(b) && (state.Event.Pressed is not null || state.Event.Dragged is not null))
            )
                Release(state, hit);
        }

        // The wheel travels on the left button's event, and Scroll is zeroed afterwards so that
        // later events from that button do not carry it.
        if (active && Input.Wheel != Vector2.Zero && hit is { } h)
        {
            var e = presses[0].Event;
            e.Scroll = Input.Wheel;
            UiEvents.Bubble(h.GameObject, e, UiEvents.Scroll);
            e.Scroll = Vector2.Zero;
        }
        lastPosition = pos;
        ProcessTouches();
    }

    void ProcessTouches()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // A Moved or Ended report for an unknown id gives null and is skipped. This happens to
            // a finger held through a scene change, which is ignored until it begins again.
            var state = Finger(t.Id, t.Phase == UiTouchPhase.Began);
            if (state is null)
                continue;
            var e = state.Event;
            var hit = Input.Captured ? null : Raycast(t.Position);
            e.Position = t.Position;
            // A new finger has no earlier position of its own, and a reused state would still hold
            // the previous finger's, so the first delta is zero.
            e.Delta = t.Phase == UiTouchPhase.Began ? Vector2.Zero : t.Position - state.LastPosition;
            e.Hit = hit;
            e.Used = false;
            state.LastPosition = t.Position;
            switch (t.Phase)
            {
                case UiTouchPhase.Began:
                    Press(state, hit);
                    break;
                case UiTouchPhase.Moved:
                    if (e.Pressed is not null || e.Dragged is not null)
                        MoveDrag(state);
                    break;
                case UiTouchPhase.Ended:
                    Release(state, hit);
                    fingers.Remove(state);
                    spareFingers.Add(state);
                    break;
            }
        }
    }

    /// <summary>
    /// Finds the state of a live finger, or takes one for a finger that begins. A Began for an id
    /// already in the list reuses its state, which keeps ids unique in fingers.
    /// </summary>
    PointerState? Finger(int id, bool begin)
    {
        foreach (var f in fingers)
            if (f.Event.PointerId == id)
            {
                if (begin)
                    f.Reset();
                return f;
            }
        if (!begin)
            return null;
        PointerState state;
        if (spareFingers.Count > 0)
        {
            state = spareFingers[^1];
            spareFingers.RemoveAt(spareFingers.Count - 1);
            // Only the id needs changing: finger states are all made with the left button, so
            // touches select and click as that button does.
            state.Event.PointerId = id;
        }
        else
            state = new PointerState(PointerButton.Left, id);
        state.Reset();
        fingers.Add(state);
        return state;
    }

    /// <summary>True when a screen point is over a graphic that takes hits, for a finger's press.</summary>
    public bool IsOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// Compares the old and new chains from the target up to the root, and tells just the objects
    /// that differ. Moving from an icon to a label inside one button sends Exit to the icon and
    /// Enter to the label, and nothing to the button or its parents. A null target empties the
    /// chain.
    /// </summary>
    void UpdateHover(GameObject? target)
    {
        newChain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
            newChain.Add(t.GameObject);
        for (int i = 0; i < hoverChain.Count; i++)
            if (!newChain.Contains(hoverChain[i]) && hoverChain[i].IsAlive)
                UiEvents.Send(hoverChain[i], hoverEvent, UiEvents.Exit);
        for (int i = 0; i < newChain.Count; i++)
            if (!hoverChain.Contains(newChain[i]))
                UiEvents.Send(newChain[i], hoverEvent, UiEvents.Enter);
        // The chain is replaced after the events, so a handler that reads Hovered still sees the
        // previous object.
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    /// <summary>
    /// Starts a press and fixes who will receive its click, drag and release. The caller must have
    /// set the event's Position first, since the drag distance is measured from it.
    /// </summary>
    void Press(PointerState state, UiHit? hit)
    {
        state.Reset();
        var e = state.Event;
        var go = hit?.GameObject;
        e.PressPosition = e.Position;
        e.Camera =
            hit is { } h && h.Layer.EffectiveMode == CanvasMode.WorldSpace ? h.Layer.camera ?? Camera : null;
        // A left press that finds no select handler passes null and so clears the focus.
        if (e.Button == PointerButton.Left)
            Select(UiEvents.FindHandler<ISelectHandler>(go));
        state.ClickTarget = UiEvents.FindHandler<IPointerClickHandler>(go);
        // The time runs from the last completed click to this press, in unscaled time: 0.2 s later
        // on the same target gives a count of 2, 0.4 s gives 1. A third quick press gives 2 again.
        bool twice =
            state.ClickTarget is not null
            && state.ClickTarget == lastClicked
            && App.Time.UnscaledTimeAsDouble - lastClickTime < DoubleClickSeconds;
        e.ClickCount = twice ? 2 : 1;
        e.Dragged = UiEvents.FindHandler<IDragHandler>(go);
        var down = UiEvents.Bubble(go, e, UiEvents.Down);
        // Pressed is the object that will get Up: the one that took Down, or else the click
        // target.
        e.Pressed = down ?? state.ClickTarget;
        state.UseDragThreshold = e.Dragged is null || !NoThreshold(e.Dragged);
    }

    // Sliders, scrollbars and sticks follow the pointer from the first pixel.
    static bool NoThreshold(GameObject target) => UiEvents.Handles<IImmediateDrag>(target);

    void MoveDrag(PointerState state)
    {
        var e = state.Event;
        if (e.Dragged is null || !e.Dragged.IsAlive)
            return;
        if (!e.Dragging)
        {
            // From (100, 100), a move to (106, 107) is about 9.2 pixels and waits; (106, 108) is
            // exactly 10 and starts the drag.
            float moved = Vector2.Distance(e.Position, e.PressPosition);
            if (state.UseDragThreshold && moved < DragThreshold)
                return;
            e.Dragging = true;
            UiEvents.Send(e.Dragged, e, UiEvents.BeginDrag);
        }
        // Without a threshold, Drag is sent even when the pointer rests, so a held mouse button
        // keeps reporting each frame, beginning with the frame of the press.
        if (e.Delta != Vector2.Zero || !state.UseDragThreshold)
            UiEvents.Send(e.Dragged, e, UiEvents.Drag);
    }

    /// <summary>
    /// Ends a press in a fixed order: Up, then Click or the drag's end, then the reset, which comes
    /// last because the handlers read the same event.
    /// </summary>
    void Release(PointerState state, UiHit? hit)
    {
        var e = state.Event;
        var go = hit?.GameObject;
        if (e.Pressed is { IsAlive: true } pressed)
            UiEvents.Send(pressed, e, UiEvents.Up);
        var clickUnder = UiEvents.FindHandler<IPointerClickHandler>(go);
        // A click needs the same handler under the pointer at press and release, and no drag in
        // between. A mouse press on a target without a threshold is dragging at once, so it ends
        // without a click.
        if (!e.Dragging && clickUnder is not null && clickUnder == state.ClickTarget)
        {
            UiEvents.Send(clickUnder, e, UiEvents.Click);
            lastClicked = clickUnder;
            lastClickTime = App.Time.UnscaledTimeAsDouble;
        }
        if (e.Dragging)
        {
            // The object below hears of the drop before the dragged one gets EndDrag.
            if (go is not null)
                UiEvents.Bubble(go, e, UiEvents.Drop);
            if (e.Dragged is { IsAlive: true } dragged)
                UiEvents.Send(dragged, e, UiEvents.EndDrag);
        }
        state.Reset();
    }

    // ---- focus ----

    /// <summary>The selected object (an input field being typed into), or null.</summary>
    public GameObject? Selected => selected is { IsAlive: true } ? selected : null;

    /// <summary>Moves the selection; the old object is told first. Null clears it.</summary>
    public void Select(GameObject? target)
    {
        if (target == selected)
            return;
        // The field changes before the callbacks, so handlers that read Selected already see the
        // new object.
        var old = selected;
        selected = target;
        if (old is { IsAlive: true })
            foreach (var c in old.Components)
                if (c is ISelectHandler h)
                    h.OnDeselect();
        if (target is not null)
            foreach (var c in target.Components)
                if (c is ISelectHandler h && c.IsActiveAndEnabled)
                    h.OnSelect();
    }

    /// <summary>True while typing belongs to the interface (a focused input field): game keys must not react.</summary>
    public bool WantsKeyboard => KeyboardHandler?.WantsKeyboard == true;

    /// <summary>
    /// Runs after the pointer step, so keys from the frame of a focusing click already reach the
    /// newly selected object.
    /// </summary>
    void ProcessKeyboard() => KeyboardHandler?.OnKeyboard(Input);

    /// <summary>The selected object's keyboard handler while it is on, or null.</summary>
    IKeyboardHandler? KeyboardHandler =>
        Selected?.GetComponent<IKeyboardHandler>()
            is Component { IsActiveAndEnabled: true }
                and IKeyboardHandler h
            ? h
            : null;
}
