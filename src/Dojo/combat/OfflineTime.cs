using System.Globalization;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The arithmetic of the time away: the quit time stamp, the seconds away, the countdowns
/// they are taken off and the reward panel's texts.</summary>
internal static class OfflineTime
{
    public const string InfoKorean =
        "*오프라인 보상은 정상적인 종료를 해야 받을 수 있습니다.\n*오프라인 보상은 더미타격보상 * 미접속시간 입니다.\n*10분 이상 미접속시 오프라인 보상이 지급됩니다.";

    public const string InfoEnglish =
        "*Offline rewards can only be received after normal exit.\n*Offline reward: Dummy Hit Rewrad * Off-Line Time.\n*Offline rewards are paid if you do not connect for more than 10 minutes.";

    /// <summary>The stamp's epoch. Both ends are taken in UTC, so a change of summer time or of
    /// time zone while the game is closed neither adds nor takes away an hour.</summary>
    public static readonly DateTime Epoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly string[] SkillCoolTimeKeys = ["skill01CoolTime", "skill02CoolTime", "skill03CoolTime", "skill04CoolTime", "skill05CoolTime"];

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

        IPreferences prefs = Engine.Current.Prefs;
        foreach (string key in SkillCoolTimeKeys)
        {
            prefs.SetFloat(key, prefs.GetFloat(key, 0f) - (float)seconds);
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
        return korean
            ? string.Create(CultureInfo.InvariantCulture, $"<오프라인 보상>\n미접속 시간: {h}시간 {m}분 {s}초\n{gold} 골드")
            : string.Create(CultureInfo.InvariantCulture, $"<Off-Line Rewrad>\nOff-Line Time: {h}hr {m}min {s}sec\n{gold} G");
    }
}
