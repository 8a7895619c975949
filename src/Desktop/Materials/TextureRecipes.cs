using System.Numerics;
using Mossline.Desktop.Rendering;

namespace Mossline.Desktop.Materials;

/// <summary>
/// Generates each material's 512 x 512 texture from a few lines of noise and pattern, so that no image
/// file ships. RGB is the albedo (gamma 2), alpha the gloss.
/// </summary>
static class TextureRecipes
{
    public const int Size = 512;

    /// <summary>Raised whenever a recipe below changes, so stored textures are generated anew.</summary>
    public const int Version = 1;

    public static byte[] Generate(MaterialKind kind)
    {
        var pixels = new byte[Size * Size * 4];
        Parallel.For(
            0,
            Size,
            y =>
            {
                for (int x = 0; x < Size; x++)
                {
                    var (colour, gloss) = Texel(kind, x, y);
                    int i = (y * Size + x) * 4;
                    pixels[i] = ToByte(colour.X);
                    pixels[i + 1] = ToByte(colour.Y);
                    pixels[i + 2] = ToByte(colour.Z);
                    pixels[i + 3] = ToByte(gloss);
                }
            }
        );
        return pixels;
    }

    static byte ToByte(float value) => (byte)Math.Clamp(value * 255, 0, 255);

    static (Vector3 Colour, float Gloss) Texel(MaterialKind kind, int x, int y)
    {
        float u = x / (float)Size;
        float v = y / (float)Size;
        float speck = Noise.Hash(x, y);
        float broad = Noise.Fractal(u, v);
        float stain = Math.Clamp((broad - 0.58f) * 7, 0, 1);
        // Distance to the nearest edge of a 256-pixel tile, for tiles and panels.
        int edge = Math.Min(Math.Min(x % 256, 255 - x % 256), Math.Min(y % 256, 255 - y % 256));
        var white = Vector3.One;
        switch (kind)
        {
            case MaterialKind.Carpet:
            {
                // Carpet tiles laid with alternating pile direction, seams between them.
                bool across = (x / 128 + y / 128) % 2 == 0;
                float pile = across ? Noise.Value(u, v, 128, 8) : Noise.Value(u, v, 8, 128);
                float level =
                    0.62f + 0.25f * pile + 0.22f * (speck - 0.5f) + 0.1f * Noise.Hash(x / 128, y / 128);
                level *= (1 - stain * 0.25f) * (x % 128 == 0 || y % 128 == 0 ? 0.72f : 1);
                return (white * level, 0);
            }
            case MaterialKind.CeilingTile:
            {
                float level =
                    edge < 5 ? 0.95f
                    : edge < 8 ? 0.42f
                    : (0.78f + 0.08f * Noise.Hash(x / 256, y / 256)) * (speck < 0.07f ? 0.75f : 1);
                var tint = Vector3.Lerp(white, new Vector3(0.95f, 0.92f, 0.86f), stain);
                return (tint * level, edge < 5 ? 0.3f : 0);
            }
            case MaterialKind.WallPaint:
            {
                float level =
                    (0.8f + 0.14f * broad + 0.04f * speck - 0.06f * Noise.Value(u, v, 40, 2))
                    * (1 - stain * 0.1f);
                // A darker dado band along the bottom third with a thin rail.
                var tint = v < 0.33f ? new Vector3(0.56f, 0.68f, 0.68f) : white;
                if (v >= 0.33f && v < 0.34f)
                    level *= 0.5f;
                return (tint * level, 0.12f);
            }
            case MaterialKind.Metal:
                return (
                    white * (0.8f + 0.07f * Noise.Value(u, v, 256, 4) + 0.12f * broad),
                    0.7f - stain * 0.4f
                );
            case MaterialKind.Wood:
                return (
                    white * (0.66f + 0.22f * Noise.Value(u, v, 3, 96) + 0.1f * Noise.Value(u, v, 16, 256)),
                    0.35f
                );
            case MaterialKind.Fabric:
                return (white * (0.68f + 0.25f * Noise.Value(u, v, 200, 200) + 0.1f * broad), 0);
            case MaterialKind.Plastic:
                return (white * (0.88f + 0.08f * broad + 0.03f * speck), 0.25f);
            case MaterialKind.FloorTile:
            {
                float level =
                    edge < 3
                        ? 0.25f
                        : (0.72f + 0.1f * Noise.Hash(x / 256, y / 256) + 0.08f * speck) * (1 - stain * 0.2f);
                // One tile in four is a perforated airflow tile.
                if (x > 255 && y > 255 && edge > 22 && x % 14 < 7 && y % 14 < 7)
                    level = 0.2f;
                return (white * level, edge < 3 ? 0 : 0.9f - broad * 0.6f);
            }
            case MaterialKind.RackFront:
                return RackFront(x, y);
            case MaterialKind.City:
                return (City(x, y, v, broad), 0);
            default:
                return (white, 0);
        }
    }

    /// <summary>Four rows of server faces: drive bays, vents and handles.</summary>
    static (Vector3, float) RackFront(int x, int y)
    {
        int row = y / 128;
        int inRow = y % 128;
        float level =
            inRow < 6 || x < 22 || x > 490 ? 0.9f
            : x > 340 ? 0.65f
            : row % 2 == 0
                ? (
                    x % 64 < 6 || inRow % 60 < 8 ? 0.2f
                    : x % 64 > 50 ? 1
                    : 0.6f
                )
            : (x % 16 < 10 && inRow % 24 < 15 ? 0.15f : 0.8f);
        return (Vector3.One * level, level * 0.7f);
    }

    /// <summary>A night skyline: blocks of towers with a few lit windows under a hazy sky.</summary>
    static Vector3 City(int x, int y, float v, float broad)
    {
        int block = x / 37;
        float roofline = 0.3f + 0.45f * Noise.Hash(block, 3);
        if (v > roofline)
            return Vector3.Lerp(new Vector3(0.3f, 0.38f, 0.5f), new Vector3(0.1f, 0.16f, 0.28f), v)
                * (0.7f + broad * 0.6f);
        bool litWindow = x % 5 < 2 && y % 12 < 5 && Noise.Hash(x / 5, y / 12) > 0.88f;
        return litWindow
            ? new Vector3(0.9f, 0.75f, 0.45f)
            : new Vector3(0.06f, 0.085f, 0.13f) * (1 + Noise.Hash(block, 9));
    }
}
