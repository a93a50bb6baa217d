namespace Dojo.Platform;

/// <summary>A text in Hangul and Latin with size, colour, alignment and wrapping. Drawn as given:
/// nothing in it is read as markup or a format.</summary>
public sealed class Text : Widget
{
    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 36;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVAlign VAlign { get; set; } = TextVAlign.Middle;

    public bool Wrap { get; set; }

    /// <summary>A rim of this colour round each letter, so the text reads on whatever lies under
    /// it (a bar's fill and its empty part alike); none when null.</summary>
    public Color4? Outline { get; set; }

    internal override void Draw(DrawList list, RectF clip)
    {
        if (Value.Length > 0)
        {
            list.Add(new DrawCommand(DrawKind.Text, Rect, Color, Text: Value, FontSize: FontSize * Transform.Scale.Y, Align: Align, VAlign: VAlign, Wrap: Wrap, Clip: Image.Clipped(clip), Outline: Outline));
        }
    }
}
