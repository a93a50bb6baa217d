/*
 * Decodes a PNG file into plain RGBA bytes and measures regions of the picture for the window
 * tests. Load hands the file's bytes to Decode, which walks the chunks, inflates the joined image
 * data, undoes each row's filter and adds an alpha byte where the file has none. The region
 * methods read pixels through the indexer and leave out the right and bottom edges. A file of an
 * unsupported kind ends in a failed assertion or a NotSupportedException; chunk checksums are not
 * compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Dojo.Desktop.Tests;

/// <summary>A decoded PNG (8-bit RGB or RGBA, not interlaced): what the tests need to look at snapshots.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes a pixel, rows from the top without padding, so the length is Width * Height * 4.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// The caller keeps x below Width: x equal to Width would land on the next row's first pixel.
    /// In a picture 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = ((y * Width) + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.True(file.AsSpan(0, 8).SequenceEqual(signature), "not a PNG file");
        int pos = 8;
        int width = 0;
        int height = 0;
        int channels = 0;
        using var idat = new MemoryStream();
        while (pos < file.Length)
        {
            // A chunk is a big-endian length, a four-letter type, the data and a four-byte
            // checksum; the length counts the data alone.
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // One byte per sample is what the stride and all offsets below rely on.
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 6 => 4, 2 => 3, _ => throw new NotSupportedException($"colour type {data[9]}") };
                // Byte 12 is the interlace method; an interlaced file stores its pixels in several
                // passes, which the row loop can't follow.
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several IDAT chunks that form one zlib stream,
                // so they are joined before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Length, type and checksum take 12 bytes: a 13-byte IHDR at 8 puts the next chunk at
            // 33.
            pos += 12 + len;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] packed = raw.ToArray();
        int stride = width * channels;
        // Each row has one filter byte before its pixels. An RGB picture of 2 by 3 pixels has a
        // stride of 6 and unpacks to 3 * 7 = 21 bytes.
        Assert.Equal(height * (stride + 1), packed.Length);
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = packed[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int at = (y * stride) + i;
                // a is the same channel of the pixel to the left, b of the one above and c of the
                // one above left, or 0 outside the picture. They are read from the finished rows,
                // so decoding has to go left to right and top to bottom.
                int a = i >= channels ? rows[at - channels] : 0;
                int b = y > 0 ? rows[at - stride] : 0;
                int c = i >= channels && y > 0 ? rows[at - stride - channels] : 0;
                int v = packed[(y * (stride + 1)) + 1 + i];
                // The cast keeps the low eight bits, as PNG filters count modulo 256: 200 + 100
                // gives 44.
                rows[at] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + ((a + b) / 2),
                    4 => v + Paeth(a, b, c),
                    _ => throw new NotSupportedException($"filter {filter}"),
                });
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[(p * 4) + 0] = rows[(p * channels) + 0];
            rgba[(p * 4) + 1] = rows[(p * channels) + 1];
            rgba[(p * 4) + 2] = rows[(p * channels) + 2];
            rgba[(p * 4) + 3] = channels == 4 ? rows[(p * channels) + 3] : (byte)255;
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>How many distinct colours lie in a region.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                (byte r, byte g, byte b, _) = this[x, y];
                // Alpha is left out, so pixels that differ only in it count as one colour.
                set.Add(r | (g << 8) | (b << 16));
            }
        }

        return set.Count;
    }

    /// <summary>The share of pixels of a region (every other row and column) whose colour differs
    /// from <paramref name="other"/>'s by more than a threshold in some channel.</summary>
    public double Differing(PngImage other, (int X0, int Y0, int X1, int Y1) region, int threshold)
    {
        int differ = 0;
        int all = 0;
        for (int y = region.Y0; y < region.Y1; y += 2)
        {
            for (int x = region.X0; x < region.X1; x += 2)
            {
                (byte ar, byte ag, byte ab, _) = this[x, y];
                (byte br, byte bg, byte bb, _) = other[x, y];
                all++;
                // The largest channel difference has to exceed the threshold: with 40, a
                // difference of 40 does not count and 41 does.
                differ += Math.Max(Math.Abs(ar - br), Math.Max(Math.Abs(ag - bg), Math.Abs(ab - bb))) > threshold ? 1 : 0;
            }
        }

        // A region without pixels gives NaN, which fails every "greater than" check.
        return (double)differ / all;
    }

    /// <summary>The mean colour of a region.</summary>
    public (double R, double G, double B) Mean((int X0, int Y0, int X1, int Y1) region)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = region.Y0; y < region.Y1; y++)
        {
            for (int x = region.X0; x < region.X1; x++)
            {
                (byte pr, byte pg, byte pb, _) = this[x, y];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }

    /// <summary>How many pixels of a region (its edges X1 and Y1 past the last pixel) are as
    /// <paramref name="wanted"/> asks.</summary>
    public int Count((int X0, int Y0, int X1, int Y1) region, Func<(byte R, byte G, byte B, byte A), bool> wanted)
    {
        int n = 0;
        for (int y = region.Y0; y < region.Y1; y++)
        {
            for (int x = region.X0; x < region.X1; x++)
            {
                // Unlike the other measures, the test passed in also gets the alpha.
                n += wanted(this[x, y]) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>Pixels of a region in the gold of coins and chests.</summary>
    public int Gold((int X0, int Y0, int X1, int Y1) region)
    {
        int n = 0;
        for (int y = region.Y0; y < region.Y1; y++)
        {
            for (int x = region.X0; x < region.X1; x++)
            {
                (byte r, byte g, byte b, _) = this[x, y];
                // The last condition asks for a clear gap between red and blue: (255, 200, 60)
                // counts, while (210, 160, 110) fails with a gap of 100.
                n += r > 200 && g > 150 && b < 120 && r - b > 110 ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// PNG's Paeth predictor: the neighbour closest to a + b - c, with ties going to a, then b. For
    /// a = 10, b = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
