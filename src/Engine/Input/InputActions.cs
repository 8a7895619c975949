namespace Mossline.Engine.Input;

/// <summary>
/// An input asset: maps of named actions with their bindings. It is plain data that content fills; the
/// app's <see cref="InputSystem"/> turns it into live actions with <see cref="InputSystem.Use"/>.
/// </summary>
public sealed class InputActions
{
    public List<InputActionMapData> Maps = new();

    public InputActionMapData? FindMap(string name) => Maps.Find(m => m.Name == name);
}
