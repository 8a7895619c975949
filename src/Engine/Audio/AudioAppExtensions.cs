using Mossline.Engine.Scenes;

namespace Mossline.Engine.Audio;

public static class AudioAppExtensions
{
    extension(App app)
    {
        /// <summary>The app's sounding voices, listeners and reverb zones.</summary>
        public AudioSystem Audio => app.GetSystem<AudioSystem>();
    }
}
