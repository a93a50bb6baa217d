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
        var set = new HashSet<int>(codepoints);
        FontAtlas atlas = Rasterize(ttf, size, set);
        return Upload(atlas, atlas.AlphaChain(), set);
    }

    /// <summary>Rasterizes the codepoints at the size into one atlas. Needs no window.</summary>
    public static FontAtlas Rasterize(byte[] ttf, int size, IReadOnlySet<int> codepoints)
    {
        const int Padding = 4;
        int[] cps = [.. codepoints.Order()];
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
        try
        {
            if (atlas.Data == null || recs == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                throw new InvalidOperationException($"the font atlas could not be made at {size} px");
            }

            var table = new FontAtlas.Glyph[cps.Length];
            for (int i = 0; i < cps.Length; i++)
            {
                table[i] = new FontAtlas.Glyph(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, recs[i]);
            }

            // The packer fills rows from the top and leaves the rest of the height (a power of
            // two) empty: the atlas ends below the last glyph's padding, on a multiple of 32 rows
            // so that its first smaller levels keep the rows the whole atlas's levels hold.
            int used = 0;
            foreach (FontAtlas.Glyph g in table)
            {
                used = Math.Max(used, (int)MathF.Ceiling(g.Rec.Y + g.Rec.Height) + Padding);
            }

            int height = Math.Min(atlas.Height, (used + 31) / 32 * 32);

            // Grey and alpha of white glyphs: the alpha says it all.
            byte* px = (byte*)atlas.Data;
            var alpha = new byte[atlas.Width * height];
            for (int i = 0; i < alpha.Length; i++)
            {
                alpha[i] = px[(2 * i) + 1];
            }

            return new FontAtlas(size, Padding, atlas.Width, height, alpha, table);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, cps.Length);
            Raylib.MemFree(recs);
        }
    }

    /// <summary>Makes the GPU font of an atlas and its coverage chain (one byte a pixel, as
    /// <see cref="FontAtlas.AlphaChain"/> makes it); the codepoints are those it was asked to bake.
    /// Needs the window. Kept as grey and alpha when <paramref name="oneChannel"/> is false.</summary>
    public static BakedFont Upload(FontAtlas atlas, byte[] chain, HashSet<int> codepoints, bool oneChannel = true)
    {
        int n = atlas.Glyphs.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle)));
        for (int i = 0; i < n; i++)
        {
            FontAtlas.Glyph g = atlas.Glyphs[i];
            glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            recs[i] = g.Rec;
        }

        var font = new Font { BaseSize = atlas.Size, GlyphCount = n, GlyphPadding = atlas.Padding, Glyphs = glyphs, Recs = recs };
        font.Texture = CoverageTexture.Upload(chain, atlas.Width, atlas.Height, MipChain.Levels(atlas.Width, atlas.Height), oneChannel);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new InvalidOperationException($"the font atlas could not be uploaded at {atlas.Size} px");
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return new BakedFont(font, atlas.Size, codepoints);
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
        if (Quad(glyph, x, y, scale) is Rectangle dst)
        {
            Rectangle rec = Font.Recs[glyph];
            float pad = Font.GlyphPadding;
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
            Raylib.DrawTexturePro(Font.Texture, src, dst, System.Numerics.Vector2.Zero, 0, tint);
        }
    }

    /// <summary>Where a glyph with its pen at (x, y) is drawn (padding included); null when it draws nothing.</summary>
    public Rectangle? Quad(int glyph, float x, float y, float scale)
    {
        Rectangle rec = Font.Recs[glyph];
        if (rec.Width <= 0 || rec.Height <= 0)
        {
            return null;
        }

        GlyphInfo g = Font.Glyphs[glyph];
        float pad = Font.GlyphPadding;
        return new Rectangle(x + ((g.OffsetX - pad) * scale), y + ((g.OffsetY - pad) * scale), (rec.Width + (2 * pad)) * scale, (rec.Height + (2 * pad)) * scale);
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
