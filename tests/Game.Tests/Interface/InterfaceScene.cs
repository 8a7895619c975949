using Mossline.Engine.Content;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

/// <summary>The shipped first scene in English, held on its title, with shipped interface templates placed on its canvas.</summary>
static class InterfaceScene
{
    public static App Start(TestApps apps)
    {
        var app = apps.Start(new AppOptions { Scenes = ShippedContent.Scenes() }, withDataFolder: true);
        app.Prefs.SetString(StoredKeys.Language, Languages.English);
        app.Scenes.Load(0);
        apps.Step(2);
        HoldTitle(app);
        return app;
    }

    /// <summary>The title moves on to the menu after a moment; tests that use its scene stay in it.</summary>
    public static void HoldTitle(App app)
    {
        foreach (var animator in app.FindObjectsOfType<Engine.Animation.Animator>())
            if (animator.GameObject.Name == "Title")
                animator.Enabled = false;
    }

    /// <summary>A copy of a shipped template on the scene's canvas, or under <paramref name="parent"/>.</summary>
    public static GameObject Place(App app, string template, Transform? parent = null)
    {
        parent ??= app.FindObjectsOfType<Canvas>().First(c => c.GameObject.Name == "UI").Transform;
        using var scope = app.Enter();
        return app.Instantiate(ContentScenes.Of(app)!.Template(app, template)!, parent);
    }

    public static T Place<T>(App app, string template, Transform? parent = null)
        where T : Component => Place(app, template, parent).GetComponent<T>()!;

    public static string Quick(App app, int number) =>
        app.GetInstance<GlobalLanguageTexts>()!.QuickText(number);

    /// <summary>The texts shown under an object, in order.</summary>
    public static string[] Shown(GameObject under) =>
        under.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();
}
