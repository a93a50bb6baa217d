using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Equipment;

/// <summary>A headless scene holding the game-state store, the number slots and the equipment
/// component, over the given preferences store (in memory unless one is handed in).</summary>
internal sealed class EquipmentFixture
{
    public EquipmentFixture(IPreferences? prefs = null, int language = 1)
    {
        Host = new HeadlessHost(prefs ?? new MemoryPreferences(), new FakeDevice { Language = "ko" });
        Host.Load(
            s =>
            {
                GameObject o = s.CreateWorldObject("Managers");
                Data = o.AddComponent<DataCtrl>();
                Slots = o.AddComponent<TempToGoldManager>();
                Items = o.AddComponent<ItemData>();
            },
            typeof(DataCtrl),
            typeof(TempToGoldManager),
            typeof(ItemData));
        Data.LanguageSetting = language;
    }

    public HeadlessHost Host { get; }

    public IPreferences Prefs => Host.Prefs;

    public FakeDevice Device => Host.Device;

    public DataCtrl Data { get; private set; } = null!;

    public TempToGoldManager Slots { get; private set; } = null!;

    public ItemData Items { get; private set; } = null!;
}
