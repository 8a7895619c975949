using System.Reflection;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>
/// The component types content may name, found by simple type name in the registered assemblies (the
/// engine's always). Two types of one name in different assemblies make that name an error to use.
/// </summary>
public sealed class ContentTypes
{
    readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> assemblies = new();

    public ContentTypes()
    {
        Register(typeof(Component).Assembly);
    }

    public IReadOnlyCollection<Assembly> Assemblies => assemblies;

    public void Register(Assembly assembly)
    {
        if (!assemblies.Add(assembly))
            return;
        foreach (var type in assembly.GetTypes())
            if (IsComponentType(type))
            {
                if (!byName.TryGetValue(type.Name, out var list))
                    byName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
    }

    /// <summary>Every component type of one assembly that content can use.</summary>
    public static IEnumerable<Type> ComponentsIn(Assembly assembly) =>
        assembly.GetTypes().Where(IsComponentType);

    static bool IsComponentType(Type type) =>
        typeof(Component).IsAssignableFrom(type)
        && !type.IsAbstract
        && !type.IsGenericTypeDefinition
        && !type.Name.Contains('<');

    internal Type? Find(string name, out string? problem)
    {
        problem = null;
        if (byName.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
                return list[0];
            problem =
                $"The name '{name}' means several component types ({string.Join(", ", list.Select(t => t.FullName))}); rename one of them.";
            return null;
        }
        var near = Suggest.Nearest(name, byName.Keys);
        problem =
            $"There is no component type named '{name}'." + (near is null ? "" : $" Did you mean '{near}'?");
        return null;
    }
}
