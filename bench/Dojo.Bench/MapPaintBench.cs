using BenchmarkDotNet.Attributes;
using Dojo.Desktop.Art;
using Dojo.Desktop.Audio;

namespace Dojo.Bench;

/// <summary>What a map change and the start cost on the CPU: painting one map's background and
/// foreground (done the first time the map is shown, behind the fade; the target is well under
/// 0.4 s for the pair), and synthesising every sound clip (done on workers while the game starts;
/// the target is under 0.4 s for all of them together).</summary>
public class MapPaintBench
{
    [Params(0, 4, 7)]
    public int Map { get; set; }

    [Benchmark]
    public int PaintMap() => Backdrops.Back(Map)!.Render().Width + Backdrops.Front(Map)!.Render().Width;

    [Benchmark]
    public int SynthesiseAllClips()
    {
        Task<SynthClip>[] all = [.. ClipBook.Names.Select(n => Task.Run(() => ClipBook.Render(n)))];
        Task.WaitAll(all);
        return all.Sum(t => t.Result.Samples.Length);
    }
}
