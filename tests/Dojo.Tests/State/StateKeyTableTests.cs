using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Dojo.State;

namespace Dojo.Tests.State;

/// <summary>The game's key list, copied here by hand, checked against the key table and against the
/// live properties of the store.</summary>
public sealed partial class StateKeyTableTests
{
    private const bool Yes = true;
    private const bool No = false;

    // One row per row of the key list: a key, several keys separated by ", ", or a numbered run
    // written "first..last". Float defaults are single precision.
    private static readonly (string Keys, string Type, double Default, bool Saved)[] KeyList =
    [
        // Options and settings
        ("LanguageSetting", "int", 1, Yes),
        ("isBGM", "int", 1, Yes),
        ("isEFXSound", "int", 1, Yes),
        ("isShaking", "int", 1, Yes),
        ("shakingPow", "float", 0.1f, Yes),
        ("damageNumEffect", "int", 1, No),
        ("dummyPartsEffect", "int", 1, No),
        ("goldUIEffect", "int", 1, No),
        ("hitEffect", "int", 1, No),

        // Currencies, multipliers and shop grants
        ("gold", "double", 0, Yes),
        ("gem", "int", 0, Yes),
        ("payGold", "int", 1, Yes),
        ("payAbility", "int", 1, Yes),
        ("purchasedPackage", "int", 0, Yes),
        ("isAutoTouchItem", "int", 0, Yes),
        ("isGoldItem", "int", 0, Yes),
        ("PaySum", "int", 0, Yes),
        ("purchaseGem100, purchaseGem500, purchaseGem1000, purchaseGem5000, purchaseGem10000", "int", 0, Yes),

        // The warrior
        ("playerAttack", "double", 1, Yes),
        ("playerAttackSum", "double", 1, Yes),
        ("playerMaxHp", "double", 10, Yes),
        ("playerMaxHpSum", "double", 10, Yes),
        ("playerCurrentHp", "double", 10, Yes),
        ("playerRestoreHp", "double", 0.10000000149011612, Yes),
        ("playerRestoreHpSum", "double", 0.10000000149011612, Yes),
        ("playerDefence, playerDefenceSum", "double", 1, Yes),
        ("isAlive", "int", 1, No),
        ("criticalProbability", "int", 10, Yes),
        ("playerCriticalPower", "double", 1.5, Yes),
        ("playerCriticalPowerSum", "double", 1.5, Yes),
        ("isCritical", "int", 0, No),
        ("feverPower", "double", 1.5, Yes),
        ("playerFeverPowerSum", "double", 1.5, Yes),
        ("applyFeverPower", "double", 1.5, Yes),
        ("feverTime", "float", 5, Yes),
        ("feverCount", "int", 500, Yes),
        ("feverPoint", "float", 0, Yes),
        ("isFever", "int", 0, No),

        // Equipment in use
        ("currentSword", "int", 0, Yes),
        ("currentCostume", "int", 0, Yes),
        ("currentDeffence", "int", 0, Yes),
        ("currentHelmet", "int", 0, Yes),
        ("currentPet", "int", 0, Yes),

        // Training dummies
        ("isDummy", "int", 1, Yes),
        ("dummyProgress", "int", 1, Yes),
        ("dummy01Lv..dummy20Lv", "double", 1, Yes),
        ("dummy01KillCount..dummy20KillCount", "double", 0, Yes),
        ("dummyReward", "double", 1, Yes),
        ("dummyMaxHp", "double", 100, Yes),
        ("dummyCurrentHp", "double", 100, Yes),
        ("dummyKillSum", "double", 0, Yes),

        // Ability upgrades: level, price, step, step growth
        ("attackLv", "double", 1, Yes),
        ("attackCost", "double", 100, Yes),
        ("attackCostPow", "double", 10, Yes),
        ("attackCostPowPow", "double", 10, Yes),
        ("hpLv", "double", 1, Yes),
        ("hpCost", "double", 100, Yes),
        ("hpCostPow", "double", 10, Yes),
        ("hpCostPowPow", "double", 10, Yes),
        ("restoreHpLv", "double", 1, Yes),
        ("restoreHpCost", "double", 100, Yes),
        ("restoreHpCostPow", "double", 10, Yes),
        ("restoreHpCostPowPow", "double", 10, Yes),
        ("criticlaPowerLv", "double", 1, Yes),
        ("criticlaPowerCost", "double", 1000, Yes),
        ("criticlaPowerCostPow", "double", 100, Yes),
        ("criticlaPowerCostPowPow", "double", 100, Yes),
        ("criticlaProbabilityLv", "double", 1, Yes),
        ("criticlaProbabilityCost", "double", 10000, Yes),
        ("criticlaProbabilityCostPow", "double", 1000, Yes),
        ("criticlaProbabilityCostPowPow", "double", 1000, Yes),
        ("FeverPowerLv", "double", 1, Yes),
        ("FeverPowerCost", "double", 1000, Yes),
        ("FeverPowerCostPow", "double", 100, Yes),
        ("FeverPowerCostPowPow", "double", 100, Yes),
        ("FeverTimeLv", "double", 1, Yes),
        ("FeverTimeCost", "double", 10000, Yes),
        ("FeverTimeCostPow", "double", 1000, Yes),
        ("FeverTimeCostPowPow", "double", 1000, Yes),
        ("FeverCountLv", "double", 1, Yes),
        ("FeverCountCost", "double", 10000, Yes),
        ("FeverCountCostPow", "double", 1000, Yes),
        ("FeverCountCostPowPow", "double", 1000, Yes),
        ("UpgradeAttackPow", "double", 1, Yes),
        ("UpgradeHpPow", "double", 10, Yes),
        ("UpgradeRestoreHpPow", "double", 0.10000000149011612, Yes),
        ("UpgradeCriticlaPowerPow", "double", 10, Yes),

        // Super abilities
        ("SuperAttack, SuperHp, SuperRestoreHp, SuperCriticalPower, SuperFeverPower", "float", 1, Yes),
        ("superAttackLv, SuperHpLv, SuperRestoreHpLv, SuperCriticalPowerLv, SuperFeverPowerLv", "int", 1, Yes),

        // Dungeons
        ("isHunting", "int", 0, Yes),
        ("deongeonLv", "int", 1, Yes),
        ("deongeonStage", "int", 1, Yes),
        ("DG01CoolTime..DG70CoolTime", "int", 0, Yes),
        ("DG71CoolTime..DG80CoolTime", "int", 0, No),
        ("monsterKillSum", "double", 0, Yes),
        ("bossKillSum", "double", 0, Yes),
        ("leaderboardKind", "int", 1, Yes),

        // Ad buffs
        ("AutoTouchRemainTime", "int", 0, Yes),
        ("AutoTouchMaxTime", "int", 180, Yes),
        ("AutoTouchLv", "int", 1, Yes),
        ("AutoTouchAdsCount", "int", 0, Yes),
        ("MoreGoldRemainTime", "int", 0, Yes),
        ("MoreGoldMaxTime", "int", 180, Yes),
        ("MoreGoldLv", "int", 1, Yes),
        ("MoreGoldAdsCount", "int", 0, Yes),
        ("FreeGemRemainTime", "int", 0, Yes),
        ("FreeGemPanelOpenCheck", "int", 0, Yes),

        // Boxes and records
        ("gachaSum", "double", 0, Yes),
        ("advancedGachaSum", "double", 0, Yes),
        ("relicGachaSum", "double", 0, Yes),
        ("petGachaSum", "double", 0, Yes),
        ("rareGachaSum", "double", 0, No),
        ("adsGacha01RemainTime..adsGacha10RemainTime", "int", 0, Yes),
        ("adsGacha11RemainTime..adsGacha14RemainTime", "int", 0, No),
        ("adsSum", "double", 0, Yes),
        ("playTime", "double", 0, Yes),
        ("combineSum", "double", 0, Yes),
        ("refineSum", "double", 0, Yes),

        // Attendance
        ("attendanceDay", "int", 1, Yes),
        ("dayCheck", "int", 0, Yes),
        ("monthCheck", "int", 0, Yes),
        ("rewardReceived", "int", 0, Yes),
        ("gemReward", "int", 0, Yes),
        ("itemReward", "int", 0, Yes),
        ("itemRewardKind", "int", 0, Yes),

        // Other
        ("isGetHelmetB", "int", 0, Yes),
        ("recordTimeStamp", "int", 0, No),
    ];

