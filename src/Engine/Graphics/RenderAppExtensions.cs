using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

public static class RenderAppExtensions
{
    extension(App app)
    {
        /// <summary>What the app shows: cameras, lights, renderers and the rest the window draws.</summary>
        public RenderWorld Render => app.GetSystem<RenderWorld>();
    }
}
