using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// One pointer event as handlers see it. The system reuses one per button; code may build its own and
/// relay it (a look area passes its drags on to an on-screen stick).
/// </summary>
public sealed class PointerEvent
{
    public PointerButton Button { get; set; }

    /// <summary>Which pointer: -1, -2, -3 for the mouse's left, right and middle buttons, a finger's own id from 0.</summary>
    public int PointerId { get; set; } = -1;

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 Scroll { get; set; }
    public int ClickCount { get; set; }

    /// <summary>The frontmost hit under the pointer now; null over empty space.</summary>
    public UiHit? Hit { get; set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? Pressed { get; set; }

    /// <summary>The object that is being dragged, once a drag has begun.</summary>
    public GameObject? Dragged { get; set; }
    public bool Dragging { get; set; }

    /// <summary>The camera of the canvas the press began on; null for overlay canvases.</summary>
    public IUiCamera? Camera { get; set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;
}