    private static readonly List<(string Key, string Property, string Type, double Default, bool Saved)> Expected = Expand();

    [Fact]
    public void The_key_table_lists_every_key_in_the_order_of_the_key_list()
    {
        Assert.Equal(268, Expected.Count);
        IReadOnlyList<StateKey> table = StateKeys.All;
        Assert.Equal(Expected.Count, table.Count);
        for (int i = 0; i < Expected.Count; i++)
        {
            var e = Expected[i];
            StateKey k = table[i];
            Assert.Equal((e.Key, e.Property, e.Type, e.Saved), (k.Key, k.Property, TypeName(k.Type), k.Saved));
            Assert.True(SameDefault(e.Type, e.Default, k.Default), $"{e.Key}: default {k.Default:R}, expected {e.Default:R}");
        }
    }

    [Fact]
    public void The_key_list_counts_154_int_106_double_8_float_and_245_saved()
    {
        // Counted from the hand-copied list and from the table, so a slip in either shows.
        foreach (var rows in new[] { Expected.Select(e => (e.Key, e.Type, e.Saved)), StateKeys.All.Select(k => (k.Key, Type: TypeName(k.Type), k.Saved)) })
        {
            var list = rows.ToList();
            Assert.Equal(268, list.Select(r => r.Key).Distinct(StringComparer.Ordinal).Count());
            Assert.Equal(154, list.Count(r => r.Type == "int"));
            Assert.Equal(106, list.Count(r => r.Type == "double"));
            Assert.Equal(8, list.Count(r => r.Type == "float"));
            Assert.Equal(245, list.Count(r => r.Saved));
            Assert.Equal(23, list.Count(r => !r.Saved));
        }

        Assert.DoesNotContain("currentDefence", StateKeys.ByKey.Keys);
    }

