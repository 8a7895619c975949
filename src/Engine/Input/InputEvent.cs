using System.Numerics;

namespace Mossline.Engine.Input;

/// <summary>One thing the window or a test reported, kept in arrival order until the next frame starts.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Value);
