namespace Dojo.Desktop.Art;

/// <summary>A see-through picture that darkens what lies under it by one formula at any size: its
/// straight colour runs from <paramref name="Centre"/> in the middle to <paramref name="Edge"/>
/// where (dx² + dy²) / 2 reaches 1, with dx and dy from -1 to 1 across it. Because the formula is
/// known, the renderer can fold it into the drawing of what lies under it instead of blending a
/// screen of it on top (see <see cref="Renderer"/>); <see cref="Recipe"/> paints the same picture
/// for every other use.</summary>
internal sealed record Dimming(Rgba Centre, Rgba Edge, int Width, int Height)
{
    /// <summary>The painted picture: the formula at each pixel's centre.</summary>
    public SpriteRecipe Recipe => new(Width, Height, p => p.Cover(Paint.Of(At))) { Dims = this };

    /// <summary>The straight colour at a point of the picture, in its pixels.</summary>
    public Rgba At(float x, float y)
    {
        float hw = Width / 2f;
        float hh = Height / 2f;
        float dx = (x - hw) / hw;
        float dy = (y - hh) / hh;
        return Centre.Mix(Edge, MathF.Min(1, ((dx * dx) + (dy * dy)) * 0.5f));
    }
}
