using Mossline.Engine.Input;

namespace Mossline.Game.Interface;

/// <summary>A key or a mouse button as prompts name it: keys by their own value, mouse buttons above them.</summary>
public enum KeyCode
{
    None = 0,
    E = Key.E,
    Space = Key.Space,
    Mouse0 = 1000,
    Mouse1,
    Mouse2,
}
