using Mossline.Engine.Net;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Net;

/// <summary>Two scenes: "Menu" with the lobby hub (scene view 5), "Map1" with a lamp (scene view 7).</summary>
sealed class TestScenes : ISceneSource
{
    public IReadOnlyList<string> BuildList { get; } = ["Menu", "Map1"];

    public void Build(App app, Scene scene)
    {
        var template = GameObject.CreateTemplate(app, scene.Name == "Menu" ? "Hub" : "Lamp");
        template.AddComponent<NetworkView>().viewId = scene.Name == "Menu" ? 5 : 7;
        template.AddComponent<Pawn>();
        var copy = app.Instantiate(template);
        copy.Name = template.Name;
    }
}
