namespace Dojo.Desktop.Art;

/// <summary>Colours shared by the sprites, so the game keeps one look.</summary>
internal static class Palette
{
    /// <summary>The outline of every figure: a warm dark brown, never black.</summary>
    public static readonly Rgba Ink = Rgba.Hex(0x3D2A1E);
    public static readonly Rgba InkSoft = Rgba.Hex(0x5E3B22);
    public static readonly Rgba Shade = Rgba.Hex(0x3D2A1E, 0.28f);
    public static readonly Rgba Cream = Rgba.Hex(0xFFF6E2);
    public static readonly Rgba Parchment = Rgba.Hex(0xF3DDB4);
    public static readonly Rgba Wood = Rgba.Hex(0xC48A52);
    public static readonly Rgba WoodDark = Rgba.Hex(0x8A5A36);
    public static readonly Rgba Gold = Rgba.Hex(0xF6C64E);
    public static readonly Rgba GoldDark = Rgba.Hex(0x9C6412);
    public static readonly Rgba Red = Rgba.Hex(0xD94A3A);
    public static readonly Rgba Skin = Rgba.Hex(0xFFDDBD);
    public static readonly Rgba Blush = Rgba.Hex(0xFF7B7B, 0.38f);

    /// <summary>A soft drop shadow under a figure.</summary>
    public static Shadow Drop(float distance = 6, float blur = 8, float alpha = 0.3f) => new(0, distance, blur, Shade with { A = alpha });
}
