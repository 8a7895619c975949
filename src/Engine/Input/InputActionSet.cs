/*
 * Turns the plain data of one input asset into live maps and actions that the game can look up and
 * read. The constructor parses each binding's text once; a binding with an unknown path is left
 * out and reported in the problems list, while its action is still made. InputSystem.Use creates a
 * set on first use of an asset and refreshes it at once, and FrameStart then refreshes it each
 * frame.
 */
namespace Mossline.Engine.Input;

/// <summary>The live maps made from one <see cref="InputActions"/> asset in one app.</summary>
public sealed class InputActionSet
{
    readonly List<InputActionMap> maps = new();

    internal InputActionSet(InputActions asset, List<string> problems)
    {
        Asset = asset;
        foreach (var mapData in asset.Maps)
        {
            var map = new InputActionMap(mapData.Name);
            foreach (var a in mapData.Actions)
                map.Add(new InputAction(a.Name, a.Kind, Parse(mapData.Name, a, problems), map));
            maps.Add(map);
        }
    }

    public InputActions Asset { get; }
    public IReadOnlyList<InputActionMap> Maps => maps;

    public InputActionMap? FindMap(string name) => maps.Find(m => m.Name == name);

    /// <summary>Finds "Map/Action", or an action by its name alone in the first map that has it.</summary>
    public InputAction? FindAction(string name)
    {
        int slash = name.IndexOf('/');
        // "Player/Move" splits at its first slash into map "Player" and action "Move"; an unknown
        // map gives null, with no search of the other maps.
        if (slash >= 0)
            return FindMap(name[..slash])?.FindAction(name[(slash + 1)..]);
        foreach (var m in maps)
            if (m.FindAction(name) is { } a)
                return a;
        return null;
    }

    internal void Refresh(InputSystem input)
    {
        foreach (var m in maps)
            m.Refresh(input);
    }

    static InputBinding[] Parse(string map, InputActionData action, List<string> problems)
    {
        var list = new List<InputBinding>();
        foreach (var b in action.Bindings)
        {
            if (b.IsComposite)
            {
                // The single & runs all four parts even after one fails, so each bad path gets its
                // own problem entry; && would stop at the first.
                if (
                    Part(b.Up, out var up)
                    & Part(b.Down, out var down)
                    & Part(b.Left, out var left)
                    & Part(b.Right, out var right)
                )
                    list.Add(new InputBinding(up, down, left, right));
                continue;
            }
            if (Control.TryParse(b.Path, out var c))
                list.Add(new InputBinding(c));
            else
                problems.Add($"The action '{map}/{action.Name}' has an unknown control '{b.Path}'.");
        }
        return list.ToArray();

        bool Part(string path, out Control control)
        {
            // An empty direction is allowed and keeps the default control, so a composite may
            // name, say, only Left and Right.
            if (path.Length == 0)
            {
                control = default;
                return true;
            }
            if (Control.TryParse(path, out control))
                return true;
            problems.Add($"The action '{map}/{action.Name}' has an unknown control '{path}'.");
            return false;
        }
    }
}
