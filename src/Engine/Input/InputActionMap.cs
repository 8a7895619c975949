/*
 * Holds named actions in the order added and refreshes them together. Lookup is case-sensitive and
 * returns the first match; FindAction gives null for a missing name, while the indexer throws.
 */
namespace Mossline.Engine.Input;

/// <summary>A live group of actions, switched on and off together; a map that is off reads as idle.</summary>
public sealed class InputActionMap
{
    readonly List<InputAction> actions = new();

    internal InputActionMap(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public bool Enabled { get; set; } = true;
    public IReadOnlyList<InputAction> Actions => actions;

    public InputAction? FindAction(string name)
    {
        foreach (var a in actions)
            if (a.Name == name)
                return a;
        return null;
    }

    public InputAction this[string name] =>
        FindAction(name) ?? throw new KeyNotFoundException($"The map '{Name}' has no action '{name}'.");

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    internal void Add(InputAction action) => actions.Add(action);

    /// <summary>
    /// Runs for a disabled map too: each action checks Enabled itself and clears its state, so
    /// switching off shows at the next refresh.
    /// </summary>
    internal void Refresh(InputSystem input)
    {
        foreach (var a in actions)
            a.Refresh(input);
    }
}
