/*
 * Builds a getter and setter pair for one component member, converting its value to and from
 * float. For looks the pair up by type and member name, and Build compiles it from expression
 * trees on a miss. A member that can't be animated gives null, which is cached as well, so the
 * reflection isn't repeated.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation;

/// <summary>
/// Reads and writes a public float, int or bool field or property of a component as a float, through
/// compiled delegates so that animating a member every frame neither boxes nor reflects.
/// </summary>
internal sealed class MemberAccessor
{
    [SharedAcrossApps("compiled member accessors by component type and member name")]
    static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> cache = new();

    /// <summary>
    /// Both delegates cast their target to the type given to For, so an object of an unrelated type
    /// makes them throw.
    /// </summary>
    public required Func<object, float> Get { get; init; }
    public required Action<object, float> Set { get; init; }

    public static MemberAccessor? For(Type type, string member) =>
        cache.GetOrAdd((type, member), static k => Build(k.Item1, k.Item2));

    static MemberAccessor? Build(Type type, string name)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        MemberInfo? member = type.GetField(name, Public);
        Type valueType;
        // A read-only field isn't accepted, and a property needs a public setter.
        if (member is FieldInfo f && !f.IsInitOnly)
            valueType = f.FieldType;
        else if (type.GetProperty(name, Public) is { CanRead: true, SetMethod.IsPublic: true } p)
        {
            member = p;
            valueType = p.PropertyType;
        }
        else
            return null;
        // The type must match exactly: a double, an enum or a nullable float gives null.
        if (valueType != typeof(float) && valueType != typeof(int) && valueType != typeof(bool))
            return null;

        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, type), member);
        // A bool reads as 1 or 0, which the setter below turns back into the same bool.
        Expression read =
            valueType == typeof(float) ? access
            : valueType == typeof(int) ? Expression.Convert(access, typeof(float))
            : Expression.Condition(access, Expression.Constant(1f), Expression.Constant(0f));
        // Curves give fractions, so an int member gets the rounded value, 2.6 becoming 3. A bool
        // is true only above 0.5; exactly 0.5 writes false.
        Expression written =
            valueType == typeof(float) ? value
            : valueType == typeof(int)
                ? Expression.Call(typeof(Maths.MathX).GetMethod(nameof(Maths.MathX.RoundToInt))!, value)
            : Expression.GreaterThan(value, Expression.Constant(0.5f));
        return new MemberAccessor
        {
            Get = Expression.Lambda<Func<object, float>>(read, target).Compile(),
            Set = Expression
                .Lambda<Action<object, float>>(Expression.Assign(access, written), target, value)
                .Compile(),
        };
    }
}
