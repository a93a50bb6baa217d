using System.Numerics;

namespace Dojo.Platform;

/// <summary>An axis-aligned rectangle in canvas units, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public static readonly RectF Canvas = new(0, 0, Scene.CanvasWidth, Scene.CanvasHeight);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        float x = Math.Max(X, o.X);
        float y = Math.Max(Y, o.Y);
        float r = Math.Min(Right, o.Right);
        float b = Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    /// <summary>The rectangle of a given size around an object's world position: the pivot says where
    /// the position lies in it, and the object's world scale scales it.</summary>
    public static RectF Around(Transform transform, Vector2 size, Vector2 pivot)
    {
        Vector2 scale = transform.Scale;
        Vector2 scaled = new(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        Vector2 pos = transform.Position - (scaled * pivot);
        return new RectF(pos.X, pos.Y, scaled.X, scaled.Y);
    }

    public RectF Offset(Vector2 by) => this with { X = X + by.X, Y = Y + by.Y };
}
