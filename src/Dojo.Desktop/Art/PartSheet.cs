using System.Numerics;
using Dojo.Combat;

namespace Dojo.Desktop.Art;

/// <summary>A painter for one part of the warrior, addressed in the coordinates of the whole figure
/// (300 x 400, its centre at the warrior's position): each part is drawn where it sits on the
/// figure, so the parts meet as one picture whatever their sprite boxes are.</summary>
internal sealed class PartSheet
{
    private readonly float ox;
    private readonly float oy;

    public PartSheet(Painter painter, float originX, float originY)
    {
        Painter = painter;
        ox = originX;
        oy = originY;
    }

    public Painter Painter { get; }

    /// <summary>The sprite of a warrior part: its size from the figure's table, and where its top
    /// left corner lies on the figure.</summary>
    public static SpriteRecipe Recipe(string part, Action<PartSheet> paint)
    {
        (_, Vector2 position, Vector2 size, _) = WarriorLook.Parts.First(p => p.Name == part);
        float x0 = 150 + position.X - (size.X / 2);
        float y0 = 200 + position.Y - (size.Y / 2);
        return new SpriteRecipe((int)size.X, (int)size.Y, p => paint(new PartSheet(p, x0, y0)));
    }

    public void Draw(Shape shape, Style style) =>
        Painter.Draw(shape.Move(-ox, -oy), style with { Fill = Shift(style.Fill), Shadow = style.Shadow });

    public void Fill(Shape shape, Paint paint) => Draw(shape, new Style(paint));

    public void Soft(Shape shape, float blur, Rgba colour) => Painter.Soft(shape.Move(-ox, -oy), blur, colour);

    public void Twinkle(float x, float y, float r, Rgba colour) => Scenery.Twinkle(Painter, x - ox, y - oy, r, colour);

    private Paint Shift(Paint paint)
    {
        if (paint.ByRow)
        {
            float dy = oy;
            return Paint.Rows(y => paint.AtRow(y + dy));
        }

        float dx = ox;
        float dy2 = oy;
        return Paint.Of((x, y) => paint.At(x + dx, y + dy2));
    }
}
