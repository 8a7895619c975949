using Mossline.Engine.Scenes;

namespace Mossline.Engine.Video;

public static class VideoAppExtensions
{
    extension(App app)
    {
        /// <summary>The app's preparing and playing video players.</summary>
        public VideoSystem Video => app.GetSystem<VideoSystem>();
    }
}
