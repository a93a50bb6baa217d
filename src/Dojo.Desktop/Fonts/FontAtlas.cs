using System.Buffers.Binary;
using Raylib_cs;

namespace Dojo.Desktop.Fonts;

/// <summary>A font baked at one size, before it goes to the GPU: the coverage of every glyph in one
/// atlas (one byte a pixel: the glyphs are white, so premultiplied grey equals alpha) and the glyph
/// table (codepoint, offsets, advance, place in the atlas). Made without the window, so on a
/// worker, and kept in the disk cache as bytes.</summary>
internal sealed record FontAtlas(int Size, int Padding, int Width, int Height, byte[] Alpha, FontAtlas.Glyph[] Glyphs)
{
    /// <summary>Size, padding, width, height, glyph count.</summary>
    private const int HeaderSize = 5 * 4;

    private const int GlyphSize = 8 * 4;

    /// <summary>The bytes kept in the cache.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderSize + (Glyphs.Length * GlyphSize) + Alpha.Length];
        Span<byte> b = bytes;
        int[] head = [Size, Padding, Width, Height, Glyphs.Length];
        for (int i = 0; i < head.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(b[(i * 4)..], head[i]);
        }

        int o = HeaderSize;
        foreach (Glyph g in Glyphs)
        {
            BinaryPrimitives.WriteInt32LittleEndian(b[o..], g.Value);
            BinaryPrimitives.WriteInt32LittleEndian(b[(o + 4)..], g.OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(b[(o + 8)..], g.OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(b[(o + 12)..], g.AdvanceX);
            BinaryPrimitives.WriteSingleLittleEndian(b[(o + 16)..], g.Rec.X);
            BinaryPrimitives.WriteSingleLittleEndian(b[(o + 20)..], g.Rec.Y);
            BinaryPrimitives.WriteSingleLittleEndian(b[(o + 24)..], g.Rec.Width);
            BinaryPrimitives.WriteSingleLittleEndian(b[(o + 28)..], g.Rec.Height);
            o += GlyphSize;
        }

        Alpha.CopyTo(b[o..]);
        return bytes;
    }

    /// <summary>An atlas read back from its bytes, or null when they do not hold one of this size
    /// whose glyphs lie inside it.</summary>
    public static FontAtlas? FromBytes(ReadOnlySpan<byte> b, int size)
    {
        if (b.Length < HeaderSize)
        {
            return null;
        }

        (int s, int padding, int width, int height, int count) = (Int(b, 0), Int(b, 4), Int(b, 8), Int(b, 12), Int(b, 16));
        if (s != size || padding is < 0 or > 64 || width is < 1 or > 16384 || height is < 1 or > 16384 || count < 1
            || b.Length != HeaderSize + ((long)count * GlyphSize) + ((long)width * height))
        {
            return null;
        }

        var glyphs = new Glyph[count];
        int o = HeaderSize;
        for (int i = 0; i < count; i++, o += GlyphSize)
        {
            var rec = new Rectangle(
                BinaryPrimitives.ReadSingleLittleEndian(b[(o + 16)..]),
                BinaryPrimitives.ReadSingleLittleEndian(b[(o + 20)..]),
                BinaryPrimitives.ReadSingleLittleEndian(b[(o + 24)..]),
                BinaryPrimitives.ReadSingleLittleEndian(b[(o + 28)..]));
            if (!(rec.X >= 0 && rec.Y >= 0 && rec.Width >= 0 && rec.Height >= 0 && rec.X + rec.Width <= width && rec.Y + rec.Height <= height))
            {
                return null;
            }

            glyphs[i] = new Glyph(Int(b, o), Int(b, o + 4), Int(b, o + 8), Int(b, o + 12), rec);
        }

        return new FontAtlas(size, padding, width, height, b[o..].ToArray(), glyphs);
    }

    private static int Int(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b[at..]);

    /// <summary>The atlas's coverage with its smaller levels, one byte a pixel, as it is uploaded.</summary>
    public byte[] AlphaChain() => MipChain.Build(Alpha, Width, Height, 1);

    /// <summary>One glyph: its codepoint, where its picture sits from the pen, how far the pen
    /// moves, and its rectangle in the atlas.</summary>
    internal readonly record struct Glyph(int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Rec);
}
