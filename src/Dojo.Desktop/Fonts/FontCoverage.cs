/*
 * Walks a font's table directory to its character map, picks one Unicode subtable and expands it
 * into the set of codepoints that map to a nonzero glyph. Read does all the parsing once and is
 * the way to get an instance; Has and Count then only query the finished set. Positions are byte
 * offsets into the font span, and the slices in U16 and U32 throw when one falls outside it.
 */
using System.Buffers.Binary;

namespace Dojo.Desktop.Fonts;

/// <summary>Which codepoints a TrueType/OpenType font has glyphs for, read from its character map
/// (formats 4 and 12 of the Unicode subtables).</summary>
internal sealed class FontCoverage
{
    private readonly HashSet<int> codepoints;

    private FontCoverage(HashSet<int> codepoints) => this.codepoints = codepoints;

    public int Count => codepoints.Count;

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Reads the character map. A font whose map cannot be read is an error: the game
    /// ships its font, so this means the file is damaged.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        var set = new HashSet<int>();
        int tables = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records follow a 12-byte header, 16 bytes each, with the table's offset 8
            // bytes in: record 2 starts at 44.
            int rec = 12 + (i * 16);
            if (font.Slice(rec, 4).SequenceEqual("cmap"u8))
            {
                cmap = (int)U32(font, rec + 8);
            }
        }

        if (cmap < 0)
        {
            throw new InvalidDataException("the font has no character map");
        }

        int subtables = U16(font, cmap + 2);
        int best = -1;
        int bestFormat = 0;
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + (i * 8);
            int platform = U16(font, rec);
            int encoding = U16(font, rec + 2);
            int offset = cmap + (int)U32(font, rec + 4);
            int format = U16(font, offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // Format 12 wins wherever it is listed, since format 4 cannot reach past U+FFFF;
            // between equal formats the later subtable replaces the earlier.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("the font has no Unicode character map");
        }

        if (bestFormat == 12)
        {
            long groups = U32(font, best + 12);
            for (long g = 0; g < groups; g++)
            {
                int at = best + 16 + (int)(g * 12);
                long start = U32(font, at);
                long end = U32(font, at + 4);
                long glyph = U32(font, at + 8);
                // The cap at the last Unicode codepoint bounds the loop however large the stored
                // end is.
                for (long c = start; c <= end && c <= 0x10FFFF; c++)
                {
                    // Glyph 0 means "no glyph": a group starting at 0x20 with glyph 0 skips 0x20
                    // and adds 0x21.
                    if (glyph + (c - start) != 0)
                    {
                        set.Add((int)c);
                    }
                }
            }
        }
        else
        {
            int segX2 = U16(font, best + 6);
            int ends = best + 14;
            // The extra 2 skips a padding word after the end codes. With 3 segments (segX2 = 6),
            // ends lie at +14, starts at +22, deltas at +28.
            int starts = ends + segX2 + 2;
            int deltas = starts + segX2;
            int ranges = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(font, ends + (s * 2));
                int start = U16(font, starts + (s * 2));
                int delta = (short)U16(font, deltas + (s * 2));
                int rangeAt = ranges + (s * 2);
                int range = U16(font, rangeAt);
                // 0xFFFF only closes the segment list.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0)
                    {
                        // The sum wraps modulo 65536: 0x41 with delta -29 gives glyph 36.
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        // The range offset counts from its own position: rangeAt 100, range 8 and
                        // the segment's third character read at 112.
                        int g = U16(font, rangeAt + range + ((c - start) * 2));
                        // Zero is tested before adding delta, which would otherwise make a missing
                        // glyph look present.
                        glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                    }

                    if (glyph != 0)
                    {
                        set.Add(c);
                    }
                }
            }
        }

        return new FontCoverage(set);
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
