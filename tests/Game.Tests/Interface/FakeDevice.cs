/*
 * Answers with values fixed at construction and only counts microphone requests, so asking never
 * changes whether it is granted.
 */
using Mossline.Game.Interface;

namespace Mossline.Game.Tests.Interface;

sealed class FakeDevice(string language = "English", bool microphoneGranted = false) : IStartupDevice
{
    public string SystemLanguage => language;
    public bool MicrophoneGranted => microphoneGranted;
    public int MicrophoneRequests { get; private set; }

    public void RequestMicrophone() => MicrophoneRequests++;
}
