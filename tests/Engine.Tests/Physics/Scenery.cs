using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Physics;

/// <summary>Small worlds built in code for the physics tests.</summary>
static class Scenery
{
    public const float Step = 0.02f;

    public static App NewApp() => new(new AppOptions());

    public static T Add<T>(App app, string name, Vector3 at, Action<T>? setup = null, int layer = 0)
        where T : Component
    {
        var go = new GameObject(app, name) { Layer = layer };
        go.Transform.Position = at;
        T component;
        using (app.Enter())
            component = go.AddComponent<T>();
        setup?.Invoke(component);
        return component;
    }

    public static BoxCollider Box(
        App app,
        string name,
        Vector3 at,
        Vector3 size,
        bool trigger = false,
        int layer = 0
    ) =>
        Add<BoxCollider>(
            app,
            name,
            at,
            b =>
            {
                b.size = size;
                b.isTrigger = trigger;
            },
            layer
        );

    /// <summary>A 40 m square floor slab whose top is at the given height.</summary>
    public static BoxCollider Floor(App app, float top = 0, string name = "Floor") =>
        Box(app, name, new Vector3(0, top - 0.5f, 0), new Vector3(40, 1, 40));

    public static void Steps(App app, int count)
    {
        for (int i = 0; i < count; i++)
            app.Step(Step);
    }
}
