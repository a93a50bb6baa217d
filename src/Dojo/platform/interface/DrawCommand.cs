namespace Dojo.Platform;

public enum DrawKind
{
    Sprite,
    Text,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>One thing to draw on the canvas: a named sprite in a rectangle (with tint and fill) or
/// a text. The renderer executes the list in order; later commands lie on top. Rotation is in
/// degrees about the rectangle's centre, positive turning counter-clockwise on screen; a radial
/// fill starts at twelve o'clock and runs clockwise. A text with an outline is drawn with a rim of
/// that colour round each letter.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    RectF Rect,
    Color4 Color,
    string Sprite = "",
    float Rotation = 0,
    float Fill = 1,
    FillMethod FillMethod = FillMethod.None,
    string Text = "",
    float FontSize = 0,
    TextAlign Align = TextAlign.Left,
    TextVAlign VAlign = TextVAlign.Middle,
    bool Wrap = false,
    bool FlipX = false,
    RectF? Clip = null,
    Color4? Outline = null);
