using System.Numerics;
using Mossline.Engine.Input;
using EngineButton = Mossline.Engine.Input.MouseButton;
using WindowButton = Raylib_cs.MouseButton;

namespace Mossline.Desktop.Input;

/// <summary>
/// Hands what the keyboard and mouse did to the app's input system, and applies the pointer state
/// the game asks for. Key codes need no table: the engine's keys use the same physical numbering.
/// </summary>
static class EngineInputFeed
{
    public static void Feed(InputFrame frame, InputSystem input, KeyboardAndMouse devices, int windowHeight)
    {
        if (!frame.Focused)
        {
            input.ReleaseAll();
            return;
        }
        foreach (var (key, down) in frame.KeyEvents)
            if (down)
                input.KeyDown((Key)(int)key);
            else
                input.KeyUp((Key)(int)key);
        foreach (int codePoint in frame.Typed)
            input.Type(char.ConvertFromUtf32(codePoint));
        foreach (var button in frame.ButtonsPressed)
            input.ButtonDown(ToEngine(button));
        foreach (var button in frame.ButtonsReleased)
            input.ButtonUp(ToEngine(button));
        input.MoveMouse(new Vector2(frame.Pointer.X, windowHeight - frame.Pointer.Y));
        if (frame.Look != Vector2.Zero)
            input.MoveMouseBy(new Vector2(frame.Look.X, -frame.Look.Y));
        if (frame.Wheel != 0)
            input.Wheel(frame.Wheel);

        if (input.PointerLocked)
            devices.Capture();
        else
            devices.Release(stayFree: true);
    }

    static EngineButton ToEngine(WindowButton button) =>
        button switch
        {
            WindowButton.Right => EngineButton.Right,
            WindowButton.Middle => EngineButton.Middle,
            _ => EngineButton.Left,
        };
}
