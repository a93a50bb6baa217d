namespace Dojo.State;

/// <summary>The 268 keys of the game-state store, written once as data. The order is fixed: it is
/// the order of the game's key list (options, currencies, the warrior, equipment, training dummies,
/// ability upgrades, super abilities, dungeons, ad buffs, boxes and records, attendance, other), with
/// numbered runs in ascending order, and other code (the save text) may rely on it.</summary>
public static class StateKeys
{
    /// <summary>0.1 in single precision, widened to double (0.10000000149011612).</summary>
    public const double SingleTenth = 0.1f;

    // The families reached by number. They are declared before the list that holds their keys.

    /// <summary>"dummy01Lv" .. "dummy20Lv": the level of each training dummy.</summary>
    public static StateRun DummyLevels { get; } = new("dummy{0:00}Lv", 1, 20, StateType.Double, 1, lastSaved: 20);

    /// <summary>"dummy01KillCount" .. "dummy20KillCount": the kills of each dummy at its level.</summary>
    public static StateRun DummyKillCounts { get; } = new("dummy{0:00}KillCount", 1, 20, StateType.Double, 0, lastSaved: 20);

    /// <summary>"DG01CoolTime" .. "DG80CoolTime": the cool-down of each dungeon in whole seconds;
    /// those of dungeons 71 to 80 stay on the device.</summary>
    public static StateRun DungeonCoolTimes { get; } = new("DG{0:00}CoolTime", 1, 80, StateType.Int, 0, lastSaved: 70);

    /// <summary>"adsGacha01RemainTime" .. "adsGacha14RemainTime": the countdown of each ad box in
    /// whole seconds; those of boxes 11 to 14 stay on the device.</summary>
    public static StateRun AdsGachaRemainTimes { get; } = new("adsGacha{0:00}RemainTime", 1, 14, StateType.Int, 0, lastSaved: 10);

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

        void AddInt(string key, int defaultValue, bool saved, string? property = null) =>
            list.Add(new StateKey(key, property ?? key, StateType.Int, defaultValue, saved));

        void AddFloat(string key, float defaultValue, bool saved) =>
            list.Add(new StateKey(key, key, StateType.Float, defaultValue, saved));

        void AddDouble(string key, double defaultValue, bool saved) =>
            list.Add(new StateKey(key, key, StateType.Double, defaultValue, saved));


        // Options and settings.
        AddInt("LanguageSetting", 1, true);
        AddInt("isBGM", 1, true);
        AddInt("isEFXSound", 1, true);
        AddInt("isShaking", 1, true);
        AddFloat("shakingPow", 0.1f, true);
        AddInt("damageNumEffect", 1, false);
        AddInt("dummyPartsEffect", 1, false);
        AddInt("goldUIEffect", 1, false);
        AddInt("hitEffect", 1, false);

        // Currencies, multipliers and shop grants.
        AddDouble("gold", 0, true);
        AddInt("gem", 0, true);
        AddInt("payGold", 1, true);
        AddInt("payAbility", 1, true);
        AddInt("purchasedPackage", 0, true);
        AddInt("isAutoTouchItem", 0, true);
        AddInt("isGoldItem", 0, true);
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
        AddInt("isAlive", 1, false);
        AddInt("criticalProbability", 10, true);
        AddDouble("playerCriticalPower", 1.5, true);
        AddDouble("playerCriticalPowerSum", 1.5, true);
        AddInt("isCritical", 0, false);
        AddDouble("feverPower", 1.5, true);
        AddDouble("playerFeverPowerSum", 1.5, true);
        AddDouble("applyFeverPower", 1.5, true);
        AddFloat("feverTime", 5f, true);
        AddInt("feverCount", 500, true);
        AddFloat("feverPoint", 0f, true);
        AddInt("isFever", 0, false);

        // Equipment in use (grade index; 0 is the default item).
        AddInt("currentSword", 0, true);
        AddInt("currentCostume", 0, true);
        AddInt("currentDeffence", 0, true, property: "currentDefence");
        AddInt("currentHelmet", 0, true);
        AddInt("currentPet", 0, true);

        // Training dummies.
        AddInt("isDummy", 1, true);
        AddInt("dummyProgress", 1, true);
        list.AddRange(DummyLevels.Keys);
        list.AddRange(DummyKillCounts.Keys);
        AddDouble("dummyReward", 1, true);
        AddDouble("dummyMaxHp", 100, true);
        AddDouble("dummyCurrentHp", 100, true);
        AddDouble("dummyKillSum", 0, true);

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
        AddInt("isHunting", 0, true);
        AddInt("deongeonLv", 1, true);
        AddInt("deongeonStage", 1, true);
        list.AddRange(DungeonCoolTimes.Keys);
        AddDouble("monsterKillSum", 0, true);
        AddDouble("bossKillSum", 0, true);
        AddInt("leaderboardKind", 1, true);

        // Ad buffs.
        AddInt("AutoTouchRemainTime", 0, true);
        AddInt("AutoTouchMaxTime", 180, true);
        AddInt("AutoTouchLv", 1, true);
        AddInt("AutoTouchAdsCount", 0, true);
        AddInt("MoreGoldRemainTime", 0, true);
        AddInt("MoreGoldMaxTime", 180, true);
        AddInt("MoreGoldLv", 1, true);
        AddInt("MoreGoldAdsCount", 0, true);
        AddInt("FreeGemRemainTime", 0, true);
        AddInt("FreeGemPanelOpenCheck", 0, true);

        // Boxes and records.
        AddDouble("gachaSum", 0, true);
        AddDouble("advancedGachaSum", 0, true);
        AddDouble("relicGachaSum", 0, true);
        AddDouble("petGachaSum", 0, true);
        AddDouble("rareGachaSum", 0, false);
        list.AddRange(AdsGachaRemainTimes.Keys);
        AddDouble("adsSum", 0, true);
        AddDouble("playTime", 0, true);
        AddDouble("combineSum", 0, true);
        AddDouble("refineSum", 0, true);

        // Attendance.
        AddInt("attendanceDay", 1, true);
        AddInt("dayCheck", 0, true);
        AddInt("monthCheck", 0, true);
        AddInt("rewardReceived", 0, true);
        AddInt("gemReward", 0, true);
        AddInt("itemReward", 0, true);
        AddInt("itemRewardKind", 0, true);

        // Other.
        AddInt("isGetHelmetB", 0, true);
        AddInt("recordTimeStamp", 0, false);

        return list;
    }
}
