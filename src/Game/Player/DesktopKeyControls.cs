using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// The keyboard and mouse actions that the named actions do not carry: fire, aim and reload, the bag
/// and drop keys, the hotbar digits, the crouch key and the flashlight and UV light keys. Presses become one-frame pulses in the player's
/// input, set after the input has read its actions and ended by <see cref="DesktopMouseLook"/> as the
/// next frame begins, so every reader sees a press in exactly one frame.
/// </summary>
public sealed class DesktopKeyControls : Component
{
    const Key Reload = Key.R;
    const Key Bag = Key.Tab;
    const Key Drop = Key.G;
    const Key Crouch = Key.C;
    const Key Flashlight = Key.F;
    const Key UvLight = Key.U;

    /// <summary>A hotbar digit: 1 to 9 give slots 0 to 8, and 0 gives slot 9.</summary>
    public EventList<int> onHotbarSlot = new();

    /// <summary>The crouch key; bound to the interface's crouch button, which keeps its own rules.</summary>
    public EventList onCrouch = new();

    public PlayerInputManager? input;

    bool chatWasOpen;
    bool firePulsed,
        reloadPulsed,
        bagPulsed,
        dropPulsed;

    PlayerInputManager? Input =>
        input is not null && input.IsAlive ? input : App.GetInstance<PlayerInputManager>();

    protected override void Update()
    {
        var i = Input;
        if (i is null)
            return;
        var keys = App.Input;
        // An open chat box takes the letters: no binding or raw key hears them while it is open. Only a
        // change is passed on, so a text field that holds the keyboard by itself is left alone.
        if (i.chatBoxEnabled != chatWasOpen)
            keys.TextInputFocused = chatWasOpen = i.chatBoxEnabled;
        bool still = i.isCharacterMovementDisabled;
        // The crouch is the interface's toggle, not the input's crouch, so the input's own sprint rule
        // never sees it: a crouching player is kept from sprinting here.
        if (i.pvDestroyers?.GetComponent<PvDestroyers>() is { iscouched: true })
            i.sprint = false;
        i.shotfiregunHoldDown = !still && keys.GetMouseButton(MouseButton.Left);
        i.aimgunHoldDown = !still && keys.GetMouseButton(MouseButton.Right);
        if (!still && keys.GetMouseButtonDown(MouseButton.Left))
            i.shotfiregun = firePulsed = true;
        if (!still && keys.GetKeyDown(Reload))
            i.reloadgun = reloadPulsed = true;
        if (!still && keys.GetKeyDown(Drop))
            i.dropholdeditem = dropPulsed = true;
        if (keys.GetKeyDown(Bag))
            i.inventory = bagPulsed = true;
        if (keys.GetKeyDown(Crouch))
            onCrouch.Fire();
        // The lights switch for everyone through the player's hub; a player at a station has them out.
        if (!still && i.pvDestroyers?.GetComponent<PvDestroyers>() is { OnStation: false } hub)
        {
            if (keys.GetKeyDown(Flashlight))
                hub.UpdateFlashlight();
            if (keys.GetKeyDown(UvLight))
                hub.UpdateUVlight();
        }
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            if (keys.GetKeyDown(k))
                onHotbarSlot.Fire(k == Key.Digit0 ? 9 : k - Key.Digit1);
    }

    /// <summary>Ends last frame's pulses; only what this component set is cleared.</summary>
    internal void EndPulses()
    {
        var i = Input;
        if (i is null)
            return;
        if (firePulsed)
            i.shotfiregun = false;
        if (reloadPulsed)
            i.reloadgun = false;
        if (bagPulsed)
            i.inventory = false;
        if (dropPulsed)
            i.dropholdeditem = false;
        firePulsed = reloadPulsed = bagPulsed = dropPulsed = false;
    }

    protected override void OnDisable()
    {
        EndPulses();
        if (chatWasOpen)
            App.Input.TextInputFocused = chatWasOpen = false;
    }
}
