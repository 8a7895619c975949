using System.Numerics;

namespace Mossline.Engine.Ui;

/// <summary>
/// What the interface reads of the pointer and keyboard each frame. The window (or a test) feeds it
/// before the frame: positions are screen pixels with the origin at the lower-left corner and y up,
/// like overlay canvases. Presses, releases, wheel, typed characters and keys last one frame; held
/// buttons and the position persist.
/// </summary>
public sealed class UiInput
{
    const int ButtonCount = 3;
    readonly bool[] held = new bool[ButtonCount];
    readonly bool[] pressed = new bool[ButtonCount];
    readonly bool[] released = new bool[ButtonCount];
    readonly List<char> typed = new(16);
    readonly List<(UiKey Key, KeyModifiers Modifiers)> keys = new(16);
    readonly List<UiTouch> touches = new(10);

    public Vector2 Position { get; private set; }
    public Vector2 Wheel { get; private set; }

    /// <summary>True while the game holds the pointer for looking: the interface gets no pointer events.</summary>
    public bool Captured { get; set; }

    /// <summary>False when the pointer has left the window or there is none (touch between touches).</summary>
    public bool Present { get; set; } = true;

    public IReadOnlyList<char> Typed => typed;
    public IReadOnlyList<(UiKey Key, KeyModifiers Modifiers)> Keys => keys;

    /// <summary>Fingers that went down, moved or lifted this frame, in the order reported.</summary>
    public IReadOnlyList<UiTouch> Touches => touches;

    public bool IsHeld(PointerButton b) => held[(int)b];

    public bool WasPressed(PointerButton b) => pressed[(int)b];

    public bool WasReleased(PointerButton b) => released[(int)b];

    // ---- feeding ----

    public void MoveTo(Vector2 position) => Position = position;

    public void Press(PointerButton b)
    {
        if (held[(int)b])
            return;
        held[(int)b] = true;
        pressed[(int)b] = true;
    }

    public void Release(PointerButton b)
    {
        if (!held[(int)b])
            return;
        held[(int)b] = false;
        released[(int)b] = true;
    }

    /// <summary>Wheel notches this frame; positive y scrolls up.</summary>
    public void Scroll(Vector2 notches) => Wheel += notches;

    public void Type(char c) => typed.Add(c);

    public void Type(string text)
    {
        foreach (var c in text)
            typed.Add(c);
    }

    // Each finger is a pointer of its own, so a stick and a button can be held at once.
    public void TouchDown(int id, Vector2 position) => touches.Add(new(id, position, UiTouchPhase.Began));

    public void TouchMove(int id, Vector2 position) => touches.Add(new(id, position, UiTouchPhase.Moved));

    public void TouchUp(int id, Vector2 position) => touches.Add(new(id, position, UiTouchPhase.Ended));

    public void PressKey(UiKey key, KeyModifiers modifiers = KeyModifiers.None) => keys.Add((key, modifiers));

    /// <summary>Forgets this frame's presses, releases, wheel, characters and keys.</summary>
    public void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Wheel = Vector2.Zero;
        typed.Clear();
        keys.Clear();
        touches.Clear();
    }
}
