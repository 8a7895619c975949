namespace Mossline.Engine.Platform;

/// <summary>The part of the screen not covered by notches or rounded corners, in pixels from the bottom left.</summary>
public readonly record struct SafeArea(float X, float Y, float Width, float Height);
