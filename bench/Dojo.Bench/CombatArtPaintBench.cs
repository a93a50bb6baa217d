using BenchmarkDotNet.Attributes;
using Dojo.Combat;
using Dojo.Desktop.Art;

namespace Dojo.Bench;

/// <summary>What the combat's pictures cost to paint on the CPU (each is painted once, on a worker,
/// and kept as a texture): the warrior in one grade (his ten parts and the pet, wanted at the start),
/// and every combat sprite of every grade and dummy one after another (the total, were all of them
/// ever wanted).</summary>
public class CombatArtPaintBench
{
    private static readonly string[] Older = ["white", "panel", "panel_dark", "coin", "bar_back", "bar_fill", "bg_title", "warrior", "treasure_box"];

    /// <summary>Every sprite the combat added: all but the older single rows, whole dummies and maps.</summary>
    public static IReadOnlyList<string> CombatNames { get; } =
        [.. SpriteBook.Names.Where(n => !Older.Contains(n) && !n.StartsWith("dummy/", StringComparison.Ordinal) && !n.StartsWith("bg_", StringComparison.Ordinal))];

    [Params(0, 13)]
    public int Grade { get; set; }

    [Benchmark]
    public int PaintWarrior()
    {
        int w = SpriteBook.Find($"{CombatSprites.Pet}/{Grade}")!.Render().Width;
        foreach (string part in CombatSprites.WarriorParts)
        {
            w += SpriteBook.Find($"{CombatSprites.WarriorPart(part)}/{Grade}")!.Render().Width;
        }

        return w;
    }

    [Benchmark]
    public int PaintAllCombatSprites()
    {
        int w = 0;
        foreach (string name in CombatNames)
        {
            w += SpriteBook.Find(name)!.Render().Width;
        }

        return w;
    }
}
