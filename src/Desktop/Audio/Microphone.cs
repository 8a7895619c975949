namespace Mossline.Desktop.Audio;

/// <summary>Captures 16-bit mono from an input; <see cref="TryOpen"/> gives null when there is none.</summary>
sealed unsafe class Microphone : IDisposable
{
    readonly nint device;

    Microphone(nint device, int sampleRate)
    {
        this.device = device;
        SampleRate = sampleRate;
        OpenAl.CaptureStart(device);
    }

    public int SampleRate { get; }

    /// <summary>Opens a named input (null for the default) at a rate, with a second of buffer.</summary>
    public static Microphone? TryOpen(string? name, int sampleRate = 16000)
    {
        try
        {
            nint device = OpenAl.CaptureOpenDevice(name, (uint)sampleRate, OpenAl.FormatMono16, sampleRate);
            return device == 0 ? null : new Microphone(device, sampleRate);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Copies what has arrived (up to the span's length) and returns how many samples that was.</summary>
    public int Read(Span<short> into)
    {
        int available;
        OpenAl.GetDeviceIntegers(device, OpenAl.CaptureSamples, 1, &available);
        int count = Math.Min(available, into.Length);
        if (count > 0)
            fixed (short* p = into)
                OpenAl.CaptureSamplesInto(device, p, count);
        return count;
    }

    public void Dispose()
    {
        OpenAl.CaptureStop(device);
        OpenAl.CaptureCloseDevice(device);
    }
}
