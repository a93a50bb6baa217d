namespace Dojo.Platform;

/// <summary>A bar showing a value between a minimum and a maximum.</summary>
public sealed class Slider : Widget
{
    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value { get; set; }

    public string BackSprite { get; set; } = "bar_back";

    public string FillSprite { get; set; } = "bar_fill";

    public Color4 BackColor { get; set; } = Color4.White;

    public Color4 FillColor { get; set; } = Color4.White;

    /// <summary>The filled share, 0..1 (an empty range shows empty).</summary>
    public float Normalized
    {
        get
        {
            float span = MaxValue - MinValue;
            if (!(span > 0) || float.IsNaN(Value))
            {
                return 0;
            }

            return Math.Clamp((Value - MinValue) / span, 0f, 1f);
        }
    }

    internal override void Draw(DrawList list, RectF clip)
    {
        RectF r = Rect;
        RectF? c = Image.Clipped(clip);
        list.Add(new DrawCommand(DrawKind.Sprite, r, BackColor, BackSprite, Clip: c));
        list.Add(new DrawCommand(DrawKind.Sprite, r, FillColor, FillSprite, Fill: Normalized, FillMethod: FillMethod.Horizontal, Clip: c));
    }
}
