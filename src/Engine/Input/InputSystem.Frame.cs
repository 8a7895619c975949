/*
 * Plays the queued reports at the start of a frame and turns them into the state that readers see
 * until the next one. FrameStart first drops what lasted one frame, then applies each report,
 * passes it to the interface and, if asked, repeats it as a finger. Only then does it publish
 * text, movement, wheel and touches, and last it refreshes the action sets, which read that
 * finished state.
 */
using System.Numerics;

namespace Mossline.Engine.Input;

public sealed partial class InputSystem
{
    protected internal override void FrameStart()
    {
        // Only Held outlives a frame; Pressed and Released are cleared before new reports can set
        // them.
        for (int i = 0; i < keys.Length; i++)
            keys[i] &= ButtonState.Held;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] &= ButtonState.Held;
        typed.Clear();
        ForgetLiftedFingers();

        foreach (var e in queue)
        {
            // Applied before it is forwarded, because Forward reads the modifier keys from the
            // table: Shift reported before an arrow key is already held when the arrow is passed
            // on.
            Apply(e);
            Forward(e);
            if (MouseActsAsTouch)
                ApplyAsFinger(e);
        }
        queue.Clear();
        // Has to come before lockedLastFrame is updated below, since the difference between the
        // two is how a change of capture is noticed.
        ForwardCapture();

        typedThisFrame = typed.Length == 0 ? "" : typed.ToString();
        // The first movement after the pointer is captured is the jump to the window's centre.
        MouseDelta = PointerLocked && !lockedLastFrame ? Vector2.Zero : pendingDelta;
        pendingDelta = Vector2.Zero;
        lockedLastFrame = PointerLocked;
        // At most one notch is shown per frame and the rest waits: 2.5 pending notches read as 1,
        // 1 and 0.5 over three frames.
        MouseScroll = Math.Clamp(pendingWheel, -NotchesPerFrame, NotchesPerFrame);
        pendingWheel -= MouseScroll;
        BuildTouches();
        // Settled once per frame and before the sets refresh, because KeyState depends on it;
        // setting TextInputFocused later counts from the next frame.
        withholdKeys = TextInputFocused || InterfaceWantsKeyboard;

        foreach (var set in sets.Values)
            set.Refresh(this);
    }

    /// <summary>
    /// Reports whose key or button code is outside its table, and moves or lifts of an unknown
    /// finger, match no case and are ignored. Key code 0 is ignored too.
    /// </summary>
    void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown when e.Code is > 0 and < KeySlots:
                Press(ref keys[e.Code]);
                break;
            case InputEventKind.KeyUp when e.Code is > 0 and < KeySlots:
                Release(ref keys[e.Code]);
                break;
            case InputEventKind.ButtonDown when e.Code is >= 0 and < 3:
                Press(ref buttons[e.Code]);
                break;
            case InputEventKind.ButtonUp when e.Code is >= 0 and < 3:
                Release(ref buttons[e.Code]);
                break;
            case InputEventKind.Character:
                typed.Append((char)e.Code);
                break;
            case InputEventKind.MousePosition:
                MousePosition = e.Value;
                break;
            case InputEventKind.MouseDelta:
                pendingDelta += e.Value;
                break;
            case InputEventKind.Wheel:
                pendingWheel += e.Value.Y;
                break;
            case InputEventKind.TouchDown:
                // A second touch-down with a listed id replaces the old finger, so ids stay unique
                // and the new touch goes to the end of the order.
                int found = FindFinger(e.Code);
                if (found >= 0)
                    fingers.RemoveAt(found);
                fingers.Add(new Finger(e.Code, e.Value, e.Value, Began: true, Lifted: false));
                break;
            case InputEventKind.TouchMove when FindFinger(e.Code) is int i and >= 0:
                fingers[i] = fingers[i] with { Position = e.Value };
                break;
            // The finger is only marked here; it stays listed until BuildTouches has shown it as
            // ended.
            case InputEventKind.TouchUp when FindFinger(e.Code) is int i and >= 0:
                fingers[i] = fingers[i] with { Position = e.Value, Lifted = true };
                break;
        }
    }

    const int MouseFinger = 0;

    /// <summary>
    /// Runs after Apply has handled the same report, so MousePosition and the left button's Held
    /// flag are current. Pointer movement becomes a touch move only while that button is held.
    /// </summary>
    void ApplyAsFinger(InputEvent e)
    {
        if (e.Kind == InputEventKind.ButtonDown && e.Code == (int)MouseButton.Left)
            Apply(new InputEvent(InputEventKind.TouchDown, MouseFinger, MousePosition));
        else if (e.Kind == InputEventKind.ButtonUp && e.Code == (int)MouseButton.Left)
            Apply(new InputEvent(InputEventKind.TouchUp, MouseFinger, MousePosition));
        else if (
            e.Kind == InputEventKind.MousePosition
            && (buttons[(int)MouseButton.Left] & ButtonState.Held) != 0
        )
            Apply(new InputEvent(InputEventKind.TouchMove, MouseFinger, e.Value));
    }

    static void Press(ref ButtonState s)
    {
        // Key repeat reports a held key again; that is no new press.
        if ((s & ButtonState.Held) == 0)
            s |= ButtonState.Held | ButtonState.Pressed;
    }

    /// <summary>
    /// A release without a held press does nothing. Down and up within one frame leave Pressed and
    /// Released both set and Held clear.
    /// </summary>
    static void Release(ref ButtonState s)
    {
        if ((s & ButtonState.Held) != 0)
            s = (s & ~ButtonState.Held) | ButtonState.Released;
    }

    int FindFinger(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == id)
                return i;
        return -1;
    }

    void ForgetLiftedFingers()
    {
        // Goes backwards so that removing an entry does not shift those still to be checked.
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].ShownEnded)
                fingers.RemoveAt(i);
    }

    /// <summary>
    /// Fingers in the order they went down. One that lifts is listed as ended for one frame; a tap inside
    /// one frame is listed as begun, then as ended in the next.
    /// </summary>
    void BuildTouches()
    {
        touches.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            // Began is tested before Lifted, so a quick tap is not lost: its end waits for the
            // next frame.
            var phase =
                f.Began ? TouchPhase.Began
                : f.Lifted ? TouchPhase.Ended
                : f.Position != f.Previous ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches.Add(new Touch(f.Id, phase, f.Position, f.Began ? Vector2.Zero : f.Position - f.Previous));
            // Finger is a struct, so the changed copy is written back. ShownEnded lets the next
            // FrameStart remove the finger.
            fingers[i] = f with
            {
                Previous = f.Position,
                Began = false,
                ShownEnded = phase == TouchPhase.Ended,
            };
        }
    }

    record struct Finger(
        int Id,
        Vector2 Position,
        Vector2 Previous,
        bool Began,
        bool Lifted,
        bool ShownEnded = false
    );
}
