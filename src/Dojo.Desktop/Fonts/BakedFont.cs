using Raylib_cs;

namespace Dojo.Desktop.Fonts;

/// <summary>One font atlas baked at one pixel size for a set of codepoints, with a lookup from
/// codepoint to glyph. Needs the window (it is a GPU texture).</summary>
internal sealed unsafe class BakedFont : IDisposable
{
    private readonly Dictionary<int, int> index = [];

    private BakedFont(Font font, int size, HashSet<int> codepoints)
    {
        Font = font;
        Size = size;
        Codepoints = codepoints;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            index.TryAdd(font.Glyphs[i].Value, i);
        }
    }

    public Font Font { get; }

    public int Size { get; }

    /// <summary>The codepoints asked for when it was baked.</summary>
    public HashSet<int> Codepoints { get; }

    public int GlyphCount => Font.GlyphCount;

    public int AtlasWidth => Font.Texture.Width;

    public int AtlasHeight => Font.Texture.Height;

    /// <summary>Bakes the codepoints from the font file at the size into a premultiplied atlas (the
    /// blend the sprites use), with mipmaps and trilinear filtering so the text stays smooth at any
    /// drawn size.</summary>
    public static BakedFont Bake(byte[] ttf, int size, IEnumerable<int> codepoints)
    {
        const int Padding = 4;
        var set = new HashSet<int>(codepoints);
        int[] cps = [.. set.Order()];
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cp = cps)
        {
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cp, cps.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            throw new InvalidOperationException($"the font could not be baked at {size} px");
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, Padding, 0);
        for (int i = 0; i < cps.Length; i++)
        {
            // The glyphs' own images are not needed once the atlas holds them.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        if (atlas.Data == null || recs == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, cps.Length);
            Raylib.MemFree(recs);
            throw new InvalidOperationException($"the font atlas could not be made at {size} px");
        }

        // Grey and alpha: white glyphs premultiplied are grey = alpha.
        byte* px = (byte*)atlas.Data;
        int count = atlas.Width * atlas.Height;
        for (int i = 0; i < count; i++)
        {
            px[2 * i] = px[(2 * i) + 1];
        }

        var font = new Font { BaseSize = size, GlyphCount = cps.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs, Texture = Raylib.LoadTextureFromImage(atlas) };
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new InvalidOperationException($"the font atlas could not be uploaded at {size} px");
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return new BakedFont(font, size, set);
    }

    public bool TryGlyph(int codepoint, out int glyph) => index.TryGetValue(codepoint, out glyph);

    /// <summary>How far the pen moves after the glyph, in baked pixels.</summary>
    public float Advance(int glyph)
    {
        GlyphInfo g = Font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[glyph].Width;
    }

    /// <summary>Draws a glyph with its pen at (x, y) (the top of the line) at the given scale.</summary>
    public void DrawGlyph(int glyph, float x, float y, float scale, Color tint)
    {
        Rectangle rec = Font.Recs[glyph];
        if (rec.Width <= 0 || rec.Height <= 0)
        {
            return;
        }

        GlyphInfo g = Font.Glyphs[glyph];
        float pad = Font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        var dst = new Rectangle(x + ((g.OffsetX - pad) * scale), y + ((g.OffsetY - pad) * scale), src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, System.Numerics.Vector2.Zero, 0, tint);
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
