using System.Text.RegularExpressions;

namespace Dojo.Tests.Architecture;

/// <summary>The order of the game library's folders, lowest first, as the folder table of
/// docs/engine.md ("Folders and boundaries") writes it: the table is the one place the order is
/// kept. A folder is named by its directory under src/Dojo ("combat"); the library's own root
/// files are <see cref="Root"/> and the executable is <see cref="Desktop"/>.</summary>
internal sealed partial class FolderMap
{
    /// <summary>The files directly in src/Dojo.</summary>
    public const string Root = "src/Dojo";

    /// <summary>The executable, above the whole library.</summary>
    public const string Desktop = "src/Dojo.Desktop";

    private FolderMap(IReadOnlyList<string> order) => Order = order;

    /// <summary>Every row of the table, lowest first.</summary>
    public IReadOnlyList<string> Order { get; }

    /// <summary>The repository's root: the first folder above the tests' base directory that holds
    /// the solution file.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The map of docs/engine.md as it stands.</summary>
    public static FolderMap FromDocs() => Parse(File.ReadAllText(Path.Combine(RepositoryRoot, "docs", "engine.md")));

    /// <summary>Reads the first table under the heading "Folders and boundaries": each row's first
    /// cell starts with the folder in backticks ("`combat/`", "`src/Dojo` itself").</summary>
    public static FolderMap Parse(string markdown)
    {
        int heading = markdown.IndexOf("## Folders and boundaries", StringComparison.Ordinal);
        if (heading < 0)
        {
            throw new InvalidDataException("docs/engine.md has no section \"Folders and boundaries\"");
        }

        var rows = new List<string>();
        bool inTable = false;
        foreach (string line in markdown[heading..].Split('\n').Skip(1))
        {
            if (!line.StartsWith('|'))
            {
                if (inTable)
                {
                    break;
                }

                continue;
            }

            inTable = true;
            Match cell = FirstCell().Match(line);
            if (cell.Success)
            {
                rows.Add(cell.Groups[1].Value.TrimEnd('/'));
            }
        }

        return new FolderMap(rows);
    }

    /// <summary>The rank of <paramref name="folder"/> in the order, or -1 without a row.</summary>
    public int RankOf(string folder)
    {
        for (int i = 0; i < Order.Count; i++)
        {
            if (Order[i] == folder)
            {
                return i;
            }
        }

        return -1;
    }

    private static string FindRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Dojo.slnx")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Dojo.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\|\s*`([^`]+)`")]
    private static partial Regex FirstCell();
}
