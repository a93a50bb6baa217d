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

    /// <summary>How far in from each end, in canvas units, the fill's picture begins and ends (a
    /// rounded fill inset in its frame): the drawn share is spread over that span, so the fill's
    /// visible edge stands where its value is, and the bar looks full only when it is.</summary>
    public float FillInset { get; set; }

    /// <summary>The share of the bar's width the fill is drawn to: the filled share spread over the
    /// span between the insets (nothing when empty, the whole width when full).</summary>
    public float DrawnFill
    {
        get
        {
            float v = Normalized;
            float w = Size.X;
            if (v <= 0 || v >= 1 || !(w > 2 * FillInset) || FillInset <= 0)
            {
                return v;
            }

            return (FillInset + (v * (w - (2 * FillInset)))) / w;
        }
    }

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
        list.Add(new DrawCommand(DrawKind.Sprite, r, FillColor, FillSprite, Fill: DrawnFill, FillMethod: FillMethod.Horizontal, Clip: c));
    }
}
