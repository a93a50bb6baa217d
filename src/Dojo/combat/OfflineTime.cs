using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The arithmetic of the time away: the quit time stamp, the seconds away, the countdowns
/// they are taken off and the reward panel's main text.</summary>
internal static class OfflineTime
{
    /// <summary>The stamp's epoch. Both ends are taken in UTC, so a change of summer time or of
    /// time zone while the game is closed neither adds nor takes away an hour.</summary>
    public static readonly DateTime Epoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds from the epoch to <paramref name="utcNow"/>, truncated toward zero.</summary>
    public static int Stamp(DateTime utcNow) => (int)((utcNow.ToUniversalTime() - Epoch).Ticks / TimeSpan.TicksPerSecond);

    /// <summary>Seconds away since <paramref name="stamp"/>. A clock set back before the stamp
    /// counts as no time away, so nothing is ever added back to a countdown.</summary>
    public static int Away(int stamp, DateTime utcNow) => Math.Max(0, Stamp(utcNow) - stamp);

    /// <summary>Takes <paramref name="seconds"/> off every stored countdown, without a floor: ad
    /// buffs, dungeon cool-downs, skill cool-downs (in single precision), ad boxes.</summary>
    public static void CoolTimeReduce(int seconds)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        data.AutoTouchRemainTime -= seconds;
        data.MoreGoldRemainTime -= seconds;
        data.FreeGemRemainTime -= seconds;
        for (int n = DataCtrl.DGCoolTime.First; n <= DataCtrl.DGCoolTime.Last; n++)
        {
            DataCtrl.DGCoolTime[n] -= seconds;
        }

        foreach (SkillRow skill in SkillTable.Rows)
        {
            StateKey key = skill.Stored.CoolTime;
            StoredValueGuard.WriteFloat(key, StoredValueGuard.ReadFloat(key) - (float)seconds);
        }

        for (int n = DataCtrl.AdsGachaRemainTime.First; n <= DataCtrl.AdsGachaRemainTime.Last; n++)
        {
            DataCtrl.AdsGachaRemainTime[n] -= seconds;
        }
    }

    /// <summary>The panel's main text: the time away in hours, minutes and seconds, then the gold.</summary>
    public static string RewardText(int seconds, string gold, bool korean)
    {
        int h = seconds / 3600;
        int m = seconds % 3600 / 60;
        int s = seconds % 60;
        return CombatTexts.OfflineReward.Format(korean, h, m, s, gold);
    }
}
