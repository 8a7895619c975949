/*
 * Turns the components mapping of an object into live components and fills in their fields, in
 * separate steps. AddComponents creates or finds each component and queues its field mapping in
 * pending; BindFields later takes one queued entry, converts the values and checks them against
 * the member's rules. CheckRequired compares the names BindFields gathered in assigned with the
 * required members, so it must run after the binding. Problems in the content are added to the
 * error list and the work goes on, so one load can report many of them.
 */
using Mossline.Engine.Scenes;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

internal sealed partial class ContentBuild
{
    const string EnabledKey = "enabled";

    /// <summary>Adds (or, on a template copy, finds) each named component; its fields are set later.</summary>
    void AddComponents(GameObject go, YamlNode node, string file)
    {
        // An empty components key is allowed and adds nothing.
        if (ValueBinder.IsNull(node))
            return;
        if (node is not YamlMappingNode map)
        {
            Error(
                file,
                node,
                "Components map a type name to its fields, like 'components: { Light: { range: 4 } }'."
            );
            return;
        }
        // A bad entry is reported and skipped, so the entries after it are still built.
        foreach (var (key, value) in map.Children)
        {
            string typeName = Text(key) ?? "";
            // "Chime#2" is the object's second Chime; plain "Chime" is its first.
            int ordinal = 1;
            int hash = typeName.IndexOf('#');
            if (hash >= 0)
            {
                // "Chime#x" and "Chime#0" are refused here, while "Chime#1" means the same as
                // plain "Chime".
                if (!int.TryParse(typeName[(hash + 1)..], out ordinal) || ordinal < 1)
                {
                    Error(
                        file,
                        key,
                        $"'{typeName}' should be a type name, or a type name and a number like Chime#2."
                    );
                    continue;
                }
                typeName = typeName[..hash];
            }
            var type = library.Types.Find(typeName, out var problem);
            if (type is null)
            {
                Error(file, key, problem!);
                continue;
            }
            library.MarkUsed(type);
            // Naming the type of the transform the object already has selects that transform, so
            // its fields can be set without making a second one.
            Component? component = go.Transform.GetType() == type ? go.Transform : null;
            // An object's transform is chosen when the object is created, so a different transform
            // type can't be swapped in at this point.
            if (component is null && typeof(Transform).IsAssignableFrom(type))
            {
                Error(
                    file,
                    key,
                    $"'{go.Name}' already has a {go.Transform.GetType().Name}; a {type.Name} is given where the object is first made."
                );
                continue;
            }
            // Types are compared exactly, so a component of a derived class doesn't count towards
            // the ordinal.
            var same = go.components.Where(c => c.GetType() == type).ToList();
            component ??= same.ElementAtOrDefault(ordinal - 1);
            // Ordinals may not leave gaps. With one Chime present, "Chime#2" passes and creates
            // the second, but "Chime#3" is refused with a request for "Chime#2" first.
            if (component is null && same.Count < ordinal - 1)
            {
                Error(
                    file,
                    key,
                    $"{Text(key)} needs {(same.Count == 0 ? typeName : $"{typeName}#{same.Count + 1}")} written before it on '{go.Name}'."
                );
                continue;
            }
            if (component is null)
            {
                if (type.GetConstructor(Type.EmptyTypes) is null)
                {
                    Error(
                        file,
                        key,
                        $"{type.Name} cannot be made from content: it has no constructor without arguments."
                    );
                    continue;
                }
                try
                {
                    component = (Component)Activator.CreateInstance(type)!;
                }
                catch (System.Reflection.TargetInvocationException e)
                {
                    // Reflection wraps whatever the constructor threw, so the useful message is in
                    // the inner exception.
                    Error(
                        file,
                        key,
                        $"{type.Name} could not be made: {e.InnerException?.Message.TrimEnd('.')}."
                    );
                    continue;
                }
                component.Bind(go);
                go.components.Add(component);
                // Remembers where the component was written, which is the place CheckRequired
                // blames for a required field left unset.
                origins[component] = (file, ValueBinder.Line(key));
            }
            // A null value, as in "Chime:", still leaves the component on the object, only with no
            // fields queued.
            if (value is YamlMappingNode fields)
                pending.Add(new Pending(component, fields, file));
            else if (!ValueBinder.IsNull(value))
                Error(
                    file,
                    value,
                    $"The fields of {typeName} are a mapping, like '{typeName}: {{ field: value }}'."
                );
        }
    }

