using Mossline.Engine.Animation;
using Mossline.Engine.Graphics.Cameras;

namespace Mossline.Engine.Scenes;

/// <summary>The engine's systems, in the order in which they take part in each frame.</summary>
internal static class EngineSystems
{
    public static List<AppSystem> Create(App app) => [new AnimationSystem(app), new CameraSystem(app)];
}
