using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Input;

/// <summary>
/// Lets an on-screen control drive an action: bind a stick's value event to <see cref="Write"/>, or a
/// touch button's press and release to <see cref="Press"/>. The value stays until written again, and
/// goes back to zero when the writer is switched off.
/// </summary>
public sealed class InputActionWriter : Component
{
    /// <summary>The action's name ("Move"), or "Map/Action" to pick one map.</summary>
    public string Action { get; set; } = "";

    public void Write(Vector2 value) => App.Input.WriteValue(Action, value);

    public void Press(bool on) => App.Input.WriteValue(Action, on ? Vector2.UnitX : Vector2.Zero);

    protected override void OnDisable() => App.Input.WriteValue(Action, Vector2.Zero);
}
