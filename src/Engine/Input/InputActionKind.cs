namespace Mossline.Engine.Input;

public enum InputActionKind
{
    /// <summary>On or off: held, pressed this frame, released this frame.</summary>
    Button,

    /// <summary>A 2D value such as movement, look or the pointer position.</summary>
    Vector2,
}
