using System.Globalization;

namespace Dojo.Equipment;

/// <summary>The sprite names of the equipment pictures, formed by rule and made once: "item/" and
/// the kind word and the grade index ("item/sword/0" .. "item/pet/13"), and "relic/" and the relic
/// kind ("relic/1" .. "relic/9").</summary>
public static class ItemSprites
{
    private static readonly string[][] Items = ItemCatalogue.Kinds
        .Select(k => Enumerable.Range(0, GradeTable.Count).Select(g => Name("item/" + k.Word + "/", g)).ToArray())
        .ToArray();

    private static readonly string[] Relics = Enumerable.Range(1, ItemCatalogue.RelicCount).Select(r => Name("relic/", r)).ToArray();

    /// <summary>The picture of a kind's grade (grade index 0..13).</summary>
    public static string Item(ItemKind kind, int grade) => Items[(int)kind - 1][grade];

    /// <summary>The picture of a relic.</summary>
    public static string Relic(RelicKind relic) => Relics[(int)relic - 1];

    /// <summary>Every equipment picture name: the items kind by kind in grade order, then the relics.</summary>
    public static IEnumerable<string> All => Items.SelectMany(n => n).Concat(Relics);

    private static string Name(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);
}
