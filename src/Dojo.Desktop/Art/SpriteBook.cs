/*
 * Turns a sprite name into the recipe that draws it, and lists the names a caller can ask for. Two
 * static tables hold the answers: one maps whole names to recipes, the other maps a family prefix
 * to a function from variant number to recipe. Find tries the whole name first and only then
 * splits off a number. Names has to spell out or borrow the range of each family, because a
 * function cannot be enumerated. A recipe found here paints when its Render is called, on a new
 * Painter each time.
 */
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Desktop.Art;

/// <summary>Every sprite the game can name, as a table from name to drawing routine. A family row
/// answers its variants: "dummy/1".."dummy/20", the maps' "bg_back/0".."bg_back/8" and
/// "bg_front/0".."bg_front/8"; the combat's broken dummies, debris, skill effects, pets and the
/// warrior's ten parts by grade (names in <see cref="CombatSprites"/>), the equipment pictures
/// (names in <see cref="ItemSprites"/>). New sprites are new rows.</summary>
internal static class SpriteBook
{
    /// <summary>
    /// Keys are matched by exact case. The index form of the initialiser lets a repeated key
    /// silently replace the earlier row, so a clash between a literal name and a constant gives no
    /// error. Rows written as calls, such as OptionArt.Icon or HudArt.BuffButton, run once while
    /// the table is built, and their recipe is then shared. A key added here appears in Names by
    /// itself.
    /// </summary>
    private static readonly Dictionary<string, SpriteRecipe> Rows = new(StringComparer.Ordinal)
    {
        ["white"] = UiArt.White,
        ["panel"] = UiArt.Panel,
        ["panel_dark"] = UiArt.PanelDark,
        [PanelSprites.LockCover] = UiArt.LockCover,
        ["coin"] = UiArt.Coin,
        ["bar_back"] = UiArt.BarBack,
        ["bar_fill"] = UiArt.BarFill,
        ["bg_title"] = TitleArt.Backdrop,
        ["warrior"] = WarriorArt.Figure,
        ["treasure_box"] = TreasureArt.Box,
        ["gacha_frame"] = BoxArt.Frame,
        ["gacha_rays"] = BoxArt.Rays,
        [CombatSprites.DummyShadow] = WreckArt.Shadow,
        [CombatSprites.Gem] = HudArt.Gem,
        [CombatSprites.HitSpark] = EffectArt.Hit,
        [CombatSprites.FeverSpark] = EffectArt.Fever,
        [CombatSprites.CriticalSpark] = EffectArt.Critical,
        [CombatSprites.ElectricSpark] = EffectArt.Electric,
        [CombatSprites.FireSpark] = EffectArt.Fire,
        [CombatSprites.ElectricCharge] = EffectArt.ElectricCharge,
        [CombatSprites.FireCharge] = EffectArt.FireCharge,
        [CombatSprites.FireShield] = EffectArt.FireShield,
        [CombatSprites.FeverBack] = HudArt.FeverBack,
        [CombatSprites.FeverFill] = HudArt.FeverFill,
        [CombatSprites.PlayerHpFill] = HudArt.PlayerHpFill,
        [CombatSprites.DummyHpFill] = HudArt.DummyHpFill,
        [CombatSprites.Badge] = HudArt.Badge,
        [CombatSprites.LevelBadge] = HudArt.LevelBadge,
        [PanelSprites.RoundButton] = HudArt.RoundButton,
        [PanelSprites.ButtonBlue] = HudArt.ButtonBlue,
        [PanelSprites.ButtonRed] = HudArt.ButtonRed,
        [PanelSprites.ButtonYellow] = HudArt.ButtonYellow,
        [PanelSprites.ButtonGreen] = HudArt.ButtonGreen,
        [PanelSprites.GreyBackdrop] = HudArt.GreyBackdrop,
        ["Simple_ICON_BGM_Yellow"] = OptionArt.Icon(note: true, lit: true, off: false),
        ["Simple_ICON_BGM_Gray"] = OptionArt.Icon(note: true, lit: false, off: false),
        ["Simple_ICON_BGM_Yellow_OFF"] = OptionArt.Icon(note: true, lit: true, off: true),
        ["Simple_ICON_BGM_Gray_OFF"] = OptionArt.Icon(note: true, lit: false, off: true),
        ["Simple_ICON_Sound_Yellow"] = OptionArt.Icon(note: false, lit: true, off: false),
        ["Simple_ICON_Sound_Gray"] = OptionArt.Icon(note: false, lit: false, off: false),
        ["Simple_ICON_Sound_Yellow_OFF"] = OptionArt.Icon(note: false, lit: true, off: true),
        ["Simple_ICON_Sound_Gray_OFF"] = OptionArt.Icon(note: false, lit: false, off: true),
        [AdsSprites.AutoOn] = HudArt.BuffButton(Rgba.Hex(0xFFF0A0), Rgba.Hex(0xFFB02A)),
        [AdsSprites.AutoOff] = HudArt.BuffButton(Rgba.Hex(0xE4DCCC), Rgba.Hex(0xA89C8A)),
        [AdsSprites.GoldOn] = HudArt.BuffButton(Rgba.Hex(0xFFE27A), Rgba.Hex(0xE09A1A)),
        [AdsSprites.GoldOff] = HudArt.BuffButton(Rgba.Hex(0xE4DCCC), Rgba.Hex(0xA89C8A)),
        [AdsSprites.FreeGemOn] = HudArt.BuffButton(Rgba.Hex(0xC8F0FF), Rgba.Hex(0x4AA8F0)),
        [AdsSprites.FreeGemOff] = HudArt.BuffButton(Rgba.Hex(0xE4DCCC), Rgba.Hex(0xA89C8A)),
    };

