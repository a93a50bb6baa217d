/*
 * Checks the folder order in docs/engine.md against the library's sources on disk, and checks the
 * scanner that does the comparing. The map is parsed once, and one lazily built scan of src/Dojo
 * serves both tests of the real library. The scanner's own theory touches neither: it parses a
 * two-row table and scans two sources held in memory, so its findings depend only on the body
 * under test.
 */
namespace Dojo.Tests.Architecture;

/// <summary>The folder map of docs/engine.md is true: every folder of the game library has its row
/// in the order, and no file names a type of a higher folder except through the one way up.</summary>
public sealed class FolderBoundaryTests
{
    private static readonly FolderMap Map = FolderMap.FromDocs();

    /// <summary>
    /// Built on first use, because the scan reads every source file of the library; the theory's
    /// cases then share the result.
    /// </summary>
    private static readonly Lazy<FolderBoundary> Library = new(() => FolderBoundary.OfLibrary(Map));

    /// <summary>The library's folders in the map's order, lowest first.</summary>
    public static TheoryData<string> LibraryFolders => [.. Map.Order.Where(f => f != FolderMap.Desktop)];

    /// <summary>Cases for the scanner: the body of a method in a lower folder, and its findings as
    /// "line verb target", separated by "; ".</summary>
    public static TheoryData<string, string> Bodies => new()
    {
        { "int n = RunningScene.Of(Boss.boss)?.Count ?? 0;", "" },
        { "if (RunningScene.Of(Boss.boss) is not Boss b) { return; }", "" },
        { "Boss? b = RunningScene.Of(Boss.boss);", "" },
        { "string s = \"Boss.Rule()\" + @\"Boss\"\"\" + 'B'; /* Boss.boss */ int n = RunningScene.Of(Boss.boss)?.Count ?? 0; // Boss", "" },
        { "int n = RunningScene.Of(Boss.boss)?.Count ?? Boss.Rule();", "9 names Game.High.Boss" },
        { "Boss.boss.Count = 1;", "1 uses Game.High; 9 names Game.High.Boss" },
        { "string s = $\"{Boss.Rule()} {{Boss}}\";", "1 uses Game.High; 9 names Game.High.Boss" },
        { "char q = '\"'; int n = Game.High.Boss.Rule();", "1 uses Game.High; 9 names Game.High.Boss" },
        { "void Take(Boss b) { }", "1 uses Game.High; 9 names Game.High.Boss" },
        { "int n = 1;", "1 uses Game.High" },
        { "int n = Limits.Boss(1) + Limits . Boss(2);", "1 uses Game.High" },
    };

    [Theory]
    [MemberData(nameof(LibraryFolders))]
    public void A_folder_names_no_type_of_a_higher_folder_but_through_the_running_scene(string folder)
    {
        // Only folders with a higher rank count as a reach, so names from the same or a lower
        // folder pass.
        IReadOnlyList<string> reaches = Library.Value.ReachesFrom(folder);
        Assert.True(reaches.Count == 0, string.Join('\n', reaches));
    }

    [Fact]
    public void Every_folder_of_the_library_has_its_row_in_the_map_and_the_map_ends_with_the_root_and_the_desktop()
    {
        string library = Path.Combine(FolderMap.RepositoryRoot, "src", "Dojo");
        string[] folders =
        [
            .. Directory.EnumerateDirectories(library).Select(Path.GetFileName).OfType<string>().Where(d => d is not ("bin" or "obj")),
            .. Library.Value.Folders,
        ];

        // A folder without a row ranks -1, which is never higher than another, so reaches into it
        // would go unreported if this check did not fail first.
        Assert.All(folders.Distinct(), f => Assert.True(Map.RankOf(f) >= 0, $"src/Dojo/{f} has no row in the folder table of docs/engine.md"));
        // The last two rows are not directories under src/Dojo, so they are left out here and
        // checked by name below.
        Assert.All(Map.Order.SkipLast(2), f => Assert.True(Directory.Exists(Path.Combine(library, f)), $"the folder table names {f}/, which src/Dojo does not hold"));
        // RankOf returns the first match, so a repeated row would be ignored silently.
        Assert.Equal(Map.Order.Count, Map.Order.Distinct().Count());
        Assert.Equal("platform", Map.Order[0]);
        Assert.Equal([FolderMap.Root, FolderMap.Desktop], Map.Order.TakeLast(2));
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_scanner_finds_every_other_mention_of_a_higher_type_and_none_in_comments_or_texts(string body, string expected)
    {
        const string Markdown = "## Folders and boundaries\n\n| folder | owns |\n|---|---|\n| `low/` | callers |\n| `high/` (managers) | the boss |\n\nAfter.\n";
        // The static field `boss` is what the scanner learns as an instance of Boss; without it no
        // RunningScene.Of(Boss.boss) would be allowed.
        const string High = "namespace Game.High;\n\npublic sealed class Boss : Component\n{\n    public static Boss boss = null!;\n\n    public int Count;\n\n    public static int Rule() => 1;\n}\n";
        string low = "using Game.High;\n\nnamespace Game.Low;\n\ninternal static class Caller\n{\n    public static void Run()\n    {\n        " + body + "\n    }\n}\n";

        // The table gives low rank 0 and high rank 1.
        var boundary = new FolderBoundary(FolderMap.Parse(Markdown), [("high/Boss.cs", High), ("low/Caller.cs", low)]);

        Assert.Empty(boundary.ReachesFrom("high"));
        Assert.Equal(expected, string.Join("; ", boundary.ReachesFrom("low").Select(Short)));
    }

    /// <summary>"low/Caller.cs:9 names Game.High.Boss of high/, ..." as "9 names Game.High.Boss".</summary>
    private static string Short(string finding)
    {
        // The path holds no colon, so the first one ends it and the line number follows.
        string rest = finding[(finding.IndexOf(':') + 1)..];
        return rest[..rest.IndexOf(" of ", StringComparison.Ordinal)];
    }
}
