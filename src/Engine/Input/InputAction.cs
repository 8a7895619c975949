using System.Numerics;

namespace Mossline.Engine.Input;

/// <summary>
/// A live action. Its state is worked out once when the frame starts, so every reader in the frame sees
/// the same thing; a press shorter than a frame still counts as pressed in the frame that follows it.
/// </summary>
public sealed class InputAction
{
    readonly InputBinding[] bindings;
    Vector2 written;
    bool heldBefore;

    internal InputAction(string name, InputActionKind kind, InputBinding[] bindings, InputActionMap map)
    {
        Name = name;
        Kind = kind;
        this.bindings = bindings;
        Map = map;
    }

    public string Name { get; }
    public InputActionKind Kind { get; }
    public InputActionMap Map { get; }

    public bool IsPressed { get; private set; }
    public bool WasPressedThisFrame { get; private set; }
    public bool WasReleasedThisFrame { get; private set; }
    public Vector2 Value { get; private set; }

    public Vector2 ReadVector2() => Value;

    /// <summary>A one-axis reading: x, or y when x is zero (a wheel reads on y).</summary>
    public float ReadValue() => Value.X != 0 ? Value.X : Value.Y;

    /// <summary>
    /// Sets the value an on-screen control gives (a stick's direction, a touch button's press). It stays
    /// until written again, and wins over bindings when it is the stronger reading.
    /// </summary>
    public void WriteValue(Vector2 value) => written = value;

    public void WriteValue(bool on) => written = on ? Vector2.UnitX : Vector2.Zero;

    /// <summary>The name of the first bound key or button, for prompts; "" when it has none.</summary>
    public string BindingLabel =>
        bindings.Length == 0 ? ""
        : bindings[0].First.Kind == ControlKind.Key ? KeyNames.Of((Key)bindings[0].First.Code)
        : bindings[0].First.Kind == ControlKind.MouseButton ? KeyNames.Of((MouseButton)bindings[0].First.Code)
        : "";

    internal void Refresh(InputSystem input)
    {
        if (!Map.Enabled)
        {
            Clear();
            return;
        }
        var value = written;
        bool on = written.LengthSquared() > 0.25f,
            pressed = false,
            released = false;
        foreach (var b in bindings)
        {
            var v = b.Read(input, out bool bOn, out bool bPressed, out bool bReleased);
            if (v.LengthSquared() > value.LengthSquared() || value == Vector2.Zero && v != Vector2.Zero)
                value = v;
            on |= bOn;
            pressed |= bPressed;
            released |= bReleased;
        }
        Value = value;
        IsPressed = on;
        WasPressedThisFrame = pressed || on && !heldBefore;
        WasReleasedThisFrame = released && !on || heldBefore && !on;
        heldBefore = on;
    }

    internal void Clear()
    {
        Value = Vector2.Zero;
        IsPressed = WasPressedThisFrame = WasReleasedThisFrame = false;
        heldBefore = false;
    }

    public override string ToString() => $"{Map.Name}/{Name}";
}
