using System.Numerics;

namespace Mossline.Engine.Input;

/// <summary>What the window or a test reports; it takes effect when the next frame starts.</summary>
public sealed partial class InputSystem
{
    public void KeyDown(Key key) => queue.Add(new(InputEventKind.KeyDown, (int)key, default));

    public void KeyUp(Key key) => queue.Add(new(InputEventKind.KeyUp, (int)key, default));

    /// <summary>A key that went down and up again before the window could look (a tap).</summary>
    public void KeyTap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void ButtonDown(MouseButton b) => queue.Add(new(InputEventKind.ButtonDown, (int)b, default));

    public void ButtonUp(MouseButton b) => queue.Add(new(InputEventKind.ButtonUp, (int)b, default));

    public void Type(char c) => queue.Add(new(InputEventKind.Character, c, default));

    public void Type(string text)
    {
        foreach (var c in text)
            Type(c);
    }

    /// <summary>The pointer's position in pixels from the bottom left of the window.</summary>
    public void MoveMouse(Vector2 position) => queue.Add(new(InputEventKind.MousePosition, 0, position));

    /// <summary>Raw, unsmoothed pointer movement in pixels, y up; several reports in a frame add up.</summary>
    public void MoveMouseBy(Vector2 delta) => queue.Add(new(InputEventKind.MouseDelta, 0, delta));

    /// <summary>Wheel notches: positive away from the player.</summary>
    public void Wheel(float notches) => queue.Add(new(InputEventKind.Wheel, 0, new Vector2(0, notches)));

    public void TouchDown(int id, Vector2 position) => queue.Add(new(InputEventKind.TouchDown, id, position));

    public void TouchMove(int id, Vector2 position) => queue.Add(new(InputEventKind.TouchMove, id, position));

    public void TouchUp(int id, Vector2 position) => queue.Add(new(InputEventKind.TouchUp, id, position));

    /// <summary>Lets go of every key, button and finger, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 1; i < keys.Length; i++)
            if ((keys[i] & ButtonState.Held) != 0)
                KeyUp((Key)i);
        for (int i = 0; i < buttons.Length; i++)
            if ((buttons[i] & ButtonState.Held) != 0)
                ButtonUp((MouseButton)i);
        foreach (var f in fingers)
            TouchUp(f.Id, f.Position);
    }
}
