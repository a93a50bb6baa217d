using System.Diagnostics;
using System.Text;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Fonts;

/// <summary>The game's text: the Hangul-capable font baked at a normal size (the common set: Latin,
/// punctuation, Hangul jamo and the 2,350 common syllables) and at a large size for titles (only
/// what large texts use). A codepoint met in a text that is not baked yet is added and the atlas
/// rebaked before the frame is drawn, so no text falls back to '?'. Codepoints the font itself lacks
/// are counted as missing and left out.</summary>
internal sealed class GameFont : IDisposable
{
    public const int NormalSize = 48;
    public const int LargeSize = 144;

    /// <summary>Texts drawn at this size or larger use the large atlas.</summary>
    public const float LargeFrom = 84;

    public const string FileName = "NanumSquareRoundB.ttf";

    /// <summary>Line pitch as a multiple of the font size.</summary>
    private const float LineSpacing = 1.22f;

    private readonly byte[] ttf;
    private readonly HashSet<int> pendingNormal = [];
    private readonly HashSet<int> pendingLarge = [];
    private readonly HashSet<int> lacking = [];
    private readonly HashSet<int> unbaked = [];
    private readonly Dictionary<LayoutKey, Layout> layouts = [];

    // Layouts let go of, made again for the next new texts: a changing number (the gold, a
    // countdown) is a new text each time, and its layout then makes nothing.
    private readonly Stack<Layout> spare = new();
    private readonly Func<int, float> measuredAdvance;
    private BakedFont normal;
    private BakedFont large;
    private int frame;
    private BakedFont? measuring;
    private float measuringScale;

    private GameFont(byte[] ttf, FontCoverage coverage, BakedFont normal, BakedFont large, TimeSpan loadTime)
    {
        measuredAdvance = cp => AdvanceOf(measuring!, cp) * measuringScale;
        this.ttf = ttf;
        Coverage = coverage;
        this.normal = normal;
        this.large = large;
        LoadTime = loadTime;
    }

    public FontCoverage Coverage { get; }

    /// <summary>How long the first bake took.</summary>
    public TimeSpan LoadTime { get; }

    public int GlyphCount => normal.GlyphCount + large.GlyphCount;

    public int Rebakes { get; private set; }

    /// <summary>Distinct codepoints drawn so far that had no glyph (the font lacks them, or a bake
    /// failed to produce them).</summary>
    public IReadOnlyCollection<int> Missing => lacking.Concat(unbaked).Distinct().ToList();

    public Action<string>? Log { get; set; }

    /// <summary>The transform the texts are drawn through: a line starts on a whole pixel of the target.</summary>
    public Letterbox Snap { get; set; } = new(1, 0, 0);

    /// <summary>How many texts are laid out and kept (a text is laid out again only when it changes).</summary>
    public int LayoutCount => layouts.Count;

    /// <summary>The shipped font file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    /// <summary>The codepoints baked at start: printable ASCII, the Latin-1 and general punctuation
    /// the texts use, Hangul compatibility jamo and the common syllables.</summary>
    public static IEnumerable<int> BaseCodepoints()
    {
        for (int c = 0x20; c <= 0x7E; c++)
        {
            yield return c;
        }

        for (int c = 0xA0; c <= 0xBF; c++)
        {
            yield return c;
        }

        foreach (int c in new[] { 0xD7, 0xF7, 0x2026, 0x2030, 0x203B, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x25B2, 0x25BC, 0xFF5E })
        {
            yield return c;
        }

        for (int c = 0x2010; c <= 0x2022; c++)
        {
            yield return c;
        }

        for (int c = 0x3001; c <= 0x3011; c++)
        {
            yield return c;
        }

        for (int c = 0x3131; c <= 0x318E; c++)
        {
            yield return c;
        }

        foreach (int c in HangulSyllables.Common)
        {
            yield return c;
        }
    }

