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

    /// <summary>Whole seconds from the epoch to <paramref name="utcNow"/>, truncated toward zero, held
    /// inside the range of an int: a clock set decades ahead or behind gives the nearest end of the
    /// range instead of wrapping round to a stamp on the other side.</summary>
    public static int Stamp(DateTime utcNow) => (int)Math.Clamp(Seconds(utcNow), int.MinValue, int.MaxValue);

    /// <summary>Seconds away since <paramref name="stamp"/>. A clock set back before the stamp
    /// counts as no time away, so nothing is ever added back to a countdown; the difference is taken
    /// in a wide type, so no pair of clocks can overflow it.</summary>
    public static int Away(int stamp, DateTime utcNow) => (int)Math.Clamp(Seconds(utcNow) - stamp, 0L, int.MaxValue);

    /// <summary>Takes <paramref name="seconds"/> off every stored countdown by the one rule of
    /// <see cref="Countdown"/>: ad buffs, dungeon cool-downs, skill cool-downs (in single
    /// precision), ad boxes.</summary>
    public static void CoolTimeReduce(long seconds)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        data.AutoTouchRemainTime = Countdown.Reduce(data.AutoTouchRemainTime, seconds);
        data.MoreGoldRemainTime = Countdown.Reduce(data.MoreGoldRemainTime, seconds);
        data.FreeGemRemainTime = Countdown.Reduce(data.FreeGemRemainTime, seconds);
        for (int n = DataCtrl.DGCoolTime.First; n <= DataCtrl.DGCoolTime.Last; n++)
        {
            DataCtrl.DGCoolTime[n] = Countdown.Reduce(DataCtrl.DGCoolTime[n], seconds);
        }

        foreach (SkillRow skill in SkillTable.Rows)
        {
            StateKey key = skill.Stored.CoolTime;
            StoredValueGuard.WriteFloat(key, Countdown.Reduce(StoredValueGuard.ReadFloat(key), seconds));
        }

        for (int n = DataCtrl.AdsGachaRemainTime.First; n <= DataCtrl.AdsGachaRemainTime.Last; n++)
        {
            DataCtrl.AdsGachaRemainTime[n] = Countdown.Reduce(DataCtrl.AdsGachaRemainTime[n], seconds);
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

    private static long Seconds(DateTime utcNow) => (utcNow.ToUniversalTime() - Epoch).Ticks / TimeSpan.TicksPerSecond;
}
