namespace Dojo.Desktop.Art;

/// <summary>Every sprite the game can name, as a table from name to drawing routine. A family row
/// ("dummy") answers its variants "dummy/1".."dummy/20". New sprites are new rows.</summary>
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
        ["bg_training"] = TrainingArt.Backdrop,
        ["warrior"] = WarriorArt.Figure,
    };

    private static readonly Dictionary<string, Func<int, SpriteRecipe?>> Families = new(StringComparer.Ordinal)
    {
        ["dummy"] = DummyArt.Frame,
    };

    /// <summary>Every single sprite and every family member, by name.</summary>
    public static IEnumerable<string> Names =>
        Rows.Keys.Concat(Enumerable.Range(1, DummyMaterial.All.Count).Select(i => $"dummy/{i}"));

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
