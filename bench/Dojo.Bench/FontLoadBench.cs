using BenchmarkDotNet.Attributes;
using Dojo.Desktop.Fonts;
using Raylib_cs;

namespace Dojo.Bench;

/// <summary>Loading the game's font atlases at start-up: the normal atlas (Latin, punctuation, jamo
/// and the 2,350 common Hangul syllables) plus the large title atlas. The target is under 0.5 s.
/// For comparison, one atlas of all 11,172 syllables. Needs a display (the atlases are GPU
/// textures): run under xvfb-run.</summary>
public class FontLoadBench
{
    private byte[] ttf = [];
    private int[] allSyllables = [];

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("the font benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
        }

        ttf = File.ReadAllBytes(FindFont());
        allSyllables = [.. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0xAC00, 11172)];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "font benchmark");
    }

    [GlobalCleanup]
    public void Cleanup() => Raylib.CloseWindow();

    /// <summary>What the game does at start: read the character map, bake both atlases.</summary>
    [Benchmark(Baseline = true)]
    public int GameFontAtlases()
    {
        using GameFont font = GameFont.Load(ttf);
        return font.GlyphCount;
    }

    /// <summary>The same font with every modern Hangul syllable, at the normal size.</summary>
    [Benchmark]
    public int AllSyllablesAtlas()
    {
        using BakedFont font = BakedFont.Bake(ttf, GameFont.NormalSize, allSyllables);
        return font.GlyphCount;
    }

    internal static string FindFont()
    {
        if (File.Exists(GameFont.DefaultPath))
        {
            return GameFont.DefaultPath;
        }

        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets", "fonts", GameFont.FileName);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("the game's font was not found", GameFont.FileName);
    }
}
