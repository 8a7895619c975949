using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>The device facts the first start needs: the system language and the microphone permission.</summary>
public interface IStartupDevice
{
    /// <summary>The system language as an English word with a capital initial: "English", "Turkish", "German"; "Unknown" when unsure.</summary>
    string SystemLanguage { get; }

    bool MicrophoneGranted { get; }

    /// <summary>Asks the player for the microphone; the answer comes later, if at all.</summary>
    void RequestMicrophone();

    /// <summary>The device an app was given with <see cref="App.SetInstance{T}"/>, else the one the environment describes.</summary>
    static IStartupDevice Of(App app) => app.GetInstance<IStartupDevice>() ?? new EnvironmentStartupDevice();
}
