namespace Dojo.Platform;

/// <summary>A sprite by name, tinted (alpha kept as given, clamped when drawn) and optionally
/// filled part-way. A plain image takes the pointer, so a full-size image is a cover; a gauge (an
/// image given a fill amount or a fill method, such as a cool-down dial over its button) lets the
/// pointer through. Setting <see cref="Widget.RaycastTarget"/> decides it either way.</summary>
public sealed class Image : Widget
{
    private bool? raycastTarget;

    public string Sprite { get; set; } = "white";

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>0..1: the share drawn. Below 1 without a chosen method it fills as a dial.</summary>
    public float FillAmount
    {
        get;
        set
        {
            field = value;
            IsGauge = true;
        }
    } = 1f;

    /// <summary>How a fill below 1 is drawn; <see cref="FillMethod.None"/> leaves it to
    /// <see cref="DrawnFillMethod"/>.</summary>
    public FillMethod FillMethod
    {
        get;
        set
        {
            field = value;
            IsGauge |= value != FillMethod.None;
        }
    }

    /// <summary>The method the fill is drawn with: the chosen one, or a dial (radial, from twelve
    /// o'clock clockwise) when a fill below 1 is set without one.</summary>
    public FillMethod DrawnFillMethod => FillMethod != FillMethod.None ? FillMethod
        : FillAmount < 1f ? FillMethod.Radial : FillMethod.None;

    /// <summary>The image was given a fill amount or a fill method: it shows a share of something
    /// and so decorates; it does not take the pointer unless told to.</summary>
    public bool IsGauge { get; private set; }

    /// <inheritdoc/>
    public override bool RaycastTarget
    {
        get => raycastTarget ?? !IsGauge;
        set => raycastTarget = value;
    }

    internal override void Draw(DrawList list, RectF clip) =>
        list.Add(new DrawCommand(DrawKind.Sprite, Rect, Color, Sprite, Transform.Rotation, Math.Clamp(FillAmount, 0f, 1f), DrawnFillMethod, Clip: Clipped(clip)));

    internal static RectF? Clipped(RectF clip) => clip == RectF.Canvas ? null : clip;
}
