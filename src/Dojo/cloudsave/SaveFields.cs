using System.Globalization;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The 436 values of the save text in their fixed order, as one table. The text grew by
/// whole blocks; an older text ends after one of them and is still read (<see cref="BlockEnds"/>).
/// Every number is the value of a stored key and is held to that key's range when loaded.</summary>
public static class SaveFields
{
    /// <summary>The number of values a text holds when it ends after each block, oldest first.</summary>
    public static IReadOnlyList<int> BlockEnds { get; } = [297, 345, 387, 416, 426, 436];

    /// <summary>The number of values of a whole text.</summary>
    public const int Count = 436;

    /// <summary>The first place of the warrior name.</summary>
    public const int NameField = 7;

    /// <summary>The second place of the warrior name; it must match the first.</summary>
    public const int NameAgainField = 15;

    /// <summary>The account password's place: always written empty.</summary>
    public const int PasswordField = 16;

    /// <summary>The back-end player id's place.</summary>
    public const int UserIdField = 17;

    /// <summary>The key of the warrior name.</summary>
    public const string NameKey = "UserNickName";

    /// <summary>The key of the account password.</summary>
    public const string PasswordKey = "UserPassword";

    /// <summary>The key of the back-end player id.</summary>
    public const string UserIdKey = "UserID";

    /// <summary>The achievement goals the text carries, with the values they start at (declared before the table that holds them).</summary>
    internal static IReadOnlyList<StateKey> AchievementGoals { get; } =
    [
        Goal("achieveGoalDummyUnlock", StateType.Int, 2),
        Goal("achieveGoalMonsterUnlock", StateType.Int, 2),
        Goal("achieveGoalSkillUnlock", StateType.Int, 1),
        Goal("achieveGoalGachaSum", StateType.Double, 10),
        Goal("achieveGoalAdsSum", StateType.Double, 10),
        Goal("achieveGoalPlayTime", StateType.Double, 600),
        Goal("achieveGoalDummyKillSum", StateType.Double, 100),
        Goal("achieveGoalMonsterKillSum", StateType.Double, 100),
        Goal("achieveGoalBossKillSum", StateType.Int, 10),
        Goal("achieveGoalCombine", StateType.Double, 10),
        Goal("achieveGoalAdvancedGachaSum", StateType.Double, 10),
        Goal("achieveGoalRelicGachaSum", StateType.Double, 10),
        Goal("achieveGoalRefine", StateType.Double, 10),
        Goal("achieveGoalPetGachaSum", StateType.Double, 10),
    ];

    /// <summary>Every value in its place.</summary>
    public static IReadOnlyList<SaveField> All { get; } = Build();

    /// <summary>The block of a text of <paramref name="count"/> values that it ends with, or 0 when
    /// such a text is no save text (shorter than the first block or ending inside one). A text of
    /// more than 436 values counts as whole; the values after the 436th are not read.</summary>
    public static int BlocksIn(int count)
    {
        if (count >= Count)
        {
            return BlockEnds.Count;
        }

        for (int b = 0; b < BlockEnds.Count; b++)
        {
            if (BlockEnds[b] == count)
            {
                return b + 1;
            }
        }

        return 0;
    }

    private static StateKey Goal(string key, StateType type, double start) => new(key, key, type, start, true);

