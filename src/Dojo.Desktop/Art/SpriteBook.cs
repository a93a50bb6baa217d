namespace Dojo.Desktop.Art;

/// <summary>Every sprite the game can name, as a table from name to drawing routine. A family row
/// answers its variants: "dummy/1".."dummy/20", the maps' "bg_back/0".."bg_back/8" and
/// "bg_front/0".."bg_front/8". New sprites are new rows.</summary>
internal static class SpriteBook
{
    private static readonly Dictionary<string, SpriteRecipe> Rows = new(StringComparer.Ordinal)
    {
        ["white"] = UiArt.White,
        ["panel"] = UiArt.Panel,
        ["panel_dark"] = UiArt.PanelDark,
        ["coin"] = UiArt.Coin,
        ["bar_back"] = UiArt.BarBack,
        ["bar_fill"] = UiArt.BarFill,
        ["bg_title"] = TitleArt.Backdrop,
        ["warrior"] = WarriorArt.Figure,
        ["treasure_box"] = TreasureArt.Box,
        ["grey_backdrop"] = MenuArt.GreyBackdrop,
        ["button_round"] = MenuArt.RoundButton,
        ["button_blue"] = MenuArt.BlueButton,
        ["button_green"] = MenuArt.GreenButton,
    };

    private static readonly Dictionary<string, Func<int, SpriteRecipe?>> Families = new(StringComparer.Ordinal)
    {
        ["dummy"] = DummyArt.Frame,
        ["bg_back"] = Backdrops.Back,
        ["bg_front"] = Backdrops.Front,
    };

    /// <summary>Every single sprite and every family member, by its own name.</summary>
    public static IEnumerable<string> Names =>
        Rows.Keys
            .Concat(Enumerable.Range(1, DummyMaterial.All.Count).Select(i => $"dummy/{i}"))
            .Concat(Enumerable.Range(0, Backdrops.Count).Select(i => $"bg_back/{i}"))
            .Concat(Enumerable.Range(0, Backdrops.Count).Select(i => $"bg_front/{i}"));

    /// <summary>Sprites always shown together with this one (a map's background and its foreground),
    /// so that a painter can start on them as soon as this one is wanted.</summary>
    public static IEnumerable<string> ShownWith(string name)
    {
        if (name.StartsWith("bg_back/", StringComparison.Ordinal))
        {
            yield return "bg_front/" + name["bg_back/".Length..];
        }
        else if (name.StartsWith("bg_front/", StringComparison.Ordinal))
        {
            yield return "bg_back/" + name["bg_front/".Length..];
        }
    }

    /// <summary>The recipe of a sprite name, or null when no routine draws it.</summary>
    public static SpriteRecipe? Find(string name)
    {
        if (Rows.TryGetValue(name, out SpriteRecipe? r))
        {
            return r;
        }

        int slash = name.LastIndexOf('/');
        if (slash > 0 && Families.TryGetValue(name[..slash], out Func<int, SpriteRecipe?>? family)
            && int.TryParse(name.AsSpan(slash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame))
        {
            return family(frame);
        }

        return null;
    }
}
