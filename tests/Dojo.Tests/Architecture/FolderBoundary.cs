using System.Text.RegularExpressions;

namespace Dojo.Tests.Architecture;

/// <summary>Finds every place where a file of the game library names a type of a higher folder
/// other than in the one way up: <c>RunningScene.Of(Manager.instance)</c>, optionally followed by
/// <c>is [not] Manager m</c> or bound to a local <c>Manager? m = ...</c>. Each type's folder is
/// learned from the folder of the file that declares it; comments and literal text are not read.
/// A <c>using</c> of a higher folder's namespace counts only where the file reaches that folder in
/// the allowed way.</summary>
internal sealed partial class FolderBoundary
{
    private readonly FolderMap map;
    private readonly List<SourceFile> files;
    private readonly Dictionary<string, List<Declared>> types = [];
    private readonly Dictionary<string, string> namespaceFolders = [];

    /// <param name="map">The folders' order.</param>
    /// <param name="sources">Each file's path under src/Dojo ('/'-separated) and its text.</param>
    public FolderBoundary(FolderMap map, IEnumerable<(string Path, string Text)> sources)
    {
        this.map = map;
        files = [.. sources.Select(s => new SourceFile(s.Path, FolderOf(s.Path), CSharpCode.Strip(s.Text)))];
        foreach (SourceFile file in files)
        {
            Learn(file);
        }
    }

