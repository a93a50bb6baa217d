namespace Dojo.Desktop.Art;

/// <summary>Deterministic value noise for textures (grain, sand, speckles): the same picture every run.</summary>
internal static class Noise
{
    /// <summary>A number in 0..1 fixed for the integer lattice point and seed.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth noise in 0..1 with features about one unit across.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        int ix = (int)MathF.Floor(x);
        int iy = (int)MathF.Floor(y);
        float fx = x - ix;
        float fy = y - iy;
        float sx = fx * fx * (3 - (2 * fx));
        float sy = fy * fy * (3 - (2 * fy));
        float a = Hash(ix, iy, seed);
        float b = Hash(ix + 1, iy, seed);
        float c = Hash(ix, iy + 1, seed);
        float d = Hash(ix + 1, iy + 1, seed);
        return a + ((b - a) * sx) + ((c - a) * sy) + ((a - b - c + d) * sx * sy);
    }

    /// <summary>Several octaves of <see cref="Value"/>, in 0..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0;
        float amp = 0.5f;
        float norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i) * amp;
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }

        return sum / norm;
    }
}
