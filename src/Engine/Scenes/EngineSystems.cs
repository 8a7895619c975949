using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Input;
using Mossline.Engine.Video;

namespace Mossline.Engine.Scenes;

/// <summary>The engine's systems, in the order in which they take part in each frame.</summary>
internal static class EngineSystems
{
    public static List<AppSystem> Create(App app) =>
        [new InputSystem(app), new RenderWorld(app), new AudioSystem(app), new VideoSystem(app)];
}
