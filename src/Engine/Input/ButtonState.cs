namespace Mossline.Engine.Input;

/// <summary>A key's or button's state for one frame: held now, and whether it went down or up during it.</summary>
[Flags]
internal enum ButtonState : byte
{
    None = 0,
    Held = 1,
    Pressed = 2,
    Released = 4,
}
