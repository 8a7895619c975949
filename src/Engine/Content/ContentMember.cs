using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>A public field or settable property that content can set, with what the loader must know of it.</summary>
internal sealed class ContentMember
{
    [SharedAcrossApps("settable members by type")]
    static readonly ConcurrentDictionary<Type, Dictionary<string, ContentMember>> byType = new();

    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    ContentMember(FieldInfo? field, PropertyInfo? property)
    {
        this.field = field;
        this.property = property;
        var member = (MemberInfo?)field ?? property!;
        Name = member.Name;
        Type = field?.FieldType ?? property!.PropertyType;
        Required = member.GetCustomAttribute<RequiredMemberAttribute>() is not null;
        IsAsset = member.GetCustomAttribute<AssetAttribute>() is not null;
        Rules = [.. member.GetCustomAttributes<ContentRuleAttribute>()];
    }

    public string Name { get; }
    public Type Type { get; }
    public bool Required { get; }
    public bool IsAsset { get; }
    public IReadOnlyList<ContentRuleAttribute> Rules { get; }

    public void Set(object target, object? value)
    {
        if (field is not null)
            field.SetValue(target, value);
        else
            property!.SetValue(target, value);
    }

    /// <summary>
    /// The members of a type by name: its own public instance fields and public get-and-set properties,
    /// and those of its bases, but none of the engine's own component or transform plumbing.
    /// </summary>
    public static IReadOnlyDictionary<string, ContentMember> Of(Type type) =>
        byType.GetOrAdd(
            type,
            static t =>
            {
                var members = new Dictionary<string, ContentMember>(StringComparer.Ordinal);
                for (var k = t; k is not null && !IsPlumbing(k); k = k.BaseType)
                {
                    const BindingFlags Flags =
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
                    foreach (var f in k.GetFields(Flags))
                        members.TryAdd(f.Name, new ContentMember(f, null));
                    foreach (var p in k.GetProperties(Flags))
                        if (
                            p.GetIndexParameters().Length == 0
                            && p.GetMethod is { IsPublic: true }
                            && p.SetMethod is { IsPublic: true }
                        )
                            members.TryAdd(p.Name, new ContentMember(null, p));
                }
                // Content writes every name with a small first letter, whether the member is a field
                // or a property, so one file reads alike however each component was written.
                foreach (var (name, member) in members.ToArray())
                    if (char.IsUpper(name[0]))
                        members.TryAdd(char.ToLowerInvariant(name[0]) + name[1..], member);
                return members;
            }
        );

    static bool IsPlumbing(Type type) =>
        type == typeof(object)
        || type == typeof(ValueType)
        || type == typeof(EngineObject)
        || type == typeof(Component)
        || type == typeof(Transform);
}