    /// <summary>
    /// Applies one queued mapping to its component. The same component can be queued more than
    /// once, for example by an object and by an override, and the names from each pass gather in
    /// one set.
    /// </summary>
    void BindFields(Pending p)
    {
        var component = p.Component;
        var type = component.GetType();
        var members = ContentMember.Of(type);
        var place = new ValueBinder.Place(p.File, component.GameObject, errors);
        // A template copy already has a set here, holding the names its template assigned, so that
        // set is extended and not replaced.
        if (!assigned.TryGetValue(component, out var set))
            assigned[component] = set = new HashSet<string>();
        foreach (var (keyNode, valueNode) in p.Fields.Children)
        {
            string key = Text(keyNode) ?? "";
            // The enabled key belongs to the component itself, unless the type declares a content
            // member of that name, which then takes it.
            if (key == EnabledKey && !members.ContainsKey(key))
            {
                if (binder.TryBind(typeof(bool), valueNode, place, false, out var on))
                    component.Enabled = (bool)on!;
                continue;
            }
            if (!members.TryGetValue(key, out var member))
            {
                Error(p.File, keyNode, $"{type.Name} has no field named '{key}'." + Near(key, members.Keys));
                continue;
            }
            // A value that fails to bind is reported once, not again as a required field left unset.
            set.Add(key);
            if (
                !binder.TryBind(member.Type, valueNode, place, member.IsAsset, out var value)
                || !FollowsRules(member, value, valueNode, p.File)
            )
                continue;
            // A setter may reject a value by throwing. That becomes a content error at the value's
            // position, using the inner message when there is one.
            try
            {
                member.Set(component, value);
            }
            catch (Exception e) when (e is ArgumentException or System.Reflection.TargetInvocationException)
            {
                var reason = (e.InnerException ?? e).Message.TrimEnd('.');
                Error(p.File, valueNode, $"{type.Name}.{key} refused the value: {reason}.");
            }
        }
    }

    /// <summary>
    /// Checks a bound value against each rule of its member and reports every problem found, not
    /// just the first. Returns false if there was any, which keeps BindFields from setting the
    /// value.
    /// </summary>
    bool FollowsRules(ContentMember member, object? value, YamlNode node, string file)
    {
        bool ok = true;
        foreach (var rule in member.Rules)
        {
            // List items are checked one at a time so the error points at the item's own line,
            // which relies on the list and the YAML sequence having matching positions. Arrays of
            // higher rank can't be read with a single index, so they go to the rule whole.
            if (
                value is System.Collections.IList list and not Array { Rank: > 1 }
                && node is YamlSequenceNode items
            )
            {
                for (int i = 0; i < list.Count; i++)
                    if (rule.Problem(list[i], library) is { } problem)
                        ok = Report(file, items.Children[i], problem);
            }
            else if (rule.Problem(value, library) is { } problem)
                ok = Report(file, node, problem);
        }
        return ok;
    }

    bool Report(string file, YamlNode node, string problem)
    {
        Error(file, node, problem);
        return false;
    }

    /// <summary>
    /// Reports required members that no content assigned. It looks at names recorded as written,
    /// not at current values, so a default set in code doesn't satisfy a required field.
    /// </summary>
    void CheckRequired()
    {
        foreach (var (component, (file, line)) in origins)
        {
            if (component.destroyed)
                continue;
            // A component that had no fields written has no set at all; the null then counts as
            // nothing assigned.
            assigned.TryGetValue(component, out var set);
            foreach (var member in ContentMember.Of(component.GetType()).Values)
                if (member.Required && set?.Contains(member.Name) != true)
                    errors.Add(
                        new ContentError(
                            file,
                            line,
                            $"The required field '{member.Name}' of {component.GetType().Name} on '{component.GameObject.Path}' is not set."
                        )
                    );
        }
    }
}
