/*
 * Times the same write pattern against two stores behind IPreferences, with the memory store as
 * the baseline. Setup opens the database in a fresh temporary folder, both benchmarks go through
 * WriteFrames, and Cleanup closes the store and removes the folder. Keys and texts are built
 * beforehand, so that formatting them is not measured.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Dojo.Platform;

namespace Dojo.Bench;

/// <summary>100,000 preference writes spread over 1,000 frames of 100 writes, each frame ended with
/// <see cref="IPreferences.EndFrame"/>: into a real SQLite file, and into memory for comparison.
/// Every write changes its value, so each one reaches the database.</summary>
[MemoryDiagnoser]
public class PreferencesWriteBench
{
    private const int Frames = 1_000;
    private const int WritesPerFrame = 100;

    private readonly string[] keys = Enumerable.Range(0, WritesPerFrame)
        .Select(i => "key" + i.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    private readonly string[] texts = Enumerable.Range(0, 64)
        .Select(i => "도장 " + i.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    private string folder = "";
    private SqlitePreferences sqlite = null!;
    private MemoryPreferences memory = null!;
    /// <summary>
    /// Never reset, so the values run on from one invocation to the next instead of repeating those
    /// already stored.
    /// </summary>
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("dojo-prefs-bench-").FullName;
        sqlite = SqlitePreferences.Open(Path.Combine(folder, "prefs.db"));
        // The store reports a failed open through this property, so it is checked here before
        // anything is timed.
        if (sqlite.OpenProblem is not null)
        {
            throw new InvalidOperationException(sqlite.OpenProblem);
        }

        memory = new MemoryPreferences();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder is deleted, as the database file lies inside it.
        sqlite.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void MemoryStore() => WriteFrames(memory);

    [Benchmark]
    public void SqliteStore()
    {
        WriteFrames(sqlite);
        // Checked after the writes, so that a run whose saving failed ends in an error and not in
        // a figure.
        if (sqlite.SaveProblem is not null)
        {
            throw new InvalidOperationException(sqlite.SaveProblem);
        }
    }

    /// <summary>Per frame: 80 ints, 10 floats, 10 strings.</summary>
    private void WriteFrames(IPreferences prefs)
    {
        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < WritesPerFrame; i++)
            {
                int n = ++counter;
                switch (i % 10)
                {
                    case 8:
                        prefs.SetFloat(keys[i], n * 0.5f);
                        break;
                    case 9:
                        // The mask keeps the index within the 64 texts. A key comes round every
                        // 100 writes, which moves the index by 36: n = 10 picks text 10, n = 110
                        // picks text 46.
                        prefs.SetString(keys[i], texts[n & 63]);
                        break;
                    default:
                        prefs.SetInt(keys[i], n);
                        break;
                }
            }

            prefs.EndFrame();
        }
    }
}
