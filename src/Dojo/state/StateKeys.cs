namespace Dojo.State;

/// <summary>The 268 keys of the game-state store, written once as data. The order is fixed: it is
/// the order of the game's key list (options, currencies, the warrior, equipment, training dummies,
/// ability upgrades, super abilities, dungeons, ad buffs, boxes and records, attendance, other), with
/// numbered runs in ascending order, and other code (the save text) may rely on it. Each key carries
/// the values it may hold for play (<see cref="StateKey.Range"/>): unless its row says otherwise, any
/// finite value from 0.</summary>
public static class StateKeys
{
    /// <summary>0.1 in single precision, widened to double (0.10000000149011612).</summary>
    public const double SingleTenth = 0.1f;

    /// <summary>The highest grade index of the equipment in use: the 14 grades E..R are 0..13.</summary>
    public const int HighestGrade = 13;

    /// <summary>The longest cool-down of a dungeon in seconds: one minute per dungeon the frontier is
    /// ahead, plus four, for the first dungeon with the frontier at the last.</summary>
    public const int LongestDungeonCoolTime = 60 * (DungeonRegions.DungeonCount + 4 - 1);

    /// <summary>The longest countdown kept in whole seconds: one week, longer than any the game sets
    /// (a dungeon's longest cool-down is <see cref="LongestDungeonCoolTime"/>, an ad box's five
    /// hours). Countdowns without a full length of their own are held to it.</summary>
    public const int LongestCountdown = 7 * 24 * 60 * 60;

    /// <summary>The seconds an ad buff's video grants at its highest level: 180 at level 1 and one
    /// minute more at each of the eight level-ups.</summary>
    public const int LongestAdBuff = 180 + (8 * 60);

    /// <summary>The seconds until the free-gem video is offered again after one was watched.</summary>
    public const int FreeGemWait = 300;

    /// <summary>The cool-down of each ad box kind after its video, in seconds (index = kind - 1):
    /// ten minutes for the normal boxes, an hour for the advanced ones and the relic, five hours for
    /// the pet, three hours for the rare ones.</summary>
    public static IReadOnlyList<int> AdsGachaCoolTimes { get; } = [600, 600, 600, 600, 3600, 3600, 3600, 3600, 3600, 18000, 10800, 10800, 10800, 10800];

    /// <summary>The longest cool-down of dungeon <paramref name="n"/>: a minute for each dungeon the
    /// frontier can be ahead of it, plus four.</summary>
    public static int LongestCoolTimeOf(int n) => 60 * (DungeonRegions.DungeonCount + 4 - n);

    // The families reached by number. They are declared before the list that holds their keys.

    /// <summary>"dummy01Lv" .. "dummy20Lv": the level of each training dummy.</summary>
    public static StateRun DummyLevels { get; } = new("dummy{0:00}Lv", 1, 20, StateType.Double, 1, lastSaved: 20, StoredRange.DoubleAmount);

    /// <summary>"dummy01KillCount" .. "dummy20KillCount": the kills of each dummy at its level.</summary>
    public static StateRun DummyKillCounts { get; } = new("dummy{0:00}KillCount", 1, 20, StateType.Double, 0, lastSaved: 20, StoredRange.DoubleAmount);

    /// <summary>"DG01CoolTime" .. "DG80CoolTime": the cool-down of each dungeon in whole seconds;
    /// those of dungeons 71 to 80 stay on the device.</summary>
    public static StateRun DungeonCoolTimes { get; } = new("DG{0:00}CoolTime", 1, 80, StateType.Int, 0, lastSaved: 70, n => StoredRange.CountdownUpTo(LongestCoolTimeOf(n)));

    /// <summary>"adsGacha01RemainTime" .. "adsGacha14RemainTime": the countdown of each ad box in
    /// whole seconds; those of boxes 11 to 14 stay on the device.</summary>
    public static StateRun AdsGachaRemainTimes { get; } = new("adsGacha{0:00}RemainTime", 1, 14, StateType.Int, 0, lastSaved: 10, n => StoredRange.CountdownUpTo(AdsGachaCoolTimes[n - 1]));

    /// <summary>The eight ability upgrades (attack, health, recovery, critical power, critical chance,
    /// fever power, fever time, fever count) with their starting price and price step.</summary>
    public static IReadOnlyList<UpgradeKeys> Upgrades { get; } =
    [
        new("attack", 100, 10),
        new("hp", 100, 10),
        new("restoreHp", 100, 10),
        new("criticlaPower", 1000, 100),
        new("criticlaProbability", 10000, 1000),
        new("FeverPower", 1000, 100),
        new("FeverTime", 10000, 1000),
        new("FeverCount", 10000, 1000),
    ];

