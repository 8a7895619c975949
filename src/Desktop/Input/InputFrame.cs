using System.Numerics;
using Raylib_cs;

namespace Mossline.Desktop.Input;

/// <summary>What the keyboard and mouse did since the previous frame.</summary>
sealed class InputFrame
{
    /// <summary>Keys pressed, in order, from the window library's queue: none is lost at a low frame rate.</summary>
    public List<KeyboardKey> Pressed { get; } = new();

    /// <summary>Keys released since the last frame.</summary>
    public List<KeyboardKey> Released { get; } = new();

    /// <summary>
    /// Every key going down or up, in order; a key tapped twice within one frame goes down, up and
    /// down again here.
    /// </summary>
    public List<(KeyboardKey Key, bool Down)> KeyEvents { get; } = new();

    /// <summary>Characters typed, in order (what the keyboard layout made of the keys).</summary>
    public List<int> Typed { get; } = new();

    public HashSet<KeyboardKey> Held { get; } = new();
    public HashSet<MouseButton> ButtonsHeld { get; } = new();
    public List<MouseButton> ButtonsPressed { get; } = new();
    public List<MouseButton> ButtonsReleased { get; } = new();
    public Vector2 Pointer;

    /// <summary>Raw relative motion in pixels while the pointer is captured; zero when it is free.</summary>
    public Vector2 Look;

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel;

    public bool Captured;
    public bool Focused;
    public bool Resized;

    public bool WasPressed(KeyboardKey key) => Pressed.Contains(key);

    /// <summary>How often a key went down this frame (taps quicker than a frame each count).</summary>
    public int PressCount(KeyboardKey key)
    {
        int count = 0;
        foreach (var pressed in Pressed)
            if (pressed == key)
                count++;
        return count;
    }

    public void Clear()
    {
        Pressed.Clear();
        Released.Clear();
        KeyEvents.Clear();
        Typed.Clear();
        ButtonsPressed.Clear();
        ButtonsReleased.Clear();
        Look = Vector2.Zero;
        Wheel = 0;
        Resized = false;
    }
}
