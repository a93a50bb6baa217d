/*
 * Holds immutable edge arithmetic in which each operation returns a new box and none puts crossed
 * edges back in order.
 */
namespace Dojo.Desktop.Art;

/// <summary>An axis-aligned box in sprite pixels: the area a shape can touch.</summary>
internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static Box Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that lie apart give crossed edges, which IsEmpty reports: 0..10 with 20..30 gives X0 =
    /// 20, X1 = 10.
    /// </summary>
    public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public Box Inflate(float r) => new(X0 - r, Y0 - r, X1 + r, Y1 + r);

    public Box Move(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
}
