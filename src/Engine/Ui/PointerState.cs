using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>What one button's press has gathered until its release.</summary>
internal sealed class PointerState(PointerButton button)
{
    public readonly PointerEvent Event = new() { Button = button };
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
