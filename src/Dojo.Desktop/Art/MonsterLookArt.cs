namespace Dojo.Desktop.Art;

/// <summary>What a dungeon's monster is made of, as the painters read it: its skin, its cloth and an
/// accent, and the features its kind wears (slimes, bats, plants, zombies, skeletons, goblins, orcs,
/// ogres, trolls, sailors, devils, heroes' ghosts, demons, wizards). Each dungeon of a kind shifts
/// the colours a little, so that no two dungeons look alike.</summary>
internal sealed record MonsterLookArt(Rgba Skin, Rgba Cloth, Rgba Accent, MonsterFeature Features, float Ghost = 1f)
{
    /// <summary>The look of dungeon <paramref name="n"/> (1..80).</summary>
    public static MonsterLookArt Of(int n)
    {
        MonsterLookArt basic = n switch
        {
            1 => new(Rgba.Hex(0x7ED957), Rgba.Hex(0x4FAE3A), Rgba.Hex(0xC8F5A8), MonsterFeature.None),
            2 => new(Rgba.Hex(0xF0645A), Rgba.Hex(0xB8372F), Rgba.Hex(0xFFC2B8), MonsterFeature.Angry),
            3 => new(Rgba.Hex(0x6B4E9B), Rgba.Hex(0x3E2A63), Rgba.Hex(0xE04A5A), MonsterFeature.Ears | MonsterFeature.Fangs),
            4 => new(Rgba.Hex(0xFFF4DA), Rgba.Hex(0xE8D2A6), Rgba.Hex(0xFFC94A), MonsterFeature.None),
            5 => new(Rgba.Hex(0xB14FC9), Rgba.Hex(0xF4E6C8), Rgba.Hex(0xFFF4F0), MonsterFeature.Angry),
            6 => new(Rgba.Hex(0xF2A93B), Rgba.Hex(0xC9622B), Rgba.Hex(0xFFFFFF), MonsterFeature.Angry),
            7 => new(Rgba.Hex(0x9A958E), Rgba.Hex(0x6C675F), Rgba.Hex(0xD04A3A), MonsterFeature.Angry),
            8 => new(Rgba.Hex(0x58B947), Rgba.Hex(0x2E7D32), Rgba.Hex(0xE84B6A), MonsterFeature.Fangs),
            9 => new(Rgba.Hex(0x7DBB3A), Rgba.Hex(0xD9E25A), Rgba.Hex(0xB02A2A), MonsterFeature.Fangs),
            10 => new(Rgba.Hex(0x8A6242), Rgba.Hex(0x5C3E28), Rgba.Hex(0xF2A0A0), MonsterFeature.None),
            <= 13 => new(Rgba.Hex(0x8DB879), Rgba.Hex(0x6B5B4A), Rgba.Hex(0xB23A3A), MonsterFeature.Stitches),
            <= 15 => new(Rgba.Hex(0x9AAE7A), Rgba.Hex(0x5E6B46), Rgba.Hex(0xB23A3A), MonsterFeature.Ears | MonsterFeature.Fangs),
            <= 19 => new(Rgba.Hex(0xEDE6D3), Rgba.Hex(0x6A7280), Rgba.Hex(0x2A2A35), MonsterFeature.Bones | (n >= 17 ? MonsterFeature.Helmet : 0) | (n == 19 ? MonsterFeature.Hood : 0)),
            20 => new(Rgba.Hex(0x86A88A), Rgba.Hex(0x3F3A4A), Rgba.Hex(0x9CA3AF), MonsterFeature.Stitches | MonsterFeature.Bolts),
            <= 23 => new(Rgba.Hex(0x9BCB4A), Rgba.Hex(0x8A5A36), Rgba.Hex(0xD9C35A), MonsterFeature.PointyEars | (n >= 22 ? MonsterFeature.Helmet : 0)),
            <= 26 => new(Rgba.Hex(0x7E9A4E), Rgba.Hex(0x5A4030), Rgba.Hex(0xEDE6D3), MonsterFeature.Tusks | (n >= 25 ? MonsterFeature.Helmet : 0)),
            <= 28 => new(Rgba.Hex(0xC9A27A), Rgba.Hex(0x7A5230), Rgba.Hex(0xEDE6D3), MonsterFeature.Tusks | MonsterFeature.Angry),
            <= 30 => new(Rgba.Hex(0x7A93A8), Rgba.Hex(0x5A6B3A), Rgba.Hex(0xEDE6D3), MonsterFeature.Tusks | MonsterFeature.PointyEars),
            <= 35 => new(n is 31 or 33 ? Rgba.Hex(0xEDE6D3) : Rgba.Hex(0x8FB3B0), Rgba.Hex(0x2F4A7A), Rgba.Hex(0xE0B040), (n is 31 or 33 ? MonsterFeature.Bones : 0) | (n >= 33 ? MonsterFeature.Hat : MonsterFeature.Bandana) | (n == 35 ? MonsterFeature.Tentacles : 0)),
            36 => new(Rgba.Hex(0x9FD6F0), Rgba.Hex(0x4F8FB8), Rgba.Hex(0x1F3A5A), MonsterFeature.Hood, Ghost: 0.75f),
            <= 39 => new(n == 38 ? Rgba.Hex(0x7F93A8) : Rgba.Hex(0x5FA89A), Rgba.Hex(0x2F5A6A), Rgba.Hex(0xF2F2F2), MonsterFeature.Fins | (n == 39 ? MonsterFeature.Horns : 0) | (n == 38 ? MonsterFeature.Fangs : 0)),
            40 => new(Rgba.Hex(0x8FC9E8), Rgba.Hex(0x2F6AB0), Rgba.Hex(0xF6C64E), MonsterFeature.Crown | MonsterFeature.Beard),
            <= 50 => new(Rgba.Hex(0xC8343A), Rgba.Hex(0x2A1E2E), Rgba.Hex(0xF6C64E), MonsterFeature.Horns | MonsterFeature.Fangs | (n == 50 ? MonsterFeature.Crown : 0)),
            <= 60 => new(Rgba.Hex(0xB8E0E8), Rgba.Hex(0x8A96A8), Rgba.Hex(0xE0B040), MonsterFeature.Helmet | MonsterFeature.Beard, Ghost: 0.8f),
            <= 70 => new(Rgba.Hex(0x7A3A8A), Rgba.Hex(0x3A2A3A), Rgba.Hex(0xFF9A3D), MonsterFeature.Horns | MonsterFeature.Angry | MonsterFeature.Tusks),
            _ => new(Rgba.Hex(0xFFDDBD), Rgba.Hex(0x4A3A9A), Rgba.Hex(0xF6C64E), MonsterFeature.Hat | (n is 71 or 72 or 76 or 77 ? MonsterFeature.Beard : 0)),
        };

        // Each dungeon of a band a shade of its own: the further into the band, the deeper.
        float t = ((n - 1) % 10) * 0.035f;
        float turn = ((n * 37) % 11) / 11f * 0.25f;
        Rgba skin = basic.Skin.Mix(Hue(n), turn).Darker(t);
        Rgba cloth = basic.Cloth.Mix(Hue(n + 3), turn * 0.8f).Darker(t * 0.5f);
        return basic with { Skin = skin, Cloth = cloth };
    }

    /// <summary>A colour that turns round the wheel with the number: the shift each dungeon gets.</summary>
    private static Rgba Hue(int n)
    {
        float h = (n * 0.161f) % 1f * 6f;
        float x = 1 - MathF.Abs((h % 2) - 1);
        (float r, float g, float b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return new Rgba(0.35f + (0.55f * r), 0.35f + (0.55f * g), 0.35f + (0.55f * b));
    }
}
