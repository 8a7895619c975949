using System.Numerics;

namespace Mossline.Engine.Input;

/// <summary>One finger on the screen this frame: its id stays the same from touch-down to lift.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);
