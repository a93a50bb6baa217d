namespace Dojo.Desktop;

/// <summary>A texture's smaller levels made on the CPU (each pixel the mean of the 2x2 above it), so
/// that the GPU is handed a whole chain: a software GL generating them itself first compiles a
/// shader for each kind of texture, a tenth of a second each at start-up.</summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a picture of this size has, as the GPU makes them.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The bytes of all levels of a full chain, level 0 first (the given pixels), each
    /// level half the size of the one above (at least one pixel).</summary>
    public static byte[] Build(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        int levels = Levels(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
        }

        var all = new byte[total];
        level0.CopyTo(all);
        int from = 0;
        int sw = width;
        int sh = height;
        for (int i = 1; i < levels; i++)
        {
            int dw = Math.Max(1, sw / 2);
            int dh = Math.Max(1, sh / 2);
            int to = from + (sw * sh * channels);
            Halve(all, from, sw, sh, to, dw, dh, channels);
            (from, sw, sh) = (to, dw, dh);
        }

        return all;
    }

    private static void Halve(byte[] buffer, int from, int sw, int sh, int to, int dw, int dh, int channels)
    {
        void Row(int y)
        {
            int y0 = Math.Min(sh - 1, 2 * y);
            int y1 = Math.Min(sh - 1, (2 * y) + 1);
            int r0 = from + (y0 * sw * channels);
            int r1 = from + (y1 * sw * channels);
            int o = to + (y * dw * channels);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(sw - 1, 2 * x) * channels;
                int x1 = Math.Min(sw - 1, (2 * x) + 1) * channels;
                for (int c = 0; c < channels; c++)
                {
                    buffer[o++] = (byte)((buffer[r0 + x0 + c] + buffer[r0 + x1 + c] + buffer[r1 + x0 + c] + buffer[r1 + x1 + c] + 2) >> 2);
                }
            }
        }

        if ((long)dw * dh > 1 << 18)
        {
            Parallel.For(0, dh, Row);
        }
        else
        {
            for (int y = 0; y < dh; y++)
            {
                Row(y);
            }
        }
    }
}
