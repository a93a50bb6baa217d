using System.Numerics;

namespace Dojo.Platform;

/// <summary>A component of the interface canvas with a rectangle around its object's position.</summary>
public abstract class Widget : Component
{
    /// <summary>Width and height in canvas units before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Where the object's position lies in the rectangle: (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether the widget takes the pointer (and so blocks what lies under it).</summary>
    public virtual bool RaycastTarget { get; set; }

    /// <summary>The rectangle on the canvas.</summary>
    public RectF Rect => RectF.Around(Transform, Size, Pivot);

    internal abstract void Draw(DrawList list, RectF clip);
}
