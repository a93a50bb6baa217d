namespace Dojo.Desktop.Art;

/// <summary>A sprite's pixels while it is painted: shapes are composited one over another with
/// anti-aliased edges, in premultiplied float RGBA. Pure C#, so sprites can be drawn without a window.</summary>
internal sealed class Painter
{
    private const int ParallelArea = 40_000;
    private const int Band = 24;
    private readonly float[] px;

    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a positive size");
        }

        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Box Full => new(0, 0, Width, Height);

    /// <summary>Paints a shape in a style: its shadow first, then the fill with its outline.</summary>
    public void Draw(Shape shape, Style style)
    {
        if (style.Shadow is Shadow sh)
        {
            Soft(shape.Move(sh.Dx, sh.Dy), sh.Blur, sh.Colour);
        }

        DistanceField d = shape.Distance;
        Paint fill = style.Fill;
        Rgba outline = style.Outline ?? Rgba.Transparent;
        float width = style.Outline is null ? 0 : style.OutlineWidth;
        bool byRow = fill.ByRow;
        Rows(shape.Bounds.Inflate(1), (x, y, i) =>
        {
            float dist = d(x, y);
            float cover = Clamp01(0.5f - dist);
            if (cover <= 0)
            {
                return;
            }

            Rgba f = byRow ? fill.AtRow(y) : fill.At(x, y);
            if (width > 0)
            {
                float inner = Clamp01(0.5f - (dist + width));
                float fa = f.A * inner;
                float oa = outline.A * (cover - inner);
                Blend(i, (f.R * fa) + (outline.R * oa), (f.G * fa) + (outline.G * oa), (f.B * fa) + (outline.B * oa), fa + oa);
            }
            else
            {
                float a = f.A * cover;
                Blend(i, f.R * a, f.G * a, f.B * a, a);
            }
        });
    }

    public void Fill(Shape shape, Paint paint) => Draw(shape, new Style(paint));

    /// <summary>A feathered shape (shadows, glows): full colour well inside, fading to nothing
    /// over <paramref name="blur"/> pixels either side of the edge.</summary>
    public void Soft(Shape shape, float blur, Rgba colour)
    {
        DistanceField d = shape.Distance;
        float b = MathF.Max(blur, 0.5f);
        Rows(shape.Bounds.Inflate(b + 1), (x, y, i) =>
        {
            float t = Clamp01((d(x, y) + b) / (2 * b));
            float a = colour.A * (1 - (t * t * (3 - (2 * t))));
            if (a > 0)
            {
                Blend(i, colour.R * a, colour.G * a, colour.B * a, a);
            }
        });
    }

    /// <summary>Paints a whole rectangle of the sprite with a paint (backgrounds).</summary>
    public void Cover(Paint paint) => Fill(Shape.Rect(-2, -2, Width + 4, Height + 4), paint);

    /// <summary>The straight-alpha colour at a pixel (tests read the pictures through this).</summary>
    public Rgba Pixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        float a = px[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>The picture as premultiplied RGBA bytes, rows top to bottom.</summary>
    public byte[] ToPremultipliedBytes()
    {
        var bytes = new byte[px.Length];
        const int Chunk = 1 << 18;
        void Convert(int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                bytes[i] = (byte)((Clamp01(px[i]) * 255f) + 0.5f);
            }
        }

        if (px.Length > Chunk * 2)
        {
            // Full-screen pictures are millions of channels: in chunks on the workers.
            Parallel.For(0, (px.Length + Chunk - 1) / Chunk, c => Convert(c * Chunk, Math.Min(px.Length, (c + 1) * Chunk)));
        }
        else
        {
            Convert(0, px.Length);
        }

        return bytes;
    }

    private void Blend(int i, float r, float g, float b, float a)
    {
        float keep = 1 - a;
        px[i] = r + (px[i] * keep);
        px[i + 1] = g + (px[i + 1] * keep);
        px[i + 2] = b + (px[i + 2] * keep);
        px[i + 3] = a + (px[i + 3] * keep);
    }

    private void Rows(Box area, Action<float, float, int> pixel)
    {
        Box b = area.Intersect(Full);
        if (b.IsEmpty)
        {
            return;
        }

        int x0 = (int)MathF.Floor(b.X0);
        int x1 = (int)MathF.Ceiling(b.X1);
        int y0 = (int)MathF.Floor(b.Y0);
        int y1 = (int)MathF.Ceiling(b.Y1);
        x1 = Math.Min(x1, Width);
        y1 = Math.Min(y1, Height);
        void Row(int y)
        {
            float fy = y + 0.5f;
            int i = ((y * Width) + x0) * 4;
            for (int x = x0; x < x1; x++, i += 4)
            {
                pixel(x + 0.5f, fy, i);
            }
        }

        if ((long)(x1 - x0) * (y1 - y0) >= ParallelArea)
        {
            // Bands of rows, so that the workers have real work between hand-offs.
            Parallel.For(0, ((y1 - y0) + Band - 1) / Band, b =>
            {
                for (int y = y0 + (b * Band), end = Math.Min(y1, y0 + ((b + 1) * Band)); y < end; y++)
                {
                    Row(y);
                }
            });
        }
        else
        {
            for (int y = y0; y < y1; y++)
            {
                Row(y);
            }
        }
    }

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
