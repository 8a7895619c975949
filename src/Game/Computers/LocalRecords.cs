using System.Collections;
using System.Reflection;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Computers;

/// <summary>
/// A computer's scene records (window rows, result panels, IP decorations, contacts) name objects of
/// the computer itself. Copies of a template share such records with the template, so each computer
/// takes its own copies when it wakes, with every object they name found again at the same place in
/// its own tree.
/// </summary>
static class LocalRecords
{
    public static List<T> Copy<T>(Transform computerRoot, List<T> records)
        where T : class, new()
    {
        var result = new List<T>(records.Count);
        foreach (var record in records)
            result.Add(CopyOne(computerRoot, record));
        return result;
    }

    static T CopyOne<T>(Transform computerRoot, T record)
        where T : class, new()
    {
        var copy = new T();
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
            field.SetValue(copy, Local(computerRoot, field.GetValue(record)));
        return copy;
    }

    static object? Local(Transform computerRoot, object? value)
    {
        switch (value)
        {
            case GameObject g:
                return Find(computerRoot, g.Transform)?.GameObject ?? g;
            case Component c:
                return Find(computerRoot, c.Transform) is { } t
                    ? t.GameObject.GetComponents<Component>().FirstOrDefault(x => x.GetType() == c.GetType())
                        ?? c
                    : c;
            case IList list
                when value.GetType().IsGenericType
                    && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(item is EngineObject ? Local(computerRoot, item) : item);
                return copy;
            }
            default:
                return value;
        }
    }

    // The object at the same place below this computer as the named one is below its own computer.
    // The monitor may be lifted off the computer to the screen, so a place below the monitor is
    // counted from the monitor.
    static Transform? Find(Transform computerRoot, Transform named)
    {
        var computer = computerRoot.GameObject.GetComponent<ComputerManager>();
        var monitor = computer?.computerProfileManager?.Transform;
        if (named.IsChildOf(computerRoot) || monitor is not null && named.IsChildOf(monitor))
            return named;
        var path = new List<int>();
        var t = named;
        while (t.Parent is not null && !IsBase(t))
        {
            path.Add(t.GetSiblingIndex());
            t = t.Parent;
        }
        Transform? here =
            t.GameObject.GetComponent<ComputerProfileManager>() is not null ? monitor
            : t.GameObject.GetComponent<ComputerManager>() is not null ? computerRoot
            : null;
        for (int i = path.Count - 1; i >= 0 && here is not null; i--)
            here = path[i] < here.ChildCount ? here.GetChild(path[i]) : null;
        return here;
    }

    static bool IsBase(Transform t) =>
        t.GameObject.GetComponent<ComputerManager>() is not null
        || t.GameObject.GetComponent<ComputerProfileManager>() is not null;

    /// <summary>The root of the computer that <paramref name="part"/> belongs to.</summary>
    public static Transform? RootOf(Component part) =>
        (
            part.GetComponentInParent<ComputerManager>(includeInactive: true)
            ?? part.GetComponentInParent<ComputerProfileManager>(includeInactive: true)?.computerManager
        )?.Transform;
}
