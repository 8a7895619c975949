using Mossline.Engine.Platform;

namespace Mossline.Desktop.Audio;

/// <summary>The machine's capture devices through OpenAL, opened at the voice rate of 16 kHz.</summary>
sealed class DesktopMicrophones : IMicrophones, IDisposable
{
    const int VoiceRate = 16_000;

    Microphone? open;

    public IReadOnlyList<string> Names() => SoundDevice.Microphones();

    public bool Open(string name)
    {
        Close();
        open = Microphone.TryOpen(name, VoiceRate);
        return open is not null;
    }

    public void Close()
    {
        open?.Dispose();
        open = null;
    }

    public int Read(Span<short> into) => open?.Read(into) ?? 0;

    public void Dispose() => Close();
}
