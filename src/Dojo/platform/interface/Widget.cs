using System.Numerics;

namespace Dojo.Platform;

/// <summary>A component of the interface canvas with a rectangle around its object's position.</summary>
public abstract class Widget : Component
{
    /// <summary>Width and height in canvas units before the object's scale.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Resized();
        }
    } = new(100, 100);

    /// <summary>Where the object's position lies in the rectangle: (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot
    {
        get;
        set
        {
            field = value;
            Resized();
        }
    } = new(0.5f, 0.5f);

    /// <summary>Whether the widget takes the pointer (and so blocks what lies under it).</summary>
    public virtual bool RaycastTarget { get; set; }

    /// <summary>Where the widget lies among the world's drawables when it sits under a world object
    /// (a health bar over its monster); the interface ignores it and draws in tree order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The rectangle on the canvas.</summary>
    public RectF Rect => RectF.Around(Transform, Size, Pivot);

    internal abstract void Draw(DrawList list, RectF clip);

    /// <summary>Whether a clipped command lies wholly outside its clip (a row scrolled out of its
    /// list), so drawing it would show nothing. Bounds are generous: a turned sprite counts with its
    /// circumscribed square, a text with one font size of room around its box for overhanging
    /// glyphs.</summary>
    internal static bool OutsideClip(in DrawCommand command)
    {
        if (command.Clip is not RectF clip)
        {
            return false;
        }

        RectF r = command.Rect;
        if (command.Rotation != 0)
        {
            float half = MathF.Sqrt((r.Width * r.Width) + (r.Height * r.Height)) / 2;
            Vector2 c = r.Center;
            r = new RectF(c.X - half, c.Y - half, 2 * half, 2 * half);
        }

        if (command.Kind == DrawKind.Text)
        {
            float m = MathF.Abs(command.FontSize);
            r = new RectF(r.X - m, r.Y - m, r.Width + (2 * m), r.Height + (2 * m));
        }

        return !(r.X < clip.Right && r.Right > clip.X && r.Y < clip.Bottom && r.Bottom > clip.Y);
    }

    /// <summary>The size or the pivot changed.</summary>
    private protected virtual void Resized()
    {
    }
}
