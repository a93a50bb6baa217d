using System.Numerics;

namespace Dojo.Platform;

/// <summary>A sprite drawn in the world. With a frame index the sprite is the variant
/// "name/frame" (one part of a multi-part rig showing a grade variant).</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    // Variant names are made once per sprite and frame, not once per part per drawn frame.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Sprite, int Frame), string> VariantNames = new();

    private string sprite = "white";
    private int frame = -1;
    private string? spriteName;

    public string Sprite
    {
        get => sprite;
        set
        {
            if (!string.Equals(sprite, value, StringComparison.Ordinal))
            {
                sprite = value;
                spriteName = null;
            }
        }
    }

    /// <summary>-1: no variant.</summary>
    public int Frame
    {
        get => frame;
        set
        {
            if (frame != value)
            {
                frame = value;
                spriteName = null;
            }
        }
    }

    public Color4 Color { get; set; } = Color4.White;

    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    public string SpriteName => spriteName ??= VariantName(sprite, frame);

    public RectF Rect => RectF.Around(Transform, Size, Pivot);

    /// <summary>The rectangle to draw: a rotated sprite turns about its pivot (an arm about its
    /// shoulder), so the rectangle that the renderer turns about its centre is moved to match.</summary>
    public RectF DrawnRect
    {
        get
        {
            RectF r = Rect;
            float degrees = Transform.Rotation;
            if (degrees == 0 || Pivot == new Vector2(0.5f, 0.5f))
            {
                return r;
            }

            Vector2 pivot = new(r.X + (r.Width * Pivot.X), r.Y + (r.Height * Pivot.Y));
            Vector2 d = r.Center - pivot;
            float a = degrees * MathF.PI / 180f;
            (float sin, float cos) = MathF.SinCos(a);

            // Counter-clockwise on a screen whose y points down.
            Vector2 turned = new((d.X * cos) + (d.Y * sin), (-d.X * sin) + (d.Y * cos));
            return r.Offset(pivot + turned - r.Center);
        }
    }

    void IWorldDrawable.Draw(DrawList list) =>
        list.AddWorld(SortingOrder, new DrawCommand(DrawKind.Sprite, DrawnRect, Color, SpriteName, Transform.Rotation, FlipX: FlipX ^ (Transform.Scale.X < 0)));

    private static string VariantName(string sprite, int frame) =>
        frame < 0 ? sprite : VariantNames.GetOrAdd((sprite, frame), static k => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{k.Sprite}/{k.Frame}"));
}