    /// <summary>Reads the font file and bakes the atlases, without a cache. Only after the window exists.</summary>
    public static GameFont Load(byte[] ttf)
    {
        var watch = Stopwatch.StartNew();
        FontCoverage coverage = FontCoverage.Read(ttf);
        BakedFont normal = BakedFont.Bake(ttf, NormalSize, BaseCodepoints().Where(coverage.Has));
        BakedFont large = BakedFont.Bake(ttf, LargeSize, Enumerable.Range(0x20, 0x5F).Where(coverage.Has));
        return new GameFont(ttf, coverage, normal, large, watch.Elapsed);
    }

    /// <summary>Starts making the start-up atlases on workers, before the window exists: the font
    /// file is read and each atlas is read from the disk cache (keyed by the font file's hash, the
    /// size and the codepoints) or rasterized there and kept for the next start.</summary>
    public static Task<Prepared> Prepare(string path, DiskCache disk) => Task.Run(async () =>
    {
        long start = Stopwatch.GetTimestamp();
        byte[] ttf = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        FontCoverage coverage = FontCoverage.Read(ttf);
        string fileHash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(ttf));
        Task<(FontAtlas, byte[], HashSet<int>)> normal = Task.Run(() => Atlas(disk, ttf, fileHash, NormalSize, [.. BaseCodepoints().Where(coverage.Has)]));
        Task<(FontAtlas, byte[], HashSet<int>)> large = Task.Run(() => Atlas(disk, ttf, fileHash, LargeSize, [.. Enumerable.Range(0x20, 0x5F).Where(coverage.Has)]));
        await Task.WhenAll(normal, large).ConfigureAwait(false);
        return new Prepared(ttf, coverage, normal.Result, large.Result, start);
    });

    /// <summary>Makes the font of prepared atlases. Only after the window exists.</summary>
    public static GameFont Load(Prepared p)
    {
        BakedFont normal = BakedFont.Upload(p.Normal.Atlas, p.Normal.Chain, p.Normal.Codepoints);
        BakedFont large;
        try
        {
            large = BakedFont.Upload(p.Large.Atlas, p.Large.Chain, p.Large.Codepoints);
        }
        catch (InvalidOperationException)
        {
            normal.Dispose();
            throw;
        }

        return new GameFont(p.Ttf, p.Coverage, normal, large, Stopwatch.GetElapsedTime(p.Started));
    }

    /// <summary>Notes the codepoints of a text about to be drawn; new ones are baked by <see cref="Commit"/>.
    /// A text already laid out had its codepoints noted then.</summary>
    public void Prepare(in DrawCommand c)
    {
        if (!layouts.ContainsKey(Key(c)))
        {
            Prepare(c.Text, SizeOf(c));
        }
    }

    /// <summary>Notes the codepoints of a text about to be drawn; new ones are baked by <see cref="Commit"/>.</summary>
    private void Prepare(string text, float size)
    {
        bool big = size >= LargeFrom;
        BakedFont f = big ? large : normal;
        HashSet<int> pending = big ? pendingLarge : pendingNormal;
        foreach (Rune r in text.EnumerateRunes())
        {
            int c = r.Value;
            if (c < 0x20 || f.Codepoints.Contains(c))
            {
                continue;
            }

            if (!Coverage.Has(c))
            {
                if (lacking.Add(c))
                {
                    Log?.Invoke($"the font has no glyph for U+{c:X4}; it is left out");
                }

                continue;
            }

            pending.Add(c);
        }
    }

    /// <summary>Rebakes the atlases that gained codepoints since the last frame.</summary>
    public void Commit()
    {
        if (pendingNormal.Count > 0)
        {
            normal = Rebake(normal, pendingNormal);
        }

        if (pendingLarge.Count > 0)
        {
            large = Rebake(large, pendingLarge);
        }
    }

    /// <summary>Draws a text command: wrapped (if asked) to the rectangle's width, aligned in it.
    /// Large texts get a soft shadow so titles stand off the backdrop. The tint is premultiplied, as
    /// the atlases are.</summary>
    public void Draw(in DrawCommand c)
    {
        float size = SizeOf(c);
        BakedFont f = size >= LargeFrom ? large : normal;
        float scale = size / f.Size;
        string text = c.Text;
        List<TextLine> lines = LinesOf(c);
        float lineHeight = size * LineSpacing;
        float top = TopOf(c, size, lines.Count);

        Color tint = Renderer.Premultiplied(c.Color);
        if (tint.A == 0)
        {
            return;
        }

        if (f == large)
        {
            Color shadow = Renderer.Premultiplied(new Color4(30 / 255f, 14 / 255f, 10 / 255f, tint.A * 0.45f / 255f));
            DrawLines(f, text, lines, c, top + (size * 0.045f), scale, lineHeight, shadow, size * 0.03f);
        }

        if (c.Outline is Color4 outline)
        {
            // The letters drawn in the rim's colour a little off to every side, the text over them.
            Color rim = Renderer.Premultiplied(outline.WithAlpha(outline.A * c.Color.A));
            float w = OutlineWidth(size);
            foreach ((float ox, float oy) in OutlineSteps)
            {
                DrawLines(f, text, lines, c, top + (oy * w), scale, lineHeight, rim, ox * w);
            }
        }

        DrawLines(f, text, lines, c, top, scale, lineHeight, tint, 0);
    }

    // The eight directions of an outline's copies, the diagonals drawn a little nearer.
    private static readonly (float X, float Y)[] OutlineSteps =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f), (-0.7f, -0.7f)];

    /// <summary>How thick an outline is at a text size: about a fourteenth of it, never under 1.5 px.</summary>
    private static float OutlineWidth(float size) => MathF.Max(1.5f, size * 0.07f);

    /// <summary>The atlas texture a text command is drawn from.</summary>
    public uint TextureOf(in DrawCommand c) => (SizeOf(c) >= LargeFrom ? large : normal).Font.Texture.Id;

    /// <summary>Where the glyph quads of a text command fall, its shadow's too, in canvas units (its
    /// codepoints must be prepared): the lines placed as <see cref="Draw"/> places them. Empty
    /// (zero width) when it draws nothing.</summary>
    public RectF Extent(in DrawCommand c)
    {
        float size = SizeOf(c);
        if (Renderer.Premultiplied(c.Color).A == 0)
        {
            return default;
        }

        BakedFont f = size >= LargeFrom ? large : normal;
        Layout layout = LayoutOf(c);
        List<TextLine> lines = layout.Lines;
        float lineHeight = size * LineSpacing;
        float top = TopOf(c, size, lines.Count);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int pass = f == large ? 0 : 1; pass < 2; pass++)
        {
            // The shadow of a large text is the same lines, moved.
            float dx = pass == 0 ? size * 0.03f : 0;
            float y = pass == 0 ? top + (size * 0.045f) : top;
            for (int l = 0; l < lines.Count; l++)
            {
                if (layout.Left[l] <= layout.Right[l])
                {
                    float x = SnapX(LineX(c, lines[l].Width) + dx);
                    float ly = SnapY(y);
                    x0 = MathF.Min(x0, x + layout.Left[l]);
                    x1 = MathF.Max(x1, x + layout.Right[l]);
                    y0 = MathF.Min(y0, ly + layout.Top);
                    y1 = MathF.Max(y1, ly + layout.Bottom);
                }

                y += lineHeight;
            }
        }

        if (x0 > x1)
        {
            return default;
        }

        float rim = c.Outline is null ? 0 : OutlineWidth(size);
        return new RectF(x0 - rim, y0 - rim, x1 - x0 + (2 * rim), y1 - y0 + (2 * rim));
    }

    /// <summary>The height a text command takes (its codepoints must be prepared).</summary>
    public float Height(in DrawCommand c)
    {
        float size = SizeOf(c);
        return size + ((LinesOf(c).Count - 1) * size * LineSpacing);
    }

    /// <summary>Ends a frame: when many texts are kept, those not drawn for a second are let go.</summary>
    public void EndFrame()
    {
        frame++;
        if (layouts.Count <= 256)
        {
            return;
        }

        foreach ((LayoutKey key, Layout layout) in layouts)
        {
            if (frame - layout.Frame > 60)
            {
                layouts.Remove(key);
                spare.Push(layout);
            }
        }
    }

    public void Dispose()
    {
        normal.Dispose();
        large.Dispose();
    }

    private void DrawLines(BakedFont f, string text, List<TextLine> lines, in DrawCommand c, float top, float scale, float lineHeight, Color tint, float dx)
    {
        float y = top;
        foreach (TextLine line in lines)
        {
            float x = SnapX(LineX(c, line.Width) + dx);
            float ly = SnapY(y);
            int i = line.Start;
            int end = line.Start + line.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out Rune r, out int n);
                i += Math.Max(n, 1);
                int cp = r.Value == '\t' ? ' ' : r.Value;
                if (cp < 0x20)
                {
                    continue;
                }

                if (!f.TryGlyph(cp, out int g))
                {
                    if (Coverage.Has(cp) && unbaked.Add(cp))
                    {
                        Log?.Invoke($"U+{cp:X4} was drawn before it was baked");
                    }

                    continue;
                }

                f.DrawGlyph(g, x, ly, scale, tint);
                x += f.Advance(g) * scale;
            }

            y += lineHeight;
        }
    }

    private static float LineX(in DrawCommand c, float width) => c.Align switch
    {
        TextAlign.Left => c.Rect.X,
        TextAlign.Right => c.Rect.Right - width,
        _ => c.Rect.X + ((c.Rect.Width - width) / 2),
    };

    private static float TopOf(in DrawCommand c, float size, int lineCount)
    {
        float blockHeight = size + ((lineCount - 1) * size * LineSpacing);
        return c.VAlign switch
        {
            TextVAlign.Top => c.Rect.Y,
            TextVAlign.Bottom => c.Rect.Bottom - blockHeight,
            _ => c.Rect.Y + ((c.Rect.Height - blockHeight) / 2),
        };
    }

    private static float SizeOf(in DrawCommand c) => c.FontSize > 0 ? c.FontSize : 36;

    /// <summary>Lines do not depend on the width of a text that does not wrap.</summary>
    private static LayoutKey Key(in DrawCommand c) => new(c.Text, SizeOf(c), c.Wrap, c.Wrap ? c.Rect.Width : 0);

    private float SnapX(float x) => (MathF.Round((x * Snap.Scale) + Snap.OffsetX) - Snap.OffsetX) / Snap.Scale;

    private float SnapY(float y) => (MathF.Round((y * Snap.Scale) + Snap.OffsetY) - Snap.OffsetY) / Snap.Scale;

    /// <summary>The text's lines, laid out when it is first drawn with its size and wrap width.</summary>
    private List<TextLine> LinesOf(in DrawCommand c) => LayoutOf(c).Lines;

    private Layout LayoutOf(in DrawCommand c)
    {
        LayoutKey key = Key(c);
        if (layouts.TryGetValue(key, out Layout? kept))
        {
            kept.Frame = frame;
            return kept;
        }

        return layouts[key] = NewLayout(c, key);
    }

    /// <summary>Lays a text out, in a layout let go of when there is one.</summary>
    private Layout NewLayout(in DrawCommand c, LayoutKey key)
    {
        BakedFont f = key.Size >= LargeFrom ? large : normal;
        float scale = key.Size / f.Size;
        Layout layout = spare.Count > 0 ? spare.Pop() : new Layout();
        (measuring, measuringScale) = (f, scale);
        TextLayout.Lines(c.Text, c.Rect.Width, c.Wrap, measuredAdvance, layout.Lines);
        measuring = null;
        layout.Reset(frame);
        Measure(f, c.Text, scale, layout);
        return layout;
    }

    /// <summary>Where each line's glyph quads fall from its pen start, walked as <see cref="DrawLines"/> draws them.</summary>
    private static void Measure(BakedFont f, string text, float scale, Layout layout)
    {
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            TextLine line = layout.Lines[l];
            float x = 0;
            int i = line.Start;
            int end = line.Start + line.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out Rune r, out int n);
                i += Math.Max(n, 1);
                int cp = r.Value == '\t' ? ' ' : r.Value;
                if (cp < 0x20 || !f.TryGlyph(cp, out int g))
                {
                    continue;
                }

                if (f.Quad(g, x, 0, scale) is Rectangle q)
                {
                    layout.Left[l] = MathF.Min(layout.Left[l], q.X);
                    layout.Right[l] = MathF.Max(layout.Right[l], q.X + q.Width);
                    layout.Top = MathF.Min(layout.Top, q.Y);
                    layout.Bottom = MathF.Max(layout.Bottom, q.Y + q.Height);
                }

                x += f.Advance(g) * scale;
            }
        }
    }

    private static float AdvanceOf(BakedFont f, int codepoint) =>
        f.TryGlyph(codepoint == '\t' ? ' ' : codepoint, out int g) ? f.Advance(g) : 0;

    private BakedFont Rebake(BakedFont old, HashSet<int> pending)
    {
        var watch = Stopwatch.StartNew();
        BakedFont baked = BakedFont.Bake(ttf, old.Size, old.Codepoints.Concat(pending));
        old.Dispose();
        Rebakes++;

        // Lines were measured with the old atlas's glyphs.
        layouts.Clear();
        Log?.Invoke($"font atlas {old.Size} px rebaked with {pending.Count} more glyphs in {watch.ElapsedMilliseconds} ms");
        pending.Clear();
        return baked;
    }

    private static (FontAtlas Atlas, byte[] Chain, HashSet<int> Codepoints) Atlas(DiskCache disk, byte[] ttf, string fileHash, int size, HashSet<int> codepoints)
    {
        // "rows": atlases end below their lowest glyph; one kept at its whole height is made again.
        string key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{fileHash}|{size}|rows|{string.Join(',', codepoints.Order())}");
        FontAtlas? atlas = disk.Read("font", key) is ArraySegment<byte> kept ? FontAtlas.FromBytes(kept, size) : null;
        if (atlas is null || atlas.Glyphs.Length != codepoints.Count)
        {
            atlas = BakedFont.Rasterize(ttf, size, codepoints);
            disk.Write("font", key, atlas.ToBytes());
        }

        return (atlas, atlas.AlphaChain(), codepoints);
    }

    /// <summary>The start-up atlases made on workers, ready to upload.</summary>
    internal sealed record Prepared(byte[] Ttf, FontCoverage Coverage, (FontAtlas Atlas, byte[] Chain, HashSet<int> Codepoints) Normal, (FontAtlas Atlas, byte[] Chain, HashSet<int> Codepoints) Large, long Started);

    private readonly record struct LayoutKey(string Text, float Size, bool Wrap, float Width);

    private sealed class Layout
    {
        public List<TextLine> Lines { get; } = [];

        /// <summary>Per line, the left and right of its glyph quads from the pen start (left above right when it draws none);
        /// as long as the most lines laid out in it, of which the first <see cref="Lines"/> count.</summary>
        public float[] Left { get; private set; } = [];

        public float[] Right { get; private set; } = [];

        /// <summary>The top and bottom of any line's glyph quads from the line's top.</summary>
        public float Top { get; set; } = float.MaxValue;

        public float Bottom { get; set; } = float.MinValue;

        public int Frame { get; set; }

        /// <summary>Made ready to be measured for the lines just laid out.</summary>
        public void Reset(int drawnAt)
        {
            int count = Lines.Count;
            if (Left.Length < count)
            {
                Left = new float[count];
                Right = new float[count];
            }

            Array.Fill(Left, float.MaxValue, 0, count);
            Array.Fill(Right, float.MinValue, 0, count);
            Top = float.MaxValue;
            Bottom = float.MinValue;
            Frame = drawnAt;
        }
    }
}
