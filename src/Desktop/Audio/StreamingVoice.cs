namespace Mossline.Desktop.Audio;

/// <summary>
/// A voice fed in small buffers (voice chat, long music): finished buffers are recycled, and the
/// source is restarted after an underrun, since OpenAL stops a source that runs dry.
/// </summary>
sealed unsafe class StreamingVoice(SoundDevice device, int sampleRate) : IDisposable
{
    readonly Voice voice = new(device, reverb: false);
    readonly Queue<uint> spare = new();
    readonly List<uint> all = new();

    public Voice Voice => voice;

    public int Queued
    {
        get
        {
            int queued;
            OpenAl.GetSourceInt(voice.Source, OpenAl.BuffersQueued, &queued);
            return queued;
        }
    }

    public void Enqueue(ReadOnlySpan<short> samples)
    {
        Recycle();
        uint buffer;
        if (!spare.TryDequeue(out buffer))
        {
            OpenAl.GenBuffers(1, &buffer);
            all.Add(buffer);
        }
        fixed (short* p = samples)
            OpenAl.BufferData(buffer, OpenAl.FormatMono16, p, samples.Length * 2, sampleRate);
        OpenAl.SourceQueueBuffers(voice.Source, 1, &buffer);
        if (!voice.IsPlaying)
            OpenAl.SourcePlay(voice.Source);
    }

    void Recycle()
    {
        int processed;
        OpenAl.GetSourceInt(voice.Source, OpenAl.BuffersProcessed, &processed);
        for (int i = 0; i < processed; i++)
        {
            uint buffer;
            OpenAl.SourceUnqueueBuffers(voice.Source, 1, &buffer);
            spare.Enqueue(buffer);
        }
    }

    public void Dispose()
    {
        voice.Dispose();
        foreach (uint buffer in all)
            SoundDevice.DeleteBuffer(buffer);
    }
}
