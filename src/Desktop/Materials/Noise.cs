namespace Mossline.Desktop.Materials;

/// <summary>Hash and tileable value noise for texture recipes; the same inputs always give the same texture.</summary>
static class Noise
{
    /// <summary>A well-mixed integer hash of a lattice point, in 0..1.</summary>
    public static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 65535) / 65535f;
    }

    /// <summary>Smooth value noise over a lattice of frequencyX x frequencyY cells that wraps at u, v = 1.</summary>
    public static float Value(float u, float v, int frequencyX, int frequencyY)
    {
        float x = u * frequencyX;
        float y = v * frequencyY;
        int i = (int)x;
        int j = (int)y;
        x -= i;
        y -= j;
        x = x * x * (3 - 2 * x);
        y = y * y * (3 - 2 * y);
        float Corner(int ci, int cj) => Hash(ci % frequencyX, cj % frequencyY + frequencyX);
        float top = float.Lerp(Corner(i, j), Corner(i + 1, j), x);
        float bottom = float.Lerp(Corner(i, j + 1), Corner(i + 1, j + 1), x);
        return float.Lerp(top, bottom, y);
    }

    /// <summary>Five octaves of value noise: broad stains and wear.</summary>
    public static float Fractal(float u, float v)
    {
        float sum = 0;
        for (int octave = 0; octave < 5; octave++)
            sum += Value(u, v, 4 << octave, 4 << octave) / (2 << octave);
        return sum;
    }
}
