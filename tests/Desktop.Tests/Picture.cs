/*
 * Captures a display's root window by running import and turns the binary PPM it prints into a
 * grid of RGB bytes that the window tests index, crop and measure. Take hands the bytes to
 * FromPpm; it and Crop are the two places that call the private constructor, and both pass exactly
 * width * height * 3 bytes, stored row by row from the top. The measurements read that array and
 * leave it unchanged.
 */
using System.Diagnostics;

namespace Mossline.Desktop.Tests;

/// <summary>A screenshot of the whole virtual screen as RGB bytes, taken with ImageMagick's import.</summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgb;

    Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public static Picture Take(string display)
    {
        var start = new ProcessStartInfo("import", ["-window", "root", "-depth", "8", "ppm:-"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        using var bytes = new MemoryStream();
        // Drains the output before waiting for the exit: a child whose output pipe is full blocks
        // and would never end.
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        return FromPpm(bytes.ToArray());
    }

    /// <summary>Reads binary PPM: "P6", width, height, maximum, one whitespace, then the pixels.</summary>
    static Picture FromPpm(byte[] data)
    {
        int at = 0;
        // Skips leading whitespace and leaves the position on the whitespace that ends the token,
        // not past it.
        string Token()
        {
            while (char.IsWhiteSpace((char)data[at]))
                at++;
            int start = at;
            while (!char.IsWhiteSpace((char)data[at]))
                at++;
            return System.Text.Encoding.ASCII.GetString(data, start, at - start);
        }
        if (Token() != "P6")
            throw new InvalidDataException("The screenshot is not a binary PPM.");
        int width = int.Parse(Token());
        int height = int.Parse(Token());
        if (Token() != "255")
            throw new InvalidDataException("The screenshot is not 8 bits per channel.");
        // Steps over exactly one whitespace byte, because the first pixel bytes may themselves
        // have whitespace values.
        at++;
        return new Picture(width, height, data[at..(at + width * height * 3)]);
    }

    /// <summary>
    /// The area must lie inside the picture, as rows are copied by offset: cropping at left 1, top
    /// 1 from a picture 4 wide starts at byte (1 * 4 + 1) * 3 = 15.
    /// </summary>
    public Picture Crop(int left, int top, int width, int height)
    {
        var part = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            Array.Copy(rgb, ((top + y) * Width + left) * 3, part, y * width * 3, width * 3);
        return new Picture(width, height, part);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public double MeanBrightness()
    {
        long sum = 0;
        foreach (byte b in rgb)
            sum += b;
        return sum / (double)rgb.Length;
    }

    /// <summary>How many distinct grey levels (of 256) appear: a blank or single-colour screen has one or two.</summary>
    public int DistinctLevels()
    {
        var seen = new bool[256];
        // Takes the green byte of each pixel as its grey level, hence the start at 1 and the step
        // of 3.
        for (int i = 1; i < rgb.Length; i += 3)
            seen[rgb[i]] = true;
        return seen.Count(s => s);
    }

    /// <summary>
    /// Pairs bytes by index, so both pictures must have the same size; the result runs from 0 for
    /// identical pictures to 255.
    /// </summary>
    public double MeanDifference(Picture other)
    {
        long sum = 0;
        for (int i = 0; i < rgb.Length; i++)
            sum += Math.Abs(rgb[i] - other.rgb[i]);
        return sum / (double)rgb.Length;
    }

    /// <summary>The mean x of pixels in an area that match a colour test, or null when none does.</summary>
    public double? CentreX(
        (int Left, int Top, int Right, int Bottom) area,
        Func<byte, byte, byte, bool> matches
    )
    {
        long sum = 0;
        long count = 0;
        // Right and Bottom are exclusive.
        for (int y = area.Top; y < area.Bottom; y++)
        for (int x = area.Left; x < area.Right; x++)
        {
            var (r, g, b) = this[x, y];
            if (matches(r, g, b))
            {
                sum += x;
                count++;
            }
        }
        return count == 0 ? null : sum / (double)count;
    }
}
