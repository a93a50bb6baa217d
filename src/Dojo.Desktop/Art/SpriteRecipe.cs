namespace Dojo.Desktop.Art;

/// <summary>How one sprite is drawn: its pixel size, the routine that paints it, and, for panels and
/// bars, the border that stays unstretched when drawn at another size (nine-slice).</summary>
internal sealed record SpriteRecipe(int Width, int Height, Action<Painter> Paint, int Slice = 0)
{
    /// <summary>For a dimming, the formula it was painted from; null for any other picture.</summary>
    public Dimming? Dims { get; init; }

    public Painter Render()
    {
        var p = new Painter(Width, Height);
        Paint(p);
        return p;
    }
}
