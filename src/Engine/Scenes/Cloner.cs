/*
 * Copies an object tree in two passes. CopyTree first builds the objects and components without
 * their field values and records each source with its copy in a map; CopyFields then fills the
 * components, sending object references through that map. The passes cannot be merged, because a
 * field may point to a component that is built later in the walk. Use a new instance for each
 * copy: the map is not cleared, so a second call to Copy would go through the earlier pairs again.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Mossline.Engine.Scenes;

/// <summary>
/// Deep copies of live objects and templates: current field values, the active flag and enabled flags;
/// references inside the copied tree (fields, lists, bound calls) point into the copy, references
/// outside it are kept; listeners added at run time are dropped. Plain records are shared; those marked
/// <see cref="ICopiedRecord"/> are copied.
/// </summary>
internal sealed class Cloner
{
    [SharedAcrossApps("field lists by component type")]
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A source outside the copied tree has no entry and comes back unchanged.
    /// </summary>
    public GameObject Remap(GameObject source) =>
        map.TryGetValue(source, out var copy) ? (GameObject)copy : source;

    public EngineObject RemapObject(EngineObject source) =>
        map.TryGetValue(source, out var copy) ? copy : source;

    /// <summary>Copies the tree under <paramref name="source"/> as a template (outside every scene).</summary>
    public GameObject Copy(GameObject source)
    {
        var root = CopyTree(source, null);
        // The map also holds game objects; only the component pairs, transforms among them, have
        // fields to fill.
        foreach (var (from, to) in map)
            if (from is Component c && to is Component d)
                CopyFields(c, d);
        return root;
    }

    GameObject CopyTree(GameObject source, Transform? parent)
    {
        // Made from the runtime type, so a transform subclass stays that subclass; the type needs
        // a parameterless constructor.
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = GameObject.CreateTemplate(source.App, source.Name, transform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyPose(source.Transform);
        foreach (var component in source.components)
        {
            // The transform was already made above. Components being destroyed get no map entry,
            // so a field that refers to one keeps pointing at the source.
            if (component is Transform || component.destroyed || component.destroyQueued)
                continue;
            var c = (Component)Activator.CreateInstance(component.GetType())!;
            c.Bind(copy);
            copy.components.Add(c);
            map[component] = c;
        }
        if (parent is not null)
        {
            copy.Transform.parent = parent;
            parent.children.Add(copy.Transform);
        }
        foreach (var child in source.Transform.children)
            if (!child.GameObject.destroyQueued && !child.GameObject.destroyed)
                CopyTree(child.GameObject, copy.Transform);
        return copy;
    }

    void CopyFields(Component from, Component to)
    {
        to.Enabled = from.Enabled;
        foreach (var field in FieldsOf(from.GetType()))
            field.SetValue(to, CopyValue(field.GetValue(from)));
    }

    object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                return RemapObject(o);
            case ICloneableEvent e:
                return e.CloneWith(this);
            case string:
                return value;
            case Array array when array.Rank == 1:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    copy.SetValue(CopyElement(array.GetValue(i)), i);
                return copy;
            }
            case IList list
                when value.GetType().IsGenericType
                    && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count goes to the constructor as a capacity, so the copy starts empty.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(CopyElement(item));
                return copy;
            }
            case ICopiedRecord record:
            {
                var copy = Activator.CreateInstance(record.GetType())!;
                foreach (var field in FieldsOf(record.GetType()))
                    field.SetValue(copy, CopyValue(field.GetValue(record)));
                return copy;
            }
            default:
                // Numbers, enums and unmarked classes end here, so source and copy share the same
                // class instance.
                return value;
        }
    }

    /// <summary>
    /// Goes one level deep: a list of lists gets a new outer list, but its inner lists are shared
    /// with the source.
    /// </summary>
    object? CopyElement(object? item) =>
        item switch
        {
            EngineObject o => RemapObject(o),
            ICopiedRecord => CopyValue(item),
            _ => item,
        };

    static FieldInfo[] FieldsOf(Type type) =>
        fieldsByType.GetOrAdd(
            type,
            static t =>
            {
                // Delegate fields and those marked as not copied are left out, so the copy keeps
                // what its constructor gave them.
                var fields = new List<FieldInfo>();
                var stop = typeof(Transform).IsAssignableFrom(t) ? typeof(Transform) : typeof(Component);
                // Stops before Component, or before Transform, whose pose CopyPose carries over. A
                // copied record never meets the stop type, so its walk runs to the end of its base
                // types. Asking level by level also finds the private fields of base classes.
                for (var k = t; k is not null && k != stop; k = k.BaseType)
                    foreach (
                        var f in k.GetFields(
                            BindingFlags.Instance
                                | BindingFlags.Public
                                | BindingFlags.NonPublic
                                | BindingFlags.DeclaredOnly
                        )
                    )
                        if (
                            !typeof(Delegate).IsAssignableFrom(f.FieldType)
                            && f.GetCustomAttribute<NotCopiedAttribute>() is null
                        )
                            fields.Add(f);
                return fields.ToArray();
            }
        );
}
