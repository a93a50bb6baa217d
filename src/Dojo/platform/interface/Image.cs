namespace Dojo.Platform;

/// <summary>A sprite by name, tinted (alpha kept as given, clamped when drawn) and optionally
/// filled part-way. Images take the pointer by default, so a full-size image is a cover.</summary>
public sealed class Image : Widget
{
    public Image() => RaycastTarget = true;

    public string Sprite { get; set; } = "white";

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>0..1, used with a fill method.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; }

    internal override void Draw(DrawList list, RectF clip) =>
        list.Add(new DrawCommand(DrawKind.Sprite, Rect, Color, Sprite, Transform.Rotation, Math.Clamp(FillAmount, 0f, 1f), FillMethod, Clip: Clipped(clip)));

    internal static RectF? Clipped(RectF clip) => clip == RectF.Canvas ? null : clip;
}
