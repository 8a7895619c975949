/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. TryParseHex does
 * the parsing and ends in FromBytes; Hex wraps it and throws where it returns false. Multiplying
 * or constructing a colour does not clamp its channels, while ToHex clamps them before writing.
 */
using System.Globalization;

namespace Mossline.Engine.Ui;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1)
{
    public static readonly UiColor White = new(1, 1, 1);
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor Clear = new(0, 0, 0, 0);

    public UiColor WithAlpha(float a) => this with { A = a };

    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Channels mix independently, so White to Clear at 0.5 gives (0.5, 0.5, 0.5, 0.5), darker as
    /// well as half faded.
    /// </summary>
    public static UiColor Lerp(UiColor a, UiColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t
        );
    }

    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads #RGB, #RRGGBB or #RRGGBBAA (the hash is optional); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out UiColor color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length == 3)
        {
            // Doubles each digit, so 1AF becomes 11AAFF, then the second call takes the six-digit
            // path.
            Span<char> wide = stackalloc char[6];
            for (int i = 0; i < 3; i++)
                wide[2 * i] = wide[2 * i + 1] = text[i];
            return TryParseHex(wide, out color);
        }
        if (text.Length != 6 && text.Length != 8)
            return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits gain an opaque alpha byte so both lengths unpack alike: 336699 becomes
        // 336699FF.
        if (text.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static UiColor Hex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a hex colour.");

    /// <summary>#RRGGBB, or #RRGGBBAA when not opaque.</summary>
    public string ToHex()
    {
        // Clamping keeps the result within two hex digits; 0.5 gives 127.5, which rounds to 128,
        // written 80.
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
        return A >= 1
            ? $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}"
            : $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";
    }
}
