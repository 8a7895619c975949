namespace Mossline.Engine.Audio;

/// <summary>
/// A sound: interleaved samples at a rate, made from PCM or from a <see cref="SoundRecipe"/>. Its length
/// is known without any audio device; a recipe's samples are made the first time something needs them.
/// </summary>
public sealed class AudioClip
{
    float[]? samples;
    SoundRecipe? recipe;

    public AudioClip() { }

    public AudioClip(string name, int channels, int frequency, float[] samples)
    {
        if (channels < 1)
            throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1)
            throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Channels = channels;
        Frequency = frequency;
        this.samples = samples;
    }

    public static AudioClip FromRecipe(string name, SoundRecipe recipe) =>
        new()
        {
            Name = name,
            Channels = 1,
            Frequency = recipe.Rate,
            Recipe = recipe,
        };

    public string Name { get; set; } = "";
    public int Channels { get; set; } = 1;

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; set; } = 44100;

    /// <summary>What the sound is made from, when it is synthesised; setting it drops made samples.</summary>
    public SoundRecipe? Recipe
    {
        get => recipe;
        set
        {
            recipe = value;
            samples = null;
        }
    }

    /// <summary>Interleaved samples, −1 to 1; a recipe is rendered on first use.</summary>
    public float[] Samples
    {
        get => samples ??= recipe?.Render() ?? [];
        set => samples = value;
    }

    public int FrameCount =>
        samples is not null ? samples.Length / Math.Max(1, Channels)
        : recipe is not null ? recipe.FrameCount
        : 0;

    /// <summary>Length in seconds, known without rendering a recipe.</summary>
    public float Length => Frequency <= 0 ? 0 : (float)FrameCount / Frequency;

    /// <summary>The mono level at a time in seconds, between samples by straight lines; 0 outside the clip.</summary>
    public float SampleAt(double seconds)
    {
        var data = Samples;
        int frames = data.Length / Math.Max(1, Channels);
        double at = seconds * Frequency;
        if (at < 0 || at >= frames)
            return 0;
        int i = (int)at;
        float t = (float)(at - i);
        float a = Mono(data, i),
            b = i + 1 < frames ? Mono(data, i + 1) : 0;
        return a + (b - a) * t;
    }

    float Mono(float[] data, int frame)
    {
        if (Channels == 1)
            return data[frame];
        float sum = 0;
        for (int c = 0; c < Channels; c++)
            sum += data[frame * Channels + c];
        return sum / Channels;
    }

    public override string ToString() => Name;
}
