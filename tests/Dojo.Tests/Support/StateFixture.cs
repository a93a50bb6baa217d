using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Support;

/// <summary>A headless host whose scene holds the game-state store (and, when asked, the number
/// slots), over a recording in-memory preferences store.</summary>
internal sealed class StateFixture
{
    public StateFixture(string language = "ko", bool withNumberSlots = false)
    {
        Prefs = new RecordingPreferences();
        Host = new HeadlessHost(Prefs, new FakeDevice { Language = language });
        Host.Load(
            s =>
            {
                GameObject o = s.CreateWorldObject("Data");
                Data = o.AddComponent<DataCtrl>();
                if (withNumberSlots)
                {
                    Slots = o.AddComponent<TempToGoldManager>();
                }
            },
            typeof(DataCtrl),
            typeof(TempToGoldManager));
    }

    public HeadlessHost Host { get; }

    public RecordingPreferences Prefs { get; }

    public FakeDevice Device => Host.Device;

    public DataCtrl Data { get; private set; } = null!;

    public TempToGoldManager Slots { get; private set; } = null!;
}
