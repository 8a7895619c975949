/*
 * Keeps one button's press in a single reused PointerEvent; Reset clears the targets and flags
 * between presses but leaves LastPosition and the event's other fields as they were.
 */
using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>What one button's press has gathered until its release.</summary>
internal sealed class PointerState(PointerButton button, int pointerId)
{
    public readonly PointerEvent Event = new() { Button = button, PointerId = pointerId };
    public Vector2 LastPosition;
    public GameObject? ClickTarget;
    public bool UseDragThreshold = true;

    public void Reset()
    {
        Event.Pressed = null;
        Event.Dragged = null;
        Event.Dragging = false;
        ClickTarget = null;
        UseDragThreshold = true;
    }
}
