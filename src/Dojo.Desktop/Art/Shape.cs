/*
 * Describes 2D shapes as functions from a point to a signed distance, each paired with a bounding
 * box. The factories work out their constants once and capture them in a closure, and the
 * combining methods wrap the closures of their operands in a new one. Nothing is evaluated until
 * Distance is called, so each sample of a combined shape runs the functions of its parts. Shapes
 * are immutable, so one can be reused in several combinations.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>A shape as a signed distance field with the box it can touch. Shapes combine (union,
/// intersection, subtraction) and grow, which is how the sprites are built up.</summary>
internal readonly struct Shape(DistanceField distance, Box bounds)
{
    /// <summary>
    /// Negative inside, zero on the edge and positive outside; the min and max in the combining
    /// methods rely on this sign. A default Shape has null here, so shapes must come from the
    /// constructor or a factory.
    /// </summary>
    public DistanceField Distance { get; } = distance;

    public Box Bounds { get; } = bounds;

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r, Box.Around(cx, cy, r, r));

    /// <summary>
    /// Uses the usual scaled estimate, exact outside along the axes: with rx = 20 and ry = 10, a
    /// point 40 to the right has k0 = 2 and k1 = 0.1, giving 20. Both radii must be non-zero.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new(
        (x, y) =>
        {
            float px = x - cx;
            float py = y - cy;
            float k0 = MathF.Sqrt(((px / rx) * (px / rx)) + ((py / ry) * (py / ry)));
            float k1 = MathF.Sqrt(((px / (rx * rx)) * (px / (rx * rx))) + ((py / (ry * ry)) * (py / (ry * ry))));
            // At the centre k0 and k1 are both zero and the quotient would be NaN, so the depth to
            // the nearest edge is returned instead.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
        },
        Box.Around(cx, cy, rx, ry));

    /// <summary>A rectangle with rounded corners (radius clamped to half the shorter side).</summary>
    public static Shape Rect(float x, float y, float w, float h, float radius = 0)
    {
        // The clamp keeps hx and hy from going negative: a 190 by 38 bar with radius 19 gets hx =
        // 76 and hy = 0, a fully rounded bar.
        float r = MathF.Min(radius, MathF.Min(w, h) / 2);
        float cx = x + (w / 2);
        float cy = y + (h / 2);
        float hx = (w / 2) - r;
        float hy = (h / 2) - r;
        return new(
            (px, py) =>
            {
                float qx = MathF.Abs(px - cx) - hx;
                float qy = MathF.Abs(py - cy) - hy;
                float ox = MathF.Max(qx, 0);
                float oy = MathF.Max(qy, 0);
                // The root measures outside the inner box and the min term inside it, so only one
                // counts at a time. For a 20 by 10 rectangle with radius 2, the centre gives -3 -
                // 2 = -5, half the shorter side.
                return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
            },
            new Box(x, y, x + w, y + h));
    }

    /// <summary>A segment with round ends; the radius may change from one end to the other.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float ra, float? rb = null)
    {
        float r1 = rb ?? ra;
        float ex = bx - ax;
        float ey = by - ay;
        // The floor prevents division by zero when both ends coincide; t is then 0 and the result
        // is a circle of radius ra.
        float len2 = MathF.Max((ex * ex) + (ey * ey), 1e-6f);
        float rmax = MathF.Max(ra, r1);
        return new(
            (x, y) =>
            {
                float wx = x - ax;
                float wy = y - ay;
                float t = Math.Clamp(((wx * ex) + (wy * ey)) / len2, 0, 1);
                float dx = wx - (ex * t);
                float dy = wy - (ey * t);
                // The radius is interpolated at the nearest point on the segment, so with unequal
                // radii the value approximates the true distance.
                return MathF.Sqrt((dx * dx) + (dy * dy)) - (ra + ((r1 - ra) * t));
            },
            new Box(MathF.Min(ax, bx) - rmax, MathF.Min(ay, by) - rmax, MathF.Max(ax, bx) + rmax, MathF.Max(ay, by) + rmax));
    }

    /// <summary>A closed polygon (either winding).</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        // The copy keeps later changes to the caller's array out of the closure. An empty array
        // makes Min throw.
        Vector2[] pts = (Vector2[])v.Clone();
        float x0 = pts.Min(p => p.X);
        float y0 = pts.Min(p => p.Y);
        float x1 = pts.Max(p => p.X);
        float y1 = pts.Max(p => p.Y);
        return new(
            (x, y) =>
            {
                var p = new Vector2(x, y);
                float d = Vector2.DistanceSquared(p, pts[0]);
                float s = 1;
                // j trails i and starts at the last point, so the closing edge is included. d
                // keeps the smallest squared distance to an edge, and s flips at each edge
                // crossed, ending at -1 after an odd number, which means inside.
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
                {
                    Vector2 e = pts[j] - pts[i];
                    Vector2 w = p - pts[i];
                    Vector2 b = w - (e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0, 1));
                    d = MathF.Min(d, Vector2.Dot(b, b));
                    bool c1 = p.Y >= pts[i].Y;
                    bool c2 = p.Y < pts[j].Y;
                    bool c3 = (e.X * w.Y) > (e.Y * w.X);
                    // Pairing >= with < counts a vertex shared by two edges once and skips
                    // horizontal edges. Testing both directions makes the winding irrelevant.
                    if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    {
                        s = -s;
                    }
                }

                return s * MathF.Sqrt(d);
            },
            new Box(x0, y0, x1, y1));
    }

    /// <summary>A stroke along a circle from one angle to another (degrees, 0 = right, clockwise on
    /// screen), with round ends.</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDeg, float toDeg, float thickness)
    {
        float a0 = fromDeg * MathF.PI / 180f;
        float a1 = toDeg * MathF.PI / 180f;
        var e0 = new Vector2(cx + (MathF.Cos(a0) * r), cy + (MathF.Sin(a0) * r));
        var e1 = new Vector2(cx + (MathF.Cos(a1) * r), cy + (MathF.Sin(a1) * r));
        float half = thickness / 2;
        return new(
            (x, y) =>
            {
                float a = MathF.Atan2(y - cy, x - cx);
                float rel = a - a0;
                // Atan2 returns -180 to 180 degrees, so turns are added until the angle is
                // measured forward from the start. For an arc from 300 to 420, a point at 10 gives
                // -290, then 70, which is within the 120 sweep. toDeg must not be less than
                // fromDeg, or only the end dots remain.
                while (rel < 0)
                {
                    rel += MathF.Tau;
                }

                if (rel <= a1 - a0)
                {
                    return MathF.Abs(MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r) - half;
                }

                var p = new Vector2(x, y);
                return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - half;
            },
            Box.Around(cx, cy, r + half, r + half));
    }

    /// <summary>Everything below a curve (<paramref name="top"/> gives the surface height at x) down
    /// to <paramref name="bottom"/>, between x0 and x1.</summary>
    public static Shape Ground(Func<float, float> top, float x0, float x1, float bottom)
    {
        // The surface is sampled once per pixel column (and between columns by interpolation).
        int first = (int)MathF.Floor(x0) - 4;
        // For x0 = 0 and x1 = 100 this gives first = -4 and 112 samples, so top is also called a
        // few units beyond both ends. It is called only here, not when sampling.
        int count = (int)MathF.Ceiling(x1) - first + 8;
        var height = new float[count];
        var scale = new float[count];
        float min = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float x = first + i + 0.5f;
            float h = top(x);
            float slope = (top(x + 1) - top(x - 1)) / 2;
            height[i] = h;
            // Turns a vertical gap into an approximate perpendicular one: at slope 1 the factor is
            // 0.707, so 10 units above the surface count as about 7.
            scale[i] = 1 / MathF.Sqrt(1 + (slope * slope));
            min = MathF.Min(min, h);
        }

        return new(
            (x, y) =>
            {
                // Stopping short of count - 1 keeps i + 1 inside the arrays.
                float f = Math.Clamp(x - 0.5f - first, 0, count - 1.001f);
                int i = (int)f;
                float t = f - i;
                float h = height[i] + ((height[i + 1] - height[i]) * t);
                // The distance does not test x0 or x1; only the bounds limit the shape sideways.
                return MathF.Max((h - y) * scale[i], y - bottom);
            },
            new Box(x0, min - 2, x1, bottom));
    }

    public Shape Union(Shape o)
    {
        // A lambda in a struct cannot capture this, so the functions are copied to locals first.
        DistanceField a = Distance;
        DistanceField b = o.Distance;
        return new((x, y) => MathF.Min(a(x, y), b(x, y)), Bounds.Union(o.Bounds));
    }

    public Shape Intersect(Shape o)
    {
        DistanceField a = Distance;
        DistanceField b = o.Distance;
        return new((x, y) => MathF.Max(a(x, y), b(x, y)), Bounds.Intersect(o.Bounds));
    }

    public Shape Subtract(Shape o)
    {
        DistanceField a = Distance;
        DistanceField b = o.Distance;
        // Negating the other distance swaps its inside and outside. Cutting never enlarges a
        // shape, so the bounds stay as they are.
        return new((x, y) => MathF.Max(a(x, y), -b(x, y)), Bounds);
    }

    public Shape Grow(float r)
    {
        DistanceField a = Distance;
        // A negative r shrinks the shape, but the box then keeps its size.
        return new((x, y) => a(x, y) - r, Bounds.Inflate(MathF.Max(r, 0)));
    }

    public Shape Move(float dx, float dy)
    {
        DistanceField a = Distance;
        // Sampling the old function at the point shifted back moves the shape forward.
        return new((x, y) => a(x - dx, y - dy), Bounds.Move(dx, dy));
    }

    /// <summary>
    /// Aggregate has no seed here, so an empty sequence throws and a single shape comes back
    /// unchanged.
    /// </summary>
    public static Shape UnionAll(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a.Union(b));
}
