using BenchmarkDotNet.Attributes;
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Bench;

/// <summary>The cloud save's two costs on the main loop: building the save text of a played game
/// (436 values read from the store and written out), and reading one whole and applying it with
/// the steps after a load (the sums, the looks, every countdown started again).</summary>
[MemoryDiagnoser]
public class SaveTextBench
{
    private HeadlessHost host = null!;
    private string text = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new MemoryPreferences(), new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Step();
        DataCtrl data = DataCtrl.dataCtrl;
        data.gold = 1.234567890123e30;
        data.gem = 123456;
        data.playTime = 987654.5;
        data.currentSword = 9;
        data.deongeonLv = 44;
        for (int n = 1; n <= 70; n++)
        {
            DataCtrl.DGCoolTime[n] = 60 * n;
        }

        PlayfabManager.playfabManager.UserNickName = "홍길동";
        text = SaveTextFormat.Build()!;
        PlayfabManager.playfabManager.dataToLoad = text;
    }

    [Benchmark]
    public string? Build() => SaveTextFormat.Build();

    [Benchmark]
    public bool ValidateAndApply() => PlayfabManager.playfabManager.DataLoadFun();

    [Benchmark]
    public bool ValidateOnly() => LoadedSave.TryRead(text, out _) is not null;
}
