namespace Dojo.Desktop.Art;

/// <summary>One dummy's material: its body colour, the colour of its bands and base, and its surface.</summary>
internal sealed record DummyMaterial(string Name, Rgba Body, Rgba Band, Rgba Base, DummyPattern Pattern, bool Glows = false)
{
    /// <summary>The twenty dummies, from the first (plain wood) to the last; frame N is row N-1.</summary>
    public static readonly IReadOnlyList<DummyMaterial> All =
    [
        new("oak", Rgba.Hex(0xC98B50), Rgba.Hex(0x7A4A2A), Rgba.Hex(0x8A5A36), DummyPattern.Grain),
        new("straw", Rgba.Hex(0xEBC766), Rgba.Hex(0x9C6B3A), Rgba.Hex(0x8A5A36), DummyPattern.Straw),
        new("bamboo", Rgba.Hex(0xA9C46B), Rgba.Hex(0x7A5A30), Rgba.Hex(0x6E5230), DummyPattern.Bamboo),
        new("clay", Rgba.Hex(0xCB714A), Rgba.Hex(0x7E3E24), Rgba.Hex(0x7A4A2E), DummyPattern.Speckle),
        new("stone", Rgba.Hex(0x9E988E), Rgba.Hex(0x6C675F), Rgba.Hex(0x5E5A54), DummyPattern.Speckle),
        new("marble", Rgba.Hex(0xEDE7DB), Rgba.Hex(0xB7A98E), Rgba.Hex(0x8C8478), DummyPattern.Marble),
        new("bronze", Rgba.Hex(0xA8592A), Rgba.Hex(0x5E8A6E), Rgba.Hex(0x4E2E18), DummyPattern.Metal),
        new("iron", Rgba.Hex(0x7D838C), Rgba.Hex(0x4C5058), Rgba.Hex(0x3E4148), DummyPattern.Metal),
        new("steel", Rgba.Hex(0xB4C0CC), Rgba.Hex(0x6A7786), Rgba.Hex(0x515C68), DummyPattern.Metal),
        new("jade", Rgba.Hex(0x5FB88C), Rgba.Hex(0xD9B35A), Rgba.Hex(0x3E6E56), DummyPattern.Gloss),
        new("silver", Rgba.Hex(0xDDE2E8), Rgba.Hex(0x8F9AA6), Rgba.Hex(0x6A7380), DummyPattern.Metal),
        new("gold", Rgba.Hex(0xF3C24C), Rgba.Hex(0xB07A1E), Rgba.Hex(0x8A5A14), DummyPattern.Metal),
        new("crystal", Rgba.Hex(0xA9E7F2), Rgba.Hex(0x6FB7CC), Rgba.Hex(0x4E8AA0), DummyPattern.Facet, Glows: true),
        new("ruby", Rgba.Hex(0xDA3450), Rgba.Hex(0xF0C060), Rgba.Hex(0x7A1E2E), DummyPattern.Facet, Glows: true),
        new("sapphire", Rgba.Hex(0x3C70DA), Rgba.Hex(0xE8ECF4), Rgba.Hex(0x1E3A7A), DummyPattern.Facet, Glows: true),
        new("amethyst", Rgba.Hex(0x9C5CD2), Rgba.Hex(0xF0C060), Rgba.Hex(0x4E2A72), DummyPattern.Facet, Glows: true),
        new("emerald", Rgba.Hex(0x2FB066), Rgba.Hex(0xF0C060), Rgba.Hex(0x1A5E38), DummyPattern.Facet, Glows: true),
        new("obsidian", Rgba.Hex(0x35303F), Rgba.Hex(0x9C7CD8), Rgba.Hex(0x1E1A24), DummyPattern.Gloss, Glows: true),
        new("magma", Rgba.Hex(0x4A2A24), Rgba.Hex(0xFF8A2A), Rgba.Hex(0x2A1814), DummyPattern.Magma, Glows: true),
        new("diamond", Rgba.Hex(0xF2F7FF), Rgba.Hex(0xFFD66A), Rgba.Hex(0x8FA6C8), DummyPattern.Facet, Glows: true),
    ];
}
