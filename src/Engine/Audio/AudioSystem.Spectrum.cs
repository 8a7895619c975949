using System.Numerics;

namespace Mossline.Engine.Audio;

public sealed partial class AudioSystem
{
    float[] mix = [];
    float[] window = [];
    Complex[] fft = [];
    float windowSum;

    /// <summary>
    /// The spectrum of what the listener hears now: the last 2 × bins samples of the mix at
    /// <see cref="OutputRate"/>, Hamming-windowed. Bin k covers k × rate / (2 × bins) hertz; a sine of
    /// level A peaks near A. The length of <paramref name="bins"/> must be a power of two from 64 to 8192.
    /// </summary>
    public void GetSpectrum(float[] bins)
    {
        int n = bins.Length;
        if (n < 64 || n > 8192 || (n & (n - 1)) != 0)
            throw new ArgumentException(
                "The spectrum takes a power of two from 64 to 8192 bins.",
                nameof(bins)
            );
        int size = 2 * n;
        if (mix.Length != size)
        {
            mix = new float[size];
            fft = new Complex[size];
            window = new float[size];
            windowSum = 0;
            for (int i = 0; i < size; i++)
            {
                window[i] = 0.54f - 0.46f * MathF.Cos(MathF.Tau * i / (size - 1));
                windowSum += window[i];
            }
        }
        MixRecent(mix);
        for (int i = 0; i < size; i++)
            fft[i] = new Complex(mix[i] * window[i], 0);
        Transform(fft);
        for (int k = 0; k < n; k++)
            bins[k] = (float)(fft[k].Magnitude * 2 / windowSum);
    }

    /// <summary>The mono mix of the last samples heard, the newest last.</summary>
    public void MixRecent(float[] into)
    {
        Array.Clear(into);
        double step = 1.0 / OutputRate;
        foreach (var v in voices)
        {
            // A stream's samples are the speakers' to pull; taking them here would lose them.
            if (!v.Audible || v.Clip is not { } clip)
                continue;
            double length = clip.Length;
            double pitch = v.Source.Pitch;
            for (int i = 0; i < into.Length; i++)
            {
                double t = v.Time - (into.Length - 1 - i) * step * pitch;
                if (v.Loop && length > 0)
                    t = ((t % length) + length) % length;
                into[i] += clip.SampleAt(t) * v.Gain;
            }
        }
    }

    /// <summary>In-place radix-2 Fourier transform.</summary>
    static void Transform(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            var w = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                var u = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var even = a[i + k];
                    var odd = a[i + k + len / 2] * u;
                    a[i + k] = even + odd;
                    a[i + k + len / 2] = even - odd;
                    u *= w;
                }
            }
        }
    }
}
