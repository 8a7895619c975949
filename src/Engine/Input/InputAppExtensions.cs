using Mossline.Engine.Scenes;

namespace Mossline.Engine.Input;

public static class InputAppExtensions
{
    extension(App app)
    {
        /// <summary>The app's keyboard, mouse and touch state.</summary>
        public InputSystem Input => app.GetSystem<InputSystem>();
    }
}
