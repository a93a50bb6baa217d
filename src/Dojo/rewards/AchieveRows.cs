/*
 * Builds the fixed table that ties each achievement row to its goal, its counter, its payout and
 * its texts. The table holds no progress itself: its delegates read and write the goal on the
 * AchieveManager passed in and read the counter from the DataCtrl passed in, so one static list
 * serves whatever state is current. Most counting rows go through a helper that composes their
 * progress text, while the others are constructed directly. Row numbers link the parts: a row's
 * number equals its index in the list, and the claim order and the dummy-kill constant refer to
 * rows by that number. Adding or moving a row therefore means changing the list, the count and the
 * claim order together.
 */
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The fifteen achievement rows in their panel order, and the order in which held rows claim.</summary>
public static class AchieveRows
{
    /// <summary>The number of rows.</summary>
    public const int Count = 15;

    /// <summary>The dummy-kill row, whose text names the frontier dummy.</summary>
    public const int DummyKillRow = 6;

    /// <summary>
    /// Fills the progress text of the rows that have no two-value counter text here: 0, 1, 2, 5 and
    /// 6. It must stay declared above the list, because static initializers run in textual order
    /// and the list would otherwise pick up the field's default value.
    /// </summary>
    private static readonly LocalText None = new("", "");

    /// <summary>
    /// Goals travel as double, so the setters of rows 0, 1, 2 and 8 cast to int and drop any
    /// fraction. Gems and label are separate arguments and must be changed together: row 10 passes
    /// 50 and the matching label, while a row that omits gems pays 10. With a counter of 7 and a
    /// goal of 10, row 3's English text ends in "(7/10)" and its Korean one in "(7회/10회)".
    /// </summary>
    public static IReadOnlyList<AchieveRow> All { get; } =
    [
        new(0, AchieveRowKind.Dummy, new("더미 보상", "<Dummy>"), m => m.achieveGoalDummyUnlock, (m, v) => m.achieveGoalDummyUnlock = (int)v, d => d.dummyProgress, 0, 10, None, AchieveTexts.LabelTenWide),
        new(1, AchieveRowKind.Monster, new("몬스터 보상", "<Monster>"), m => m.achieveGoalMonsterUnlock, (m, v) => m.achieveGoalMonsterUnlock = (int)v, d => d.deongeonLv, 0, 10, None, AchieveTexts.LabelTen),
        new(2, AchieveRowKind.Skill, new("기술 보상", "<Skill>"), m => m.achieveGoalSkillUnlock, (m, v) => m.achieveGoalSkillUnlock = (int)v, _ => 0, 0, 10, None, AchieveTexts.LabelTen),
        Counting(3, new("일반뽑기 보상", "<General Box>"), m => m.achieveGoalGachaSum, (m, v) => m.achieveGoalGachaSum = v, d => d.gachaSum, 10, "일반뽑기 횟수를 달성하세요.", "회", "Open general box.", AchieveTexts.LabelTen),
        Counting(4, new("광고 보상", "<Ads>"), m => m.achieveGoalAdsSum, (m, v) => m.achieveGoalAdsSum = v, d => d.adsSum, 10, "광고시청 횟수를 달성하세요.", "회", "View ads.", AchieveTexts.LabelTen),
        new(5, AchieveRowKind.PlayTime, new("시간 보상", "<Play Time>"), m => m.achieveGoalPlayTime, (m, v) => m.achieveGoalPlayTime = v, d => d.playTime, 0, 0, None, AchieveTexts.LabelTen),
        new(6, AchieveRowKind.Counting, new("더미파괴 보상", "<Dummy Kill>"), m => m.achieveGoalDummyKillSum, (m, v) => m.achieveGoalDummyKillSum = v, d => d.dummyKillSum, 100, 10, None, AchieveTexts.LabelTen),
        Counting(7, new("몬스터 킬수 보상", "<Monster Kill>"), m => m.achieveGoalMonsterKillSum, (m, v) => m.achieveGoalMonsterKillSum = v, d => d.monsterKillSum, 100, "몬스터 킬수를 달성하세요.", "마리", "Kill monsters.", AchieveTexts.LabelTen),
        Counting(8, new("보스 킬수 보상", "<Boss Kill>"), m => m.achieveGoalBossKillSum, (m, v) => m.achieveGoalBossKillSum = (int)v, d => d.bossKillSum, 10, "보스 킬수를 달성하세요.", "마리", "Kill bosses.", AchieveTexts.LabelTen),
        Counting(9, new("합성 보상", "<Combine>"), m => m.achieveGoalCombine, (m, v) => m.achieveGoalCombine = v, d => d.combineSum, 10, "합성 횟수를 달성하세요.", "회", "Combine items.", AchieveTexts.LabelTen),
        Counting(10, new("고급뽑기 보상", "<Advanced Box>"), m => m.achieveGoalAdvancedGachaSum, (m, v) => m.achieveGoalAdvancedGachaSum = v, d => d.advancedGachaSum, 10, "고급뽑기 횟수를 달성하세요.", "회", "Open advanced box.", AchieveTexts.LabelFifty, gems: 50),
        Counting(11, new("유물뽑기 보상", "<Relic Box>"), m => m.achieveGoalRelicGachaSum, (m, v) => m.achieveGoalRelicGachaSum = v, d => d.relicGachaSum, 10, "유물뽑기 횟수를 달성하세요.", "회", "Open relic box.", AchieveTexts.LabelFifty, gems: 50),
        Counting(12, new("강화 보상", "<Enhance>"), m => m.achieveGoalRefine, (m, v) => m.achieveGoalRefine = v, d => d.refineSum, 10, "강화 횟수를 달성하세요.", "회", "Enhance items.", AchieveTexts.LabelTen),
        Counting(13, new("펫뽑기 보상", "<Pet Box>"), m => m.achieveGoalPetGachaSum, (m, v) => m.achieveGoalPetGachaSum = v, d => d.petGachaSum, 10, "펫뽑기 횟수를 달성하세요.", "회", "Open pet box.", AchieveTexts.LabelHundred, gems: 100),
        Counting(14, new("희귀뽑기 보상", "<Rare Box>"), m => m.achieveGoalRareGachaSum, (m, v) => m.achieveGoalRareGachaSum = v, d => d.rareGachaSum, 10, "희귀뽑기 횟수를 달성하세요.", "회", "Open rare box.", AchieveTexts.LabelSeventy, gems: 70),
    ];

    /// <summary>The order in which held rows claim within one frame: dummy, dummy kill, monster,
    /// monster kill, boss kill, skill, combine, enhance, general, advanced, rare, relic and pet
    /// boxes, ads, play time.</summary>
    public static IReadOnlyList<int> RepeatOrder { get; } = [0, 6, 1, 7, 8, 2, 9, 12, 3, 10, 14, 11, 13, 4, 5];

    /// <summary>A counting row: its text is the prefix, the counter and the goal, in Korean each with
    /// its unit.</summary>
    private static AchieveRow Counting(int row, LocalText caption, Func<AchieveManager, double> goal, Action<AchieveManager, double> setGoal, Func<DataCtrl, double> counter, double step, string koreanPrefix, string unit, string englishPrefix, string label, int gems = 10) =>
        new(row, AchieveRowKind.Counting, caption, goal, setGoal, counter, step, gems,
            new(koreanPrefix + "\n\n({0}" + unit + "/{1}" + unit + ")", englishPrefix + "\n\n({0}/{1})"), label);
}