    /// <summary>
    /// Maps the part of a name before its last slash to a function that takes the number after it
    /// and may return null. Unlike the table above, ToDictionary throws on a repeated key, and as
    /// this is a static initialiser the whole class would then be unusable: a warrior part, item
    /// kind or monster family must not reuse a prefix. A new family also needs its variants added
    /// to Names, which does not read this table.
    /// </summary>
    private static readonly Dictionary<string, Func<int, SpriteRecipe?>> Families = new Dictionary<string, Func<int, SpriteRecipe?>>(StringComparer.Ordinal)
    {
        ["dummy"] = DummyArt.Frame,
        ["bg_back"] = Backdrops.Back,
        ["bg_front"] = Backdrops.Front,
        [CombatSprites.DummyBroken] = WreckArt.Stump,
        [CombatSprites.DummyPart] = WreckArt.Chunk,
        [CombatSprites.Pet] = PetArt.Frame,
        [CombatSprites.SkillSpark] = EffectArt.Skill,
        ["relic"] = ItemIconArt.Relic,
    }.Concat(CombatSprites.WarriorParts.Select(p => KeyValuePair.Create(CombatSprites.WarriorPart(p), GearArt.Family(p))))
        .Concat(ItemCatalogue.Kinds.Select(k => KeyValuePair.Create("item/" + k.Word, ItemIconArt.Family(k.Word))))
        .Concat(MonsterArt.Families())
        .ToDictionary(StringComparer.Ordinal);

    /// <summary>Every single sprite and every family member, by its own name.</summary>
    public static IEnumerable<string> Names =>
        Rows.Keys
            .Concat(Enumerable.Range(1, DummyMaterial.All.Count).Select(i => $"dummy/{i}"))
            .Concat(Enumerable.Range(0, Backdrops.Count).Select(i => $"bg_back/{i}"))
            .Concat(Enumerable.Range(0, Backdrops.Count).Select(i => $"bg_front/{i}"))
            .Concat(Enumerable.Range(1, DummyMaterial.All.Count).SelectMany(i => new[] { $"{CombatSprites.DummyBroken}/{i}", $"{CombatSprites.DummyPart}/{i}" }))
            .Concat(Enumerable.Range(1, 3).Select(i => $"{CombatSprites.SkillSpark}/{i}"))
            .Concat(Enumerable.Range(0, CombatSprites.Grades).SelectMany(g => CombatSprites.WarriorParts.Select(CombatSprites.WarriorPart).Append(CombatSprites.Pet).Select(f => $"{f}/{g}")))
            .Concat(ItemSprites.All)
            .Concat(MonsterArt.Names);

    /// <summary>Sprites always shown together with this one (a map's background and its foreground),
    /// so that a painter can start on them as soon as this one is wanted.</summary>
    public static IEnumerable<string> ShownWith(string name)
    {
        // The partner keeps the same suffix, so "bg_back/3" yields "bg_front/3" and the other way
        // round. The suffix is copied without a look at the tables, so a result is a name to try
        // with Find, not proof that a recipe exists. The given name itself is not repeated in the
        // pair.
        if (name.StartsWith("bg_back/", StringComparison.Ordinal))
        {
            yield return "bg_front/" + name["bg_back/".Length..];
        }
        else if (name.StartsWith("bg_front/", StringComparison.Ordinal))
        {
            yield return "bg_back/" + name["bg_front/".Length..];
        }
        else
        {
            foreach (string other in MonsterArt.ShownWith(name))
            {
                yield return other;
            }
        }
    }

    /// <summary>The recipe of a sprite name, or null when no routine draws it.</summary>
    public static SpriteRecipe? Find(string name)
    {
        // Whole names win: a key in Rows is returned even if it could also be read as a family and
        // a number.
        if (Rows.TryGetValue(name, out SpriteRecipe? r))
        {
            return r;
        }

        // The last slash is the one that counts because a prefix may hold slashes itself: the item
        // families are keyed "item/" plus a word, so their names have two.
        int slash = name.LastIndexOf('/');
        // NumberStyles.None accepts digits alone, so a sign, a space, an empty suffix or a number
        // too large for int fails and ends in null. Leading zeros do pass: "dummy/07" asks for
        // frame 7. A slash at position 0 is refused, as it would leave an empty prefix.
        if (slash > 0 && Families.TryGetValue(name[..slash], out Func<int, SpriteRecipe?>? family)
            && int.TryParse(name.AsSpan(slash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame))
        {
            // The range of the number is not checked here; the family function receives it as it
            // is and can answer null.
            return family(frame);
        }

        return null;
    }
}