    /// <summary>Every key in its fixed order.</summary>
    public static IReadOnlyList<StateKey> All { get; } = Build();

    /// <summary>The keys by the name of their <see cref="DataCtrl"/> property.</summary>
    public static IReadOnlyDictionary<string, StateKey> ByProperty { get; } =
        All.ToDictionary(k => k.Property, StringComparer.Ordinal);

    /// <summary>The keys by their preferences key.</summary>
    public static IReadOnlyDictionary<string, StateKey> ByKey { get; } =
        All.ToDictionary(k => k.Key, StringComparer.Ordinal);

    private static List<StateKey> Build()
    {
        var list = new List<StateKey>(268);

        void AddInt(string key, int defaultValue, bool saved, string? property = null, StoredRange? range = null) =>
            list.Add(new StateKey(key, property ?? key, StateType.Int, defaultValue, saved) { Range = range ?? StoredRange.IntCount });

        void AddFlag(string key, int defaultValue, bool saved) => AddInt(key, defaultValue, saved, range: StoredRange.Flag);

        void AddOption(string key, int defaultValue, bool saved) => AddInt(key, defaultValue, saved, range: StoredRange.AnyInt);

        void AddFloat(string key, float defaultValue, bool saved) =>
            list.Add(new StateKey(key, key, StateType.Float, defaultValue, saved));

        void AddDouble(string key, double defaultValue, bool saved) =>
            list.Add(new StateKey(key, key, StateType.Double, defaultValue, saved));

        void AddCount(string key, double defaultValue, bool saved) =>
            list.Add(new StateKey(key, key, StateType.Double, defaultValue, saved) { Range = StoredRange.DoubleAmount });

        StoredRange grade = StoredRange.Between(0, HighestGrade);
        StoredRange dummy = StoredRange.Between(DummyLevels.First, DummyLevels.Last);
        StoredRange dungeon = StoredRange.Between(1, DungeonRegions.DungeonCount);

        // Options and settings. The options read 1 as on (Korean, for the language) and any other
        // value as off, so any int is one.
        AddInt("LanguageSetting", 1, true, range: StoredRange.AnyInt);
        AddOption("isBGM", 1, true);
        AddOption("isEFXSound", 1, true);
        AddOption("isShaking", 1, true);
        AddFloat("shakingPow", 0.1f, true);
        AddOption("damageNumEffect", 1, false);
        AddOption("dummyPartsEffect", 1, false);
        AddOption("goldUIEffect", 1, false);
        AddOption("hitEffect", 1, false);

        // Currencies, multipliers and shop grants.
        AddCount("gold", 0, true);
        AddInt("gem", 0, true);
        AddInt("payGold", 1, true);
        AddInt("payAbility", 1, true);
        AddInt("purchasedPackage", 0, true);
        AddFlag("isAutoTouchItem", 0, true);
        AddFlag("isGoldItem", 0, true);
        AddInt("PaySum", 0, true);
        AddInt("purchaseGem100", 0, true);
        AddInt("purchaseGem500", 0, true);
        AddInt("purchaseGem1000", 0, true);
        AddInt("purchaseGem5000", 0, true);
        AddInt("purchaseGem10000", 0, true);

        // The warrior.
        AddDouble("playerAttack", 1, true);
        AddDouble("playerAttackSum", 1, true);
        AddDouble("playerMaxHp", 10, true);
        AddDouble("playerMaxHpSum", 10, true);
        AddDouble("playerCurrentHp", 10, true);
        AddDouble("playerRestoreHp", SingleTenth, true);
        AddDouble("playerRestoreHpSum", SingleTenth, true);
        AddDouble("playerDefence", 1, true);
        AddDouble("playerDefenceSum", 1, true);
        AddFlag("isAlive", 1, false);
        AddInt("criticalProbability", 10, true);
        AddDouble("playerCriticalPower", 1.5, true);
        AddDouble("playerCriticalPowerSum", 1.5, true);
        AddFlag("isCritical", 0, false);
        AddDouble("feverPower", 1.5, true);
        AddDouble("playerFeverPowerSum", 1.5, true);
        AddDouble("applyFeverPower", 1.5, true);
        AddFloat("feverTime", 5f, true);
        AddInt("feverCount", 500, true);
        AddFloat("feverPoint", 0f, true);
        AddFlag("isFever", 0, false);

        // Equipment in use (grade index; 0 is the default item).
        AddInt("currentSword", 0, true, range: grade);
        AddInt("currentCostume", 0, true, range: grade);
        AddInt("currentDeffence", 0, true, property: "currentDefence", range: grade);
        AddInt("currentHelmet", 0, true, range: grade);
        AddInt("currentPet", 0, true, range: grade);

        // Training dummies. A dummy number outside the table is only reported: the rules already change nothing for
        // it, and the picture clamps it itself.
        AddInt("isDummy", 1, true, range: dummy with { Clamps = false });
        AddInt("dummyProgress", 1, true);
        list.AddRange(DummyLevels.Keys);
        list.AddRange(DummyKillCounts.Keys);
        AddDouble("dummyReward", 1, true);
        AddDouble("dummyMaxHp", 100, true);
        AddDouble("dummyCurrentHp", 100, true);
        AddCount("dummyKillSum", 0, true);

        // Ability upgrades: level, price, price step, step growth.
        foreach (UpgradeKeys upgrade in Upgrades)
        {
            list.AddRange(upgrade.Keys);
        }

        AddDouble("UpgradeAttackPow", 1, true);
        AddDouble("UpgradeHpPow", 10, true);
        AddDouble("UpgradeRestoreHpPow", SingleTenth, true);
        AddDouble("UpgradeCriticlaPowerPow", 10, true);

        // Super abilities.
        AddFloat("SuperAttack", 1f, true);
        AddFloat("SuperHp", 1f, true);
        AddFloat("SuperRestoreHp", 1f, true);
        AddFloat("SuperCriticalPower", 1f, true);
        AddFloat("SuperFeverPower", 1f, true);
        AddInt("superAttackLv", 1, true);
        AddInt("SuperHpLv", 1, true);
        AddInt("SuperRestoreHpLv", 1, true);
        AddInt("SuperCriticalPowerLv", 1, true);
        AddInt("SuperFeverPowerLv", 1, true);

        // Dungeons.
        AddFlag("isHunting", 0, true);
        AddInt("deongeonLv", 1, true, range: dungeon);
        AddInt("deongeonStage", 1, true);
        list.AddRange(DungeonCoolTimes.Keys);
        AddCount("monsterKillSum", 0, true);
        AddCount("bossKillSum", 0, true);
        AddInt("leaderboardKind", 1, true);

        // Ad buffs.
        AddInt("AutoTouchRemainTime", 0, true, range: StoredRange.CountdownUpTo(LongestAdBuff));
        AddInt("AutoTouchMaxTime", 180, true, range: StoredRange.Between(180, LongestAdBuff));
        AddInt("AutoTouchLv", 1, true);
        AddInt("AutoTouchAdsCount", 0, true);
        AddInt("MoreGoldRemainTime", 0, true, range: StoredRange.CountdownUpTo(LongestAdBuff));
        AddInt("MoreGoldMaxTime", 180, true, range: StoredRange.Between(180, LongestAdBuff));
        AddInt("MoreGoldLv", 1, true);
        AddInt("MoreGoldAdsCount", 0, true);
        AddInt("FreeGemRemainTime", 0, true, range: StoredRange.CountdownUpTo(FreeGemWait));
        AddFlag("FreeGemPanelOpenCheck", 0, true);

        // Boxes and records.
        AddCount("gachaSum", 0, true);
        AddCount("advancedGachaSum", 0, true);
        AddCount("relicGachaSum", 0, true);
        AddCount("petGachaSum", 0, true);
        AddCount("rareGachaSum", 0, false);
        list.AddRange(AdsGachaRemainTimes.Keys);
        AddCount("adsSum", 0, true);
        AddCount("playTime", 0, true);
        AddCount("combineSum", 0, true);
        AddCount("refineSum", 0, true);

        // Attendance.
        AddInt("attendanceDay", 1, true);
        AddInt("dayCheck", 0, true);
        AddInt("monthCheck", 0, true);
        AddFlag("rewardReceived", 0, true);
        AddInt("gemReward", 0, true);
        AddInt("itemReward", 0, true);
        AddInt("itemRewardKind", 0, true);

        // Other.
        AddFlag("isGetHelmetB", 0, true);
        AddInt("recordTimeStamp", 0, false, range: StoredRange.AnyInt);

        return list;
    }
}
