/*
 * Mirrors the engine's voices onto OpenAL sources at each Update. Update notes the ids that still
 * sound, has Start make a device voice for a new one, has Follow copy the current figures onto it,
 * and releases those whose id is gone. Converted clips stay cached until Dispose. The sound device
 * is only borrowed, so it must outlive the speakers.
 */
using Mossline.Engine.Audio;
using EngineVoice = Mossline.Engine.Audio.Voice;

namespace Mossline.Desktop.Audio;

/// <summary>
/// Plays what the app's audio system says is sounding. The game works out each voice's level, side
/// and muffling headless; the speakers keep one device voice per game voice and follow those figures,
/// so what is heard is what the game computed. Streams (remote players) are pulled frame by frame.
/// </summary>
sealed class Speakers(SoundDevice device) : IDisposable
{
    const int StreamBuffersAhead = 4;
    const float NoFilterAbove = 20000;

    readonly Dictionary<int, (Voice Voice, StreamingVoice? Stream, bool Paused)> playing = new();
    /// <summary>
    /// Keyed by object identity; a clip whose samples change later still plays as first uploaded.
    /// </summary>
    readonly Dictionary<AudioClip, uint> buffers = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<int> seen = new();
    short[] pullFrame = [];

    public int Playing => playing.Count;

    public void Update(AudioSystem audio)
    {
        seen.Clear();
        foreach (var voice in audio.Voices)
        {
            if (voice.Ended)
                continue;
            seen.Add(voice.Id);
            if (!playing.TryGetValue(voice.Id, out var entry))
            {
                // A delayed voice stays out of playing and is tried again at the next Update.
                if (voice.Delay > 0 || (voice.Clip is null && voice.Stream is null))
                    continue;
                entry = Start(voice);
            }
            Follow(voice, ref entry);
            // The entry is a copied tuple, so the paused flag Follow changed is lost unless stored
            // back.
            playing[voice.Id] = entry;
        }
        foreach (int id in playing.Keys.Where(id => !seen.Contains(id)).ToList())
        {
            Release(playing[id]);
            playing.Remove(id);
        }
    }

    (Voice, StreamingVoice?, bool) Start(EngineVoice voice)
    {
        bool reverb = !voice.Source.BypassReverbZones && voice.Source.ReverbZoneMix > 0;
        if (voice.Stream is { } source)
        {
            var stream = new StreamingVoice(device, source.SampleRate);
            // Starts as not paused; if the game voice is paused already, Follow sees the
            // difference and pauses it in the same Update.
            return (stream.Voice, stream, false);
        }
        var deviceVoice = new Voice(device, reverb);
        deviceVoice.Play(BufferFor(voice.Clip!), voice.Loop);
        if (voice.Time > 0)
            deviceVoice.Seek(voice.Time);
        return (deviceVoice, null, false);
    }

    void Follow(EngineVoice voice, ref (Voice Voice, StreamingVoice? Stream, bool Paused) entry)
    {
        var deviceVoice = entry.Voice;
        deviceVoice.PlaceAround(voice.Pan);
        deviceVoice.Volume = voice.Gain;
        deviceVoice.Pitch = voice.Source.Pitch;
        float cutoff = voice.LowPassCutoff;
        // A cutoff of 5000 gives a treble gain of 0.25; 200 gives 0.01, raised to 0.02; zero or
        // less means unfiltered.
        deviceVoice.Muffle(
            cutoff <= 0 || cutoff >= NoFilterAbove ? 1 : Math.Clamp(cutoff / NoFilterAbove, 0.02f, 1)
        );
        // Acts only on a change, because Resume on a source already playing would restart it.
        if (voice.Paused != entry.Paused)
        {
            if (voice.Paused)
                deviceVoice.Pause();
            else
                deviceVoice.Resume();
            entry.Paused = voice.Paused;
        }
        // A paused stream gets no frames, since Enqueue starts any source that is not playing and
        // would undo the pause.
        if (entry.Stream is { } stream && voice.Stream is { } source && !voice.Paused)
        {
            if (pullFrame.Length != source.FrameSamples)
                pullFrame = new short[source.FrameSamples];
            while (stream.Queued < StreamBuffersAhead && source.Pull(pullFrame))
                stream.Enqueue(pullFrame);
        }
    }

    /// <summary>A stream owns its device voice, so only one of the two is disposed.</summary>
    static void Release((Voice Voice, StreamingVoice? Stream, bool Paused) entry)
    {
        if (entry.Stream is { } stream)
            stream.Dispose();
        else
            entry.Voice.Dispose();
    }

    /// <summary>A clip's samples as one 16-bit mono buffer, made once per clip.</summary>
    uint BufferFor(AudioClip clip)
    {
        if (buffers.TryGetValue(clip, out uint buffer))
            return buffer;
        var samples = clip.Samples;
        int channels = Math.Max(1, clip.Channels);
        var mono = new short[samples.Length / channels];
        for (int i = 0; i < mono.Length; i++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
                sum += samples[i * channels + c];
            // Averages the channels: 0.5 and 0.25 give 0.375, stored as 12287. The clamp keeps
            // louder samples within the range of a short.
            mono[i] = (short)(Math.Clamp(sum / channels, -1, 1) * short.MaxValue);
        }
        buffer = SoundDevice.CreateBuffer(mono, clip.Frequency);
        buffers[clip] = buffer;
        return buffer;
    }

    public void Dispose()
    {
        // Voices go before buffers, as OpenAL refuses to delete a buffer a source still holds.
        foreach (var entry in playing.Values)
            Release(entry);
        playing.Clear();
        foreach (uint buffer in buffers.Values)
            SoundDevice.DeleteBuffer(buffer);
        buffers.Clear();
    }
}
