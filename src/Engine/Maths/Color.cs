/*
 * Holds a colour as four floats, with tinting, blending and conversion from bytes and to and from
 * hexadecimal text. All hex reading ends in the span overload of TryParseHex, which reports bad
 * text by returning false; Hex turns that into an exception. The arithmetic does not clamp
 * channels, but ToHex does.
 */
using System.Globalization;

namespace Mossline.Engine.Maths;

/// <summary>A colour with red, green, blue and straight alpha, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales brightness only: alpha is kept, and k = 2 can take a channel above 1.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps t within the two ends, so t = 1.5 gives b and not a colour beyond it.
        t = Math.Clamp(t, 0, 1);
        return new(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t
        );
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads RGB, RRGGBB or RRGGBBAA in hexadecimal, with or without a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length == 3)
        {
            // Each digit is doubled, so "f80" becomes "ff8800"; the call below then takes the
            // six-digit path.
            Span<char> wide = stackalloc char[6];
            for (int i = 0; i < 3; i++)
                wide[2 * i] = wide[2 * i + 1] = text[i];
            return TryParseHex(wide, out color);
        }
        if (text.Length is not (6 or 8))
            return false;
        // AllowHexSpecifier accepts hex digits alone, so signs, spaces and a "0x" prefix fail.
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits get an opaque alpha byte, so both lengths unpack alike: FF8800 becomes
        // FF8800FF.
        if (text.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        return text is not null && TryParseHex(text.AsSpan(), out color);
    }

    /// <summary>
    /// Null fails to parse as well, so it also ends in the FormatException.
    /// </summary>
    public static Color Hex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a hex colour.");

    /// <summary>"RRGGBB" in upper case without '#', as the message feed's colours and rich-text tags take it.</summary>
    public string ToHex()
    {
        // Clamping keeps each channel to two digits: 0.5 gives 127.5, rounded to 128 and written
        // "80". Alpha is not written.
        static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0, 1) * 255);
        return string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}");
    }
}