    /// <summary>The library as it stands on disk.</summary>
    public static FolderBoundary OfLibrary(FolderMap map)
    {
        string library = Path.Combine(FolderMap.RepositoryRoot, "src", "Dojo");
        IEnumerable<(string, string)> sources = Directory
            .EnumerateFiles(library, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(library, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => (f, File.ReadAllText(Path.Combine(library, f))));
        return new FolderBoundary(map, sources);
    }

    /// <summary>The folder of a file: its first directory under src/Dojo, or the root.</summary>
    public static string FolderOf(string path) => path.Contains('/') ? path[..path.IndexOf('/')] : FolderMap.Root;

    /// <summary>The folders that hold files.</summary>
    public IEnumerable<string> Folders => files.Select(f => f.Folder).Distinct();

    /// <summary>Every reach out of the files of <paramref name="folder"/>, as
    /// "combat/Foo.cs:12 names Dojo.Dungeons.DeonGeonManager of dungeons/, a higher folder; ...".</summary>
    public IReadOnlyList<string> ReachesFrom(string folder)
    {
        var found = new List<string>();
        foreach (SourceFile file in files.Where(f => f.Folder == folder))
        {
            found.AddRange(Reaches(file).Distinct().OrderBy(LineOf));
        }

        return found;
    }

    private static int LineOf(string finding)
    {
        int colon = finding.IndexOf(':');
        return int.Parse(finding[(colon + 1)..finding.IndexOf(' ', colon)], System.Globalization.CultureInfo.InvariantCulture);
    }

    private IEnumerable<string> Reaches(SourceFile file)
    {
        int rank = map.RankOf(file.Folder);
        string code = file.Code;
        int body = Header().Match(code) is { Success: true } header ? header.Index + header.Length : 0;
        List<(int Start, int End, string Folder)> allowed = AllowedSpans(code);

        foreach (Match name in Identifier().Matches(code, body))
        {
            if (Higher(name.Value, rank) is Declared higher
                && !IsMemberAccess(code, name.Index)
                && !allowed.Any(a => name.Index >= a.Start && name.Index < a.End))
            {
                yield return Finding(file, name.Index, higher);
            }
        }

        foreach (Match directive in UsingDirective().Matches(code[..body]))
        {
            string target = directive.Groups["target"].Value;
            string? ns = namespaceFolders.ContainsKey(target) ? target : null;
            Declared? type = null;
            if (ns is null && types.TryGetValue(target[(target.LastIndexOf('.') + 1)..], out List<Declared>? candidates))
            {
                type = candidates.FirstOrDefault(c => target.EndsWith(c.Namespace + "." + c.Name, StringComparison.Ordinal) || target == c.Name);
            }

            string? folder = ns is not null ? namespaceFolders[ns] : type?.Folder;
            if (folder is null || map.RankOf(folder) <= rank)
            {
                continue;
            }

            bool plain = directive.Groups["static"].Length == 0 && directive.Groups["alias"].Length == 0 && ns is not null;
            if (!plain || !allowed.Any(a => a.Folder == folder))
            {
                yield return $"{file.Path}:{CSharpCode.LineOf(code, directive.Index)} uses {target} of {Shown(folder)}, a higher folder, "
                    + "for more than the one way up; reach it through RunningScene.Of";
            }
        }
    }

    /// <summary>Whether the name at <paramref name="at"/> is a member reached through a dot
    /// (<c>StoredRange.CountdownUpTo(...)</c>) rather than a type named through its namespace
    /// (<c>Dojo.Combat.Countdown</c>): a member that shares a higher type's name is no reach.</summary>
    private bool IsMemberAccess(string code, int at)
    {
        int i = at - 1;
        while (i >= 0 && char.IsWhiteSpace(code[i]))
        {
            i--;
        }

        if (i < 0 || code[i] != '.')
        {
            return false;
        }

        int start = i;
        while (start > 0 && (char.IsLetterOrDigit(code[start - 1]) || code[start - 1] is '_' or '.'))
        {
            start--;
        }

        string qualifier = code[start..i];
        return !namespaceFolders.ContainsKey(qualifier) && !namespaceFolders.ContainsKey("Dojo." + qualifier);
    }

    /// <summary>The spans of <c>RunningScene.Of(T.instance)</c> over a higher manager's static
    /// instance, with their <c>is T m</c> or the local they are bound to.</summary>
    private List<(int Start, int End, string Folder)> AllowedSpans(string code)
    {
        var spans = new List<(int, int, string)>();
        foreach (Match of in RunningSceneOf().Matches(code))
        {
            string typeName = of.Groups["type"].Value;
            if (!types.TryGetValue(typeName, out List<Declared>? declared)
                || declared.FirstOrDefault(d => d.Instances.Contains(of.Groups["field"].Value)) is not Declared manager)
            {
                continue;
            }

            int start = of.Index;
            int end = of.Index + of.Length;
            Match test = new Regex(@"\G\s*is\s+(?:not\s+)?(?:\w+\s*\.\s*)*" + typeName + @"\b").Match(code, end);
            if (test.Success)
            {
                end = test.Index + test.Length;
            }

            int from = Math.Max(0, start - 200);
            Match local = new Regex(@"\b(?:\w+\s*\.\s*)*" + typeName + @"\s*\??\s+\w+\s*=\s*$").Match(code[from..start]);
            if (local.Success)
            {
                start = from + local.Index;
            }

            spans.Add((start, end, manager.Folder));
        }

        return spans;
    }

    private Declared? Higher(string name, int rank)
    {
        if (!types.TryGetValue(name, out List<Declared>? declared))
        {
            return null;
        }

        // A name declared in several folders is a reach only when every one of them is higher.
        return declared.All(d => map.RankOf(d.Folder) > rank) ? declared[0] : null;
    }

    private void Learn(SourceFile file)
    {
        string code = file.Code;
        string ns = Namespace().Match(code) is { Success: true } m ? m.Groups[1].Value : string.Empty;
        namespaceFolders.TryAdd(ns, file.Folder);
        int[] depth = Depths(code);
        foreach (Match declaration in TypeDeclaration().Matches(code))
        {
            if (depth[declaration.Index] != 0)
            {
                continue;
            }

            string name = declaration.Groups["name"].Value;
            var instances = new HashSet<string>(
                new Regex(@"\bstatic\s+" + name + @"\s*\??\s+(\w+)\s*[=;]").Matches(code).Select(f => f.Groups[1].Value));
            if (!types.TryGetValue(name, out List<Declared>? list))
            {
                types[name] = list = [];
            }

            if (list.FirstOrDefault(d => d.Folder == file.Folder) is Declared known)
            {
                known.Instances.UnionWith(instances);
            }
            else
            {
                list.Add(new Declared(name, ns, file.Folder, instances));
            }
        }
    }

    private static int[] Depths(string code)
    {
        int[] depth = new int[code.Length + 1];
        int d = 0;
        for (int i = 0; i < code.Length; i++)
        {
            depth[i] = d;
            d += code[i] == '{' ? 1 : code[i] == '}' ? -1 : 0;
        }

        depth[code.Length] = d;
        return depth;
    }

    private static string Finding(SourceFile file, int at, Declared higher) =>
        $"{file.Path}:{CSharpCode.LineOf(file.Code, at)} names {higher.Namespace}.{higher.Name} of {Shown(higher.Folder)}, "
        + "a higher folder; reach it through RunningScene.Of";

    private static string Shown(string folder) => folder == FolderMap.Root ? folder : folder + "/";

    [GeneratedRegex(@"\A(?:\s*using\s[^;]*;)*\s*namespace\s+[\w.]+\s*;")]
    private static partial Regex Header();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:struct|class))?)\s+(?<name>[A-Za-z_]\w*)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"(?<![\w@])[A-Za-z_]\w*")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\busing\s+(?<static>static\s+)?(?:(?<alias>\w+)\s*=\s*)?(?<target>[\w.]+)\s*;")]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"\bRunningScene\s*\.\s*Of\s*\(\s*(?:\w+\s*\.\s*)*?(?<type>\w+)\s*\.\s*(?<field>\w+)\s*\)")]
    private static partial Regex RunningSceneOf();

    private sealed record SourceFile(string Path, string Folder, string Code);

    private sealed record Declared(string Name, string Namespace, string Folder, HashSet<string> Instances);
}
