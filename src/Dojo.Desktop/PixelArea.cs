namespace Dojo.Desktop;

/// <summary>A rectangle of target pixels, as edges (X1 and Y1 past the last pixel).</summary>
internal readonly record struct PixelArea(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Whether the rectangle holds no pixel.</summary>
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>How many pixels it holds.</summary>
    public long Size => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    /// <summary>The pixels in both (empty when they share none).</summary>
    public PixelArea Intersect(PixelArea o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    /// <summary>The smallest rectangle holding both.</summary>
    public PixelArea Union(PixelArea o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>The rectangle grown by <paramref name="by"/> pixels on every side.</summary>
    public PixelArea Grow(int by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public bool Contains(PixelArea o) => X0 <= o.X0 && Y0 <= o.Y0 && X1 >= o.X1 && Y1 >= o.Y1;

    public bool Overlaps(PixelArea o) => !Intersect(o).IsEmpty;
}