    private static List<SaveField> Build()
    {
        var list = new List<SaveField>(Count);
        int block = 1;

        void Add(string key, SaveStore store, SaveFieldType type, StateKey? guarded, bool refuses = false, bool applied = true) =>
            list.Add(new SaveField(list.Count, key, store, type, block, guarded) { RefusesOutOfRange = refuses, Applied = applied });

        void State(string key, bool refuses = false)
        {
            StateKey k = StateKeys.ByKey[key];
            Add(key, SaveStore.DataCtrl, TypeOf(k), k, refuses);
        }

        void States(params string[] keys)
        {
            foreach (string key in keys)
            {
                State(key);
            }
        }

        void Run(StateRun run, int from, int to)
        {
            for (int n = from; n <= to; n++)
            {
                State(run[n].Key);
            }
        }

        void Item(string key)
        {
            StateKey k = InventoryKeys.ByKey[key];
            Add(key, SaveStore.ItemData, TypeOf(k), k);
        }

        void Items(string pattern, int fromGrade, int toGrade)
        {
            for (int g = fromGrade; g <= toGrade; g++)
            {
                Item(string.Format(CultureInfo.InvariantCulture, pattern, GradeTable.Rows[g].Letter));
            }
        }

        void Skills(Func<SkillStoredKeys, StateKey> pick)
        {
            foreach (SkillRow row in SkillTable.Rows)
            {
                StateKey k = pick(row.Stored);
                Add(k.Key, SaveStore.SkillManager, TypeOf(k), k);
            }
        }

        void Goals(params string[] keys)
        {
            foreach (string key in keys)
            {
                StateKey k = AchievementGoals.First(g => g.Key == key);
                Add(key, SaveStore.AchieveManager, TypeOf(k), k);
            }
        }

        void Account(string key, bool applied = true) => Add(key, SaveStore.PlayfabManager, SaveFieldType.Text, null, applied: applied);

        const int L = 10;
        const int R = GradeTable.Highest;

        // Block 1: the first form of the text.
        States("PaySum", "purchasedPackage", "purchaseGem100", "purchaseGem500", "purchaseGem1000", "purchaseGem5000", "purchaseGem10000");
        Account(NameKey);
        States("playTime", "gem", "gold", "gachaSum", "adsSum", "isAutoTouchItem", "isGoldItem");
        Account(NameKey);
        Account(PasswordKey, applied: false);
        Account(UserIdKey, applied: false);
        States("LanguageSetting", "payGold", "payAbility", "isBGM", "isEFXSound", "feverPoint", "applyFeverPower", "playerFeverPowerSum", "feverPower",
            "feverTime", "feverCount", "playerCriticalPowerSum", "playerCriticalPower", "criticalProbability", "isShaking", "shakingPow");
        State("currentSword", refuses: true);
        State("currentCostume", refuses: true);
        State("currentDeffence", refuses: true);
        States("playerMaxHpSum", "playerMaxHp", "playerCurrentHp", "playerAttackSum", "playerAttack", "playerRestoreHpSum", "playerRestoreHp",
            "playerDefenceSum", "playerDefence", "dummyProgress");
        State("isDummy", refuses: true);
        Run(StateKeys.DummyLevels, 1, 10);
        Run(StateKeys.DummyKillCounts, 1, 10);
        States("dummyReward", "dummyMaxHp", "dummyCurrentHp");
        // The eight ability upgrades, each with its four keys; the first three and the fourth are
        // followed by the gain of a level.
        string[] gains = ["UpgradeAttackPow", "UpgradeHpPow", "UpgradeRestoreHpPow", "UpgradeCriticlaPowerPow"];
        for (int u = 0; u < StateKeys.Upgrades.Count; u++)
        {
            foreach (StateKey k in StateKeys.Upgrades[u].Keys)
            {
                State(k.Key);
            }

            if (u < gains.Length)
            {
                State(gains[u]);
            }
        }

        State("isHunting");
        State("deongeonLv", refuses: true);
        Run(StateKeys.DungeonCoolTimes, 1, 60);
        States("AutoTouchRemainTime", "AutoTouchMaxTime", "AutoTouchLv", "AutoTouchAdsCount", "MoreGoldRemainTime", "MoreGoldMaxTime", "MoreGoldLv",
            "MoreGoldAdsCount", "FreeGemRemainTime", "FreeGemPanelOpenCheck", "SuperAttack", "superAttackLv", "SuperHp", "SuperHpLv",
            "SuperRestoreHp", "SuperRestoreHpLv", "SuperCriticalPower", "SuperCriticalPowerLv", "SuperFeverPower", "SuperFeverPowerLv");
        Items("swordSum{0}", 1, L);
        Items("costumeSum{0}", 1, L);
        Items("defenceSum{0}", 1, L);
        Items("swordCheck{0}", 1, L);
        Items("costumeCheck{0}", 1, L);
        Items("defenceCheck{0}", 1, L);
        Skills(s => s.CoolTime);
        Skills(s => s.MaxCoolTime);
        Skills(s => s.Lv);
        Skills(s => s.CoolTimeLv);
        Skills(s => s.BuffSum);
        Goals("achieveGoalDummyUnlock", "achieveGoalMonsterUnlock", "achieveGoalSkillUnlock", "achieveGoalGachaSum", "achieveGoalAdsSum",
            "achieveGoalPlayTime", "achieveGoalDummyKillSum", "achieveGoalMonsterKillSum", "achieveGoalBossKillSum", "achieveGoalCombine");
        States("leaderboardKind", "deongeonStage", "monsterKillSum", "bossKillSum", "dummyKillSum", "combineSum", "attendanceDay", "dayCheck",
            "monthCheck", "gemReward", "itemReward", "itemRewardKind", "rewardReceived");

        // Block 2: helmets, the three highest grades, the equipped helmet, the helmet grant, advanced boxes.
        block = 2;
        Items("helmetSum{0}", 1, L);
        Items("helmetCheck{0}", 1, L);
        Items("swordSum{0}", L + 1, R);
        Items("costumeSum{0}", L + 1, R);
        Items("defenceSum{0}", L + 1, R);
        Items("helmetSum{0}", L + 1, R);
        Items("swordCheck{0}", L + 1, R);
        Items("costumeCheck{0}", L + 1, R);
        Items("defenceCheck{0}", L + 1, R);
        Items("helmetCheck{0}", L + 1, R);
        State("currentHelmet", refuses: true);
        States("isGetHelmetB", "advancedGachaSum");
        Goals("achieveGoalAdvancedGachaSum");

        // Block 3: dummies 11 to 20, relics.
        block = 3;
        Run(StateKeys.DummyLevels, 11, 20);
        Run(StateKeys.DummyKillCounts, 11, 20);
        States("relicGachaSum", "refineSum");
        Goals("achieveGoalRelicGachaSum", "achieveGoalRefine");
        foreach (RelicRow relic in ItemCatalogue.Relics)
        {
            Item("relicsLv_" + relic.Suffix);
        }

        foreach (RelicRow relic in ItemCatalogue.Relics)
        {
            Item("relicsSum_" + relic.Suffix);
        }

        // Block 4: pets.
        block = 4;
        State("currentPet", refuses: true);
        State("petGachaSum");
        Goals("achieveGoalPetGachaSum");
        Items("petSum{0}", 1, R);
        Items("petCheck{0}", 1, R);

        // Block 5: cool-downs of dungeons 61 to 70.
        block = 5;
        Run(StateKeys.DungeonCoolTimes, 61, 70);

        // Block 6: the ad boxes' countdowns of box kinds 1 to 10.
        block = 6;
        Run(StateKeys.AdsGachaRemainTimes, 1, 10);

        return list.Count == Count
            ? list
            : throw new InvalidOperationException($"the save text has {list.Count} values, not {Count}");
    }

    private static SaveFieldType TypeOf(StateKey key) => key.Type switch
    {
        StateType.Int => SaveFieldType.Int,
        StateType.Float => SaveFieldType.Float,
        _ => SaveFieldType.Double,
    };
}