    [Fact]
    public void Every_property_reads_its_default_writes_its_own_key_and_reads_the_store_each_time()
    {
        var f = new StateFixture();
        RecordingPreferences prefs = f.Prefs;
        prefs.DeleteAll();
        prefs.Writes.Clear();

        PropertyInfo[] declared = typeof(DataCtrl).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.Equal(
            Expected.Select(e => e.Property).Order(StringComparer.Ordinal),
            declared.Select(p => p.Name).Order(StringComparer.Ordinal));

        foreach (var e in Expected)
        {
            PropertyInfo p = typeof(DataCtrl).GetProperty(e.Property, BindingFlags.Public | BindingFlags.Instance)!;
            Assert.True(p.CanRead && p.CanWrite, e.Property);

            // A fresh store yields the default and is left untouched by the read.
            object fresh = p.GetValue(f.Data)!;
            Assert.False(prefs.HasKey(e.Key), e.Key);
            Assert.Empty(prefs.Writes);

            switch (e.Type)
            {
                case "int":
                    Assert.Equal(typeof(int), p.PropertyType);
                    Assert.Equal((int)e.Default, (int)fresh);
                    p.SetValue(f.Data, 1234567);
                    AssertWroteOnly(e.Key, e.Type == "double" ? "string" : e.Type);
                    Assert.Equal(1234567, prefs.GetInt(e.Key, -1));
                    Assert.Equal(1234567, (int)p.GetValue(f.Data)!);
                    prefs.SetInt(e.Key, -42);
                    Assert.Equal(-42, (int)p.GetValue(f.Data)!);
                    break;
                case "float":
                    Assert.Equal(typeof(float), p.PropertyType);
                    Assert.Equal((float)e.Default, (float)fresh);
                    p.SetValue(f.Data, 0.75f);
                    AssertWroteOnly(e.Key, e.Type == "double" ? "string" : e.Type);
                    Assert.Equal(0.75f, prefs.GetFloat(e.Key, -1f));
                    Assert.Equal(0.75f, (float)p.GetValue(f.Data)!);
                    prefs.SetFloat(e.Key, -3.5f);
                    Assert.Equal(-3.5f, (float)p.GetValue(f.Data)!);
                    break;
                default:
                    Assert.Equal(typeof(double), p.PropertyType);
                    Assert.Equal(e.Default, (double)fresh);
                    p.SetValue(f.Data, 2.5e20);
                    AssertWroteOnly(e.Key, e.Type == "double" ? "string" : e.Type);
                    Assert.Equal("2.5E+20", prefs.GetString(e.Key, "absent"));
                    Assert.Equal(2.5e20, (double)p.GetValue(f.Data)!);
                    prefs.SetString(e.Key, "-7.25");
                    Assert.Equal(-7.25, (double)p.GetValue(f.Data)!);
                    break;
            }

            prefs.Writes.Clear();
            prefs.DeleteAll();
        }

        Assert.False(prefs.HasKey("currentDefence"));

        void AssertWroteOnly(string key, string kind) => Assert.Equal(new[] { (key, kind) }, prefs.Writes);
    }

    private static string TypeName(StateType t) => t switch
    {
        StateType.Int => "int",
        StateType.Float => "float",
        _ => "double",
    };

    private static bool SameDefault(string type, double expected, double actual) => type switch
    {
        "float" => (float)expected == (float)actual && actual == (float)actual,
        _ => expected == actual,
    };

    private static List<(string, string, string, double, bool)> Expand()
    {
        var list = new List<(string, string, string, double, bool)>();
        foreach (var row in KeyList)
        {
            foreach (string key in ExpandKeys(row.Keys))
            {
                string property = key == "currentDeffence" ? "currentDefence" : key;
                list.Add((key, property, row.Type, row.Default, row.Saved));
            }
        }

        return list;
    }

    private static IEnumerable<string> ExpandKeys(string keys)
    {
        if (!keys.Contains("..", StringComparison.Ordinal))
        {
            return keys.Split(", ");
        }

        string[] ends = keys.Split("..");
        Match first = NumberedKey().Match(ends[0]);
        Match last = NumberedKey().Match(ends[1]);
        Assert.True(first.Success && last.Success, keys);
        int from = int.Parse(first.Groups[2].Value, CultureInfo.InvariantCulture);
        int to = int.Parse(last.Groups[2].Value, CultureInfo.InvariantCulture);
        return Enumerable.Range(from, to - from + 1)
            .Select(n => first.Groups[1].Value + n.ToString("00", CultureInfo.InvariantCulture) + first.Groups[3].Value);
    }

    [GeneratedRegex("^([A-Za-z]+)([0-9]{2})([A-Za-z]*)$")]
    private static partial Regex NumberedKey();
}
