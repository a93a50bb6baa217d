using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>What fills a shape: one colour, a gradient, or any function of the pixel position.</summary>
internal sealed class Paint
{
    private readonly Func<float, float, Rgba>? function;
    private readonly Func<float, Rgba>? row;
    private readonly Rgba solid;

    private Paint(Rgba solid, Func<float, float, Rgba>? function, Func<float, Rgba>? row)
    {
        this.solid = solid;
        this.function = function;
        this.row = row;
    }

    /// <summary>Whether the colour depends on the height only (the painter then asks once a row).</summary>
    public bool ByRow => row is not null || function is null;

    public Rgba At(float x, float y) => function is not null ? function(x, y) : row is not null ? row(y) : solid;

    public Rgba AtRow(float y) => row is not null ? row(y) : solid;

    public static implicit operator Paint(Rgba colour) => new(colour, null, null);

    public static Paint Of(Func<float, float, Rgba> function) => new(default, function, null);

    /// <summary>A colour that changes from row to row only.</summary>
    public static Paint Rows(Func<float, Rgba> row) => new(default, null, row);

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(float y0, Rgba top, float y1, Rgba bottom) =>
        Rows(y => top.Mix(bottom, Math.Clamp((y - y0) / (y1 - y0), 0, 1)));

    /// <summary>A vertical gradient through several stops, given as (fraction of y0..y1, colour).</summary>
    public static Paint VerticalStops(float y0, float y1, params (float At, Rgba Colour)[] stops) =>
        Rows(y => Stop(stops, (y - y0) / (y1 - y0)));

    public static Paint Linear(Vector2 from, Rgba a, Vector2 to, Rgba b)
    {
        Vector2 d = to - from;
        float len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return Of((x, y) => a.Mix(b, Math.Clamp(Vector2.Dot(new Vector2(x, y) - from, d) / len2, 0, 1)));
    }

    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba outer) =>
        Of((x, y) => inner.Mix(outer, Math.Clamp(MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / r, 0, 1)));

    /// <summary>A colour lit from above: lighter at the top of the box, darker at the bottom.</summary>
    public static Paint Lit(Box box, Rgba colour, float amount = 0.18f) =>
        Vertical(box.Y0, colour.Lighter(amount), box.Y1, colour.Darker(amount));

    private static Rgba Stop((float At, Rgba Colour)[] stops, float t)
    {
        if (t <= stops[0].At)
        {
            return stops[0].Colour;
        }

        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                float span = stops[i].At - stops[i - 1].At;
                return stops[i - 1].Colour.Mix(stops[i].Colour, span <= 0 ? 1 : (t - stops[i - 1].At) / span);
            }
        }

        return stops[^1].Colour;
    }
}
