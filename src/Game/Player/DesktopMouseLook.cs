using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.Player;

/// <summary>
/// Mouse look for the desktop, in place of the touch look area. It runs first in every frame and
/// writes the look every frame, zero included, so nothing left over turns the view. The mouse is
/// captured only while the player is in play with nothing open; a free pointer gives no look.
/// </summary>
public sealed class DesktopMouseLook : Component
{
    /// <summary>Look units per pixel: with the default sensitivity one pixel turns about a tenth of a degree.</summary>
    public float lookPerPixel = 0.025f;

    public PlayerInputManager? input;
    public DesktopKeyControls? keys;

    /// <summary>The thumb controls: shown only when the game is played by touch or with the mouse as a finger.</summary>
    public List<GameObject> touchControls = new();

    readonly HashSet<object> pointerFreers = new();
    bool focused = true;

    PlayerInputManager? Input =>
        input is not null && input.IsAlive ? input : App.GetInstance<PlayerInputManager>();

    /// <summary>A screen that needs the pointer (death, result, pop-up, advert) holds it free while it is up.</summary>
    public void HoldPointerFree(object holder, bool free)
    {
        if (free)
            pointerFreers.Add(holder);
        else
            pointerFreers.Remove(holder);
    }

    /// <summary>Whether the mouse is captured for looking now.</summary>
    public bool Captured { get; private set; }

    protected override void Awake() => keys ??= GetComponent<DesktopKeyControls>();

    protected override void Update()
    {
        keys?.EndPulses();
        var i = Input;
        bool touch = App.Input.MouseActsAsTouch || App.Input.TouchSupported;
        foreach (var o in touchControls)
            if (o is not null && o.ActiveSelf != touch)
                o.SetActive(touch);
        if (touch)
        {
            // Played as on a phone: the touch look area turns the view, and the pointer stays a finger.
            Release();
            return;
        }
        Capture();
        if (i is not null)
            i.look = Captured ? App.Input.MouseDelta * lookPerPixel : Vector2.Zero;
    }

    // Screens opened during the frame free the pointer before it is drawn.
    protected override void LateUpdate()
    {
        if (!App.Input.MouseActsAsTouch && !App.Input.TouchSupported)
            Capture();
    }

    void Capture()
    {
        var i = Input;
        Captured =
            i is not null
            && focused
            && App.Prefs.GetString(StoredKeys.UiMode) == StoredKeys.UiModePlaying
            && !i.chillMouseMode
            && !i.chatBoxEnabled
            && pointerFreers.Count == 0;
        App.Input.PointerLocked = Captured;
        App.Input.PointerVisible = !Captured;
    }

    void Release()
    {
        Captured = false;
        App.Input.PointerLocked = false;
        App.Input.PointerVisible = true;
    }

    protected override void OnApplicationPause(bool paused) => focused = !paused;

    protected override void OnDisable()
    {
        Release();
        if (Input is { } i)
            i.look = Vector2.Zero;
    }
}
