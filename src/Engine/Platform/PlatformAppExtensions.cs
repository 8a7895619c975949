using Mossline.Engine.Scenes;

namespace Mossline.Engine.Platform;

public static class PlatformAppExtensions
{
    extension(App app)
    {
        /// <summary>The outside world as this app sees it.</summary>
        public PlatformServices Platform => app.Options.Platform;
    }
}
