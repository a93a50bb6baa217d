namespace Dojo.Desktop.Art;

/// <summary>The look of the items of one grade: what the costume, the sword, the shield and the
/// helmet are made of and how they are adorned. The grades climb from plain cloth and wood through
/// leather, bronze, iron and steel, gold-trimmed silver and gold, jade and emerald, crimson, to a
/// violet legendary set; trims appear from A on, gems from AA on, a glow from SSS on.</summary>
internal sealed record GearLook(
    int Grade,
    Rgba Jacket,
    Rgba Sleeve,
    Rgba Trousers,
    Rgba Metal,
    Rgba Blade,
    Rgba Accent,
    Rgba? Trim = null,
    Rgba? Gem = null,
    Rgba? Glow = null)
{
    /// <summary>The grades E, D, C, B, A, AA, AAA, S, SS, SSS, L, LL, LLL, R by grade index.</summary>
    public static readonly IReadOnlyList<GearLook> All =
    [
        new(0, Rgba.Hex(0xFAF4E6), Rgba.Hex(0xFAF4E6), Rgba.Hex(0x3C4A7D), Rgba.Hex(0x8A8F96), Rgba.Hex(0xC99A5C), Rgba.Hex(0xE0483A)),
        new(1, Rgba.Hex(0xA0704A), Rgba.Hex(0xEDE3CF), Rgba.Hex(0x5E4C3C), Rgba.Hex(0x8E9298), Rgba.Hex(0x9EA4AC), Rgba.Hex(0x7A5232)),
        new(2, Rgba.Hex(0xBC7A36), Rgba.Hex(0x6E4A30), Rgba.Hex(0x46566E), Rgba.Hex(0xC4843E), Rgba.Hex(0xD0924E), Rgba.Hex(0x8A3A2A)),
        new(3, Rgba.Hex(0x8C96A2), Rgba.Hex(0x4E5664), Rgba.Hex(0x3A465A), Rgba.Hex(0x9AA4B0), Rgba.Hex(0xBCC6D0), Rgba.Hex(0x3F6FB0)),
        new(4, Rgba.Hex(0xC6D2DE), Rgba.Hex(0x4A5670), Rgba.Hex(0x4A5468), Rgba.Hex(0xD0DAE4), Rgba.Hex(0xDCE4EC), Rgba.Hex(0x3A5BB8), Rgba.Hex(0xE8C25A)),
        new(5, Rgba.Hex(0xEEF1F6), Rgba.Hex(0x27346A), Rgba.Hex(0x222C58), Rgba.Hex(0xF2F4F8), Rgba.Hex(0xF0F6FF), Rgba.Hex(0x2F58D0), Rgba.Hex(0xF2C64E), Rgba.Hex(0x4FA8FF)),
        new(6, Rgba.Hex(0xF2C24C), Rgba.Hex(0x6A2438), Rgba.Hex(0x4E1E2E), Rgba.Hex(0xF7D066), Rgba.Hex(0xF6CC58), Rgba.Hex(0xC8283C), Rgba.Hex(0xFFF3C4), Rgba.Hex(0xFF5A6A)),
        new(7, Rgba.Hex(0x63BC90), Rgba.Hex(0x2C5444), Rgba.Hex(0x24463A), Rgba.Hex(0x7ACCA2), Rgba.Hex(0x86DDB0), Rgba.Hex(0xF4F0E0), Rgba.Hex(0xE6C25A), Rgba.Hex(0xF4F0E0)),
        new(8, Rgba.Hex(0x2E9A68), Rgba.Hex(0x1C3A30), Rgba.Hex(0x173028), Rgba.Hex(0x44B884), Rgba.Hex(0x52D298), Rgba.Hex(0xD94A3A), Rgba.Hex(0xF2C64E), Rgba.Hex(0xFF5A4A)),
        new(9, Rgba.Hex(0x2CCB7A), Rgba.Hex(0x124A32), Rgba.Hex(0x0F3A28), Rgba.Hex(0x6AE6A6), Rgba.Hex(0x7CF4B8), Rgba.Hex(0xFFE27A), Rgba.Hex(0xFFD86A), Rgba.Hex(0xCFFFE6), Rgba.Hex(0x6BEE91)),
        new(10, Rgba.Hex(0xCC2A3E), Rgba.Hex(0x3C1A26), Rgba.Hex(0x2E141E), Rgba.Hex(0xDC4C5C), Rgba.Hex(0xE8566A), Rgba.Hex(0xF4E8D0), Rgba.Hex(0xF2C64E), Rgba.Hex(0xFFE07A), Rgba.Hex(0xEE6B7D)),
        new(11, Rgba.Hex(0x8A1628), Rgba.Hex(0x22101A), Rgba.Hex(0x1C0C14), Rgba.Hex(0xA82638), Rgba.Hex(0xC02234), Rgba.Hex(0x2A0A14), Rgba.Hex(0xFFD06A), Rgba.Hex(0xFF3050), Rgba.Hex(0xFF4F68)),
        new(12, Rgba.Hex(0x4A1420), Rgba.Hex(0x2A0E14), Rgba.Hex(0x1E0A10), Rgba.Hex(0x3E1A24), Rgba.Hex(0x44202A), Rgba.Hex(0xFF8A2A), Rgba.Hex(0xFF9A3A), Rgba.Hex(0xFFB040), Rgba.Hex(0xFF6A2A)),
        new(13, Rgba.Hex(0x8E6CF2), Rgba.Hex(0x2C1E62), Rgba.Hex(0x22184E), Rgba.Hex(0xB8A2FF), Rgba.Hex(0xCDBEFF), Rgba.Hex(0xFFF0B0), Rgba.Hex(0xFFE79A), Rgba.Hex(0xFFFFFF), Rgba.Hex(0x9781FF)),
    ];

    /// <summary>A plated piece from grade B on; below it the items are cloth, leather and bronze.</summary>
    public bool Plated => Grade >= 3;

    /// <summary>A shining surface lit from above: a bright band near the top, dark at the bottom.</summary>
    public static Paint Shine(Box box, Rgba c) => Paint.VerticalStops(
        box.Y0,
        box.Y1,
        (0, c.Lighter(0.45f)),
        (0.28f, c.Lighter(0.12f)),
        (0.62f, c),
        (1, c.Darker(0.32f)));
}
