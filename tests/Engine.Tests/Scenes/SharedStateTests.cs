/*
 * Guards the isolation of apps that run in one process. A reflection scan of the checked
 * assemblies lists static fields that are neither exempt nor read-only with an immutable type. A
 * second test runs three seeded apps side by side and compares their rolls, time scale and scene
 * roots.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Scenes;

public class SharedStateTests
{
    /// <summary>Assemblies whose statics would leak between apps stepping in one process.</summary>
    static readonly Assembly[] Checked = [typeof(App).Assembly, Assembly.Load("Mossline.Game")];

    [Fact]
    public void No_static_field_in_the_engine_or_the_game_holds_mutable_state()
    {
        var offenders = new List<string>();
        foreach (var assembly in Checked)
        foreach (var type in assembly.GetTypes().Where(t => !t.Name.StartsWith('<')))
        foreach (
            var field in type.GetFields(
                BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
            )
        )
        {
            if (field.IsLiteral || field.GetCustomAttribute<SharedAcrossAppsAttribute>() is not null)
                continue;
            if (
                field.GetCustomAttribute<CompilerGeneratedAttribute>() is not null
                || field.Name.Contains('<')
            )
                continue;
            // A per-thread App reference is let through; a thread-static field of another type
            // must still pass the test below.
            if (
                field.GetCustomAttribute<ThreadStaticAttribute>() is not null
                && field.FieldType == typeof(App)
            )
                continue;
            // Both halves are needed: a read-only List<int> can still change its contents, and a
            // plain int that is not read-only can be reassigned.
            bool immutable = field.IsInitOnly && IsImmutable(field.FieldType);
            if (!immutable)
                offenders.Add($"{type.FullName}.{field.Name}");
        }
        Assert.True(offenders.Count == 0, "Mutable static fields:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Judges by the declared type alone, so an array or an IReadOnlyList field is refused whatever
    /// it holds. A new immutable type has to be added here before a static field may use it.
    /// </summary>
    static bool IsImmutable(Type t) =>
        t.IsPrimitive
        || t.IsEnum
        || t == typeof(string)
        || t == typeof(decimal)
        || t == typeof(Type)
        || (t.IsValueType && t.Namespace == "System.Numerics")
        || (t.IsValueType && t.GetCustomAttribute<IsReadOnlyAttribute>() is not null)
        || (t.IsSealed && typeof(Delegate).IsAssignableFrom(t))
        || t.FullName?.StartsWith("System.Collections.Frozen.", StringComparison.Ordinal) == true
        || t.FullName?.StartsWith("System.Collections.Immutable.", StringComparison.Ordinal) == true;

    sealed class Dice : Component
    {
        public List<int> rolls = new();

        protected override void Update() => rolls.Add(App.Random.Range(0, 1000));
    }

    [Fact]
    public void Two_apps_in_one_process_share_nothing_and_one_seed_gives_one_result()
    {
        using var apps = new TestApps();
        var a = apps.Start(new AppOptions { Seed = 9 });
        var b = apps.Start(new AppOptions { Seed = 9 });
        var c = apps.Start(new AppOptions { Seed = 10 });
        var da = new GameObject(a, "d").AddComponent<Dice>();
        var db = new GameObject(b, "d").AddComponent<Dice>();
        var dc = new GameObject(c, "d").AddComponent<Dice>();
        // Slowing only the first app shows two things: its rolls still match the second app's, as
        // Update runs once a frame at either speed, and the second app's scale stays at 1.
        a.Time.TimeScale = 0.5f;
        apps.Step(20);
        Assert.Equal(da.rolls, db.rolls);
        Assert.NotEqual(da.rolls, dc.rolls);
        Assert.Equal(1f, b.Time.TimeScale);
        Assert.Single(b.Scenes.Active.Roots);
    }
}
