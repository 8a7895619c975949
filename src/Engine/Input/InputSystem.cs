using System.Numerics;
using System.Text;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Input;

/// <summary>
/// The app's keyboard, mouse and touch state. The window (or a test) reports what happened in any order
/// between frames; when a frame starts the reports are played in arrival order, so a key that went down
/// and up inside one frame still counts as pressed in it, and everything read during the frame is the
/// same for every reader. Pointer positions are pixels from the bottom left, y up.
/// </summary>
public sealed partial class InputSystem(App app) : AppSystem(app)
{
    const int KeySlots = 512;

    /// <summary>Wheel steps further than this in one report are kept for the next frames.</summary>
    const float NotchesPerFrame = 1;

    readonly List<InputEvent> queue = new();
    readonly ButtonState[] keys = new ButtonState[KeySlots];
    readonly ButtonState[] buttons = new ButtonState[3];
    readonly StringBuilder typed = new();
    readonly List<Touch> touches = new();
    readonly List<Finger> fingers = new();
    readonly Dictionary<InputActions, InputActionSet> sets = new(ReferenceEqualityComparer.Instance);
    readonly List<string> problems = new();
    Vector2 pendingDelta;
    float pendingWheel;
    bool lockedLastFrame;
    bool withholdKeys;
    string typedThisFrame = "";
    InputActionSet? defaults;

    // ---- what the game reads ----

    public Vector2 MousePosition { get; private set; }

    /// <summary>Raw pointer movement since the last frame in pixels, y up; zero in the frame the pointer is captured.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel this frame: +1 for a notch away from the player, -1 towards; never more than one notch.</summary>
    public float MouseScroll { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    /// <summary>Characters typed during the last frame, for the focused text field; never withheld.</summary>
    public string TypedText => typedThisFrame;

    /// <summary>
    /// True while a text field has the keyboard: game keys and key bindings then read as idle. A focused
    /// interface input field counts without being set here.
    /// </summary>
    public bool TextInputFocused { get; set; }

    /// <summary>Whether the pointer is drawn; the window applies it.</summary>
    public bool PointerVisible { get; set; } = true;

    /// <summary>Whether the pointer is captured for looking; the window applies it.</summary>
    public bool PointerLocked { get; set; }

    /// <summary>Whether the pointer is over the window; the window reports it, and the interface hovers nothing while it is not.</summary>
    public bool PointerInWindow { get; set; } = true;

    /// <summary>
    /// Plays the game as on a phone: the left button is also finger 0, pressed where the pointer is and
    /// dragged with it, so the touch controls can be used with a mouse.
    /// </summary>
    public bool MouseActsAsTouch { get; set; }

    /// <summary>Whether the device has a touch screen (or the game is played with the mouse as a finger).</summary>
    public bool TouchSupported { get; set; }

    /// <summary>Load problems of action assets (unknown control paths); content checks report them.</summary>
    public IReadOnlyList<string> Problems => problems;

    public bool GetKey(Key key, bool evenWhileTyping = false) => Has(key, ButtonState.Held, evenWhileTyping);

    public bool GetKeyDown(Key key, bool evenWhileTyping = false) =>
        Has(key, ButtonState.Pressed, evenWhileTyping);

    public bool GetKeyUp(Key key, bool evenWhileTyping = false) =>
        Has(key, ButtonState.Released, evenWhileTyping);

    public bool AnyKey => Any(ButtonState.Held);
    public bool AnyKeyDown => Any(ButtonState.Pressed);

    public bool GetMouseButton(MouseButton b) => (buttons[(int)b] & ButtonState.Held) != 0;

    public bool GetMouseButtonDown(MouseButton b) => (buttons[(int)b] & ButtonState.Pressed) != 0;

    public bool GetMouseButtonUp(MouseButton b) => (buttons[(int)b] & ButtonState.Released) != 0;

    /// <summary>The live actions of an asset in this app, made on first use and then shared by all readers.</summary>
    public InputActionSet Use(InputActions asset)
    {
        if (!sets.TryGetValue(asset, out var set))
        {
            set = new InputActionSet(asset, problems);
            sets[asset] = set;
            set.Refresh(this);
        }
        return set;
    }

    /// <summary>Writes an on-screen control's value into the action of that name ("Move" or "Player/Move") in every live asset.</summary>
    public void WriteValue(string action, Vector2 value)
    {
        if (action.Length == 0)
            return;
        foreach (var set in sets.Values)
            set.FindAction(action)?.WriteValue(value);
    }

    /// <summary>The actions of the game's default controls.</summary>
    public InputActionSet Defaults => defaults ??= Use(DefaultInputActions.Create());

    /// <summary>A key's state this frame; idle for a key outside the table or held back while typing.</summary>
    internal ButtonState KeyState(Key key, bool evenWhileTyping = false) =>
        (int)key is > 0 and < KeySlots && (evenWhileTyping || !withholdKeys || PassesWhileTyping(key))
            ? keys[(int)key]
            : 0;

    internal ButtonState ButtonStateOf(MouseButton b) => buttons[(int)b];

    bool Has(Key key, ButtonState flag, bool evenWhileTyping) => (KeyState(key, evenWhileTyping) & flag) != 0;

    bool Any(ButtonState flag)
    {
        for (int i = 1; i < KeySlots; i++)
            if ((KeyState((Key)i) & flag) != 0)
                return true;
        for (int i = 0; i < buttons.Length; i++)
            if ((buttons[i] & flag) != 0)
                return true;
        return false;
    }

    /// <summary>A focused field is left with Escape and sent with Enter, so the game still hears those.</summary>
    static bool PassesWhileTyping(Key key) => key is Key.Escape or Key.Enter or Key.KeypadEnter;
}
