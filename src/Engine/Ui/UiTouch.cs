using System.Numerics;

namespace Mossline.Engine.Ui;

public enum UiTouchPhase
{
    Began,
    Moved,
    Ended,
}

/// <summary>One finger's report this frame, in screen pixels with y up.</summary>
public readonly record struct UiTouch(int Id, Vector2 Position, UiTouchPhase Phase);
