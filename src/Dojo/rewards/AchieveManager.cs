using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Dojo.Dungeons;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The achievements' goals: one goal per achievement row, each a property over a preference
/// key of the same name, kept as the game-state store keeps its values (ints as ints, doubles as
/// invariant decimal text, the default while the key is absent), guarded like them (every goal is at
/// least 0), and the two ends of the finite series. The rows' claims and the panel arrive with the achievement panel.</summary>
public sealed class AchieveManager : Component
{
    public static AchieveManager achieveManager = null!;

    /// <summary>The end of the dummy row's series: ten goals per training dummy, plus two; the row is
    /// finished once its goal reaches it. Set when the scene starts.</summary>
    public int dummyGoalLimit;

    /// <summary>The end of the monster row's series: the monster-name slots (a placeholder and one per
    /// dungeon) plus one; the row is finished once its goal reaches it. Set when the scene starts.</summary>
    public int monsterGoladLimit;

    /// <summary>The next "dummyProgress" to reward.</summary>
    public int achieveGoalDummyUnlock { get => ReadInt(2); set => WriteInt(value); }

    /// <summary>The next frontier dungeon ("deongeonLv") to reward.</summary>
    public int achieveGoalMonsterUnlock { get => ReadInt(2); set => WriteInt(value); }

    /// <summary>The number of the next skill to learn; 6 when all five are learned.</summary>
    public int achieveGoalSkillUnlock { get => ReadInt(1); set => WriteInt(value); }

    public double achieveGoalGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalAdsSum { get => ReadDouble(10); set => WriteDouble(value); }

    /// <summary>The next play time to reward, in seconds.</summary>
    public double achieveGoalPlayTime { get => ReadDouble(600); set => WriteDouble(value); }

    public double achieveGoalDummyKillSum { get => ReadDouble(100); set => WriteDouble(value); }

    public double achieveGoalMonsterKillSum { get => ReadDouble(100); set => WriteDouble(value); }

    public int achieveGoalBossKillSum { get => ReadInt(10); set => WriteInt(value); }

    public double achieveGoalCombine { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalAdvancedGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalRelicGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalRefine { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalPetGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalRareGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    /// <summary>Whether any achievement row can be claimed: its counter has reached its goal (the
    /// two unlock rows only until their goals reach their limits).</summary>
    public bool AnyClaimable(DataCtrl data) =>
        (data.dummyProgress >= achieveGoalDummyUnlock && achieveGoalDummyUnlock < dummyGoalLimit)
        || (data.deongeonLv >= achieveGoalMonsterUnlock && achieveGoalMonsterUnlock < monsterGoladLimit)
        || data.gachaSum >= achieveGoalGachaSum
        || data.advancedGachaSum >= achieveGoalAdvancedGachaSum
        || data.rareGachaSum >= achieveGoalRareGachaSum
        || data.relicGachaSum >= achieveGoalRelicGachaSum
        || data.petGachaSum >= achieveGoalPetGachaSum
        || data.adsSum >= achieveGoalAdsSum
        || data.playTime >= achieveGoalPlayTime
        || data.dummyKillSum >= achieveGoalDummyKillSum
        || data.monsterKillSum >= achieveGoalMonsterKillSum
        || data.bossKillSum >= achieveGoalBossKillSum
        || data.combineSum >= achieveGoalCombine
        || data.refineSum >= achieveGoalRefine;

    protected internal override void Awake() => achieveManager = this;

    protected internal override void Start()
    {
        dummyGoalLimit = (UpgradeDummy.upgradeDummy.dummyName.Length * 10) + 2;

        // The monster-name table has a placeholder at 0 and one slot per dungeon.
        monsterGoladLimit = DungeonRegions.DungeonCount + 1 + 1;
    }

    // The goals' keys, made once per goal on its first read.
    private static readonly ConcurrentDictionary<string, StateKey> Keys = new(StringComparer.Ordinal);

    private static StateKey KeyOf(string key, StateType type, double defaultValue) =>
        Keys.TryGetValue(key, out StateKey? k) ? k : Keys.GetOrAdd(key, new StateKey(key, key, type, defaultValue, true));

    private static int ReadInt(int defaultValue, [CallerMemberName] string key = "") => StoredValueGuard.ReadInt(KeyOf(key, StateType.Int, defaultValue));

    private static void WriteInt(int value, [CallerMemberName] string key = "") => StoredValueGuard.WriteInt(key, value);

    private static double ReadDouble(double defaultValue, [CallerMemberName] string key = "") => StoredValueGuard.ReadDouble(KeyOf(key, StateType.Double, defaultValue));

    private static void WriteDouble(double value, [CallerMemberName] string key = "") => StoredValueGuard.WriteDouble(key, value);
}
