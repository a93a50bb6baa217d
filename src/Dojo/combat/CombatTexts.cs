using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>The composed texts of the training ground in both languages: the offline reward panel,
/// the play-time label and the skill page. A format's values come in already formatted, each in the
/// display format of its own text.</summary>
internal static class CombatTexts
{
    /// <summary>The offline panel's main text over the hours, minutes and seconds away and the gold.</summary>
    public static readonly LocalText OfflineReward = new(
        "<오프라인 보상>\n미접속 시간: {0}시간 {1}분 {2}초\n{3} 골드",
        "<Off-Line Rewrad>\nOff-Line Time: {0}hr {1}min {2}sec\n{3} G");

    /// <summary>The offline panel's notes.</summary>
    public static readonly LocalText OfflineInfo = new(
        "*오프라인 보상은 정상적인 종료를 해야 받을 수 있습니다.\n*오프라인 보상은 더미타격보상 * 미접속시간 입니다.\n*10분 이상 미접속시 오프라인 보상이 지급됩니다.",
        "*Offline rewards can only be received after normal exit.\n*Offline reward: Dummy Hit Rewrad * Off-Line Time.\n*Offline rewards are paid if you do not connect for more than 10 minutes.");

    /// <summary>The offline panel's button.</summary>
    public static readonly LocalText OfflineOk = new("확인", "OK");

    /// <summary>The play-time label over the hours, minutes and seconds played. By the game's rule the
    /// label is Korean in both languages, so both sides are the Korean form.</summary>
    public static readonly LocalText PlayTime = new("{0}시간 {1}분 {2}초", "{0}시간 {1}분 {2}초");

    /// <summary>A skill page's cool-down row name, over the skill's name.</summary>
    public static readonly LocalText CoolTimeRowName = new("{0} 쿨타임", "{0}\nCharging Time");

    /// <summary>A skill page's cool-down row description, over the skill's name.</summary>
    public static readonly LocalText CoolTimeRowInfo = new("{0} 쿨타임이\n1초 감소한다.", "{0} Charging Time is\nreduced by 1 second.");

    /// <summary>The name of a row whose skill is not learned, over the row's name (nothing added in English).</summary>
    public static readonly LocalText NotLearned = new("{0} 습득", "{0}");

    /// <summary>A cool-down row at its shortest, over the seconds.</summary>
    public static readonly LocalText CoolTimeAtLimit = new("{0}초", "{0} Sec");

    /// <summary>A cool-down row over the seconds now and after the next upgrade.</summary>
    public static readonly LocalText CoolTimeNext = new("{0}초 -> {1}초", "{0} Sec -> {1} Sec");

    /// <summary>The freeze's level row at its longest, over the seconds.</summary>
    public static readonly LocalText PauseAtLimit = new("정지시간: {0}초", "Pause Time: {0} Sec");

    /// <summary>The freeze's level row over the seconds now and after the next level.</summary>
    public static readonly LocalText PauseNext = new("정지시간: {0}초 -> {1}초", "Pause Time: {0} Sec -> {1} Sec");

    /// <summary>The price caption of a skill page row at its maximum.</summary>
    public static readonly LocalText Maximum = new("최대 업그레이드", "Maximum");

    /// <summary>The covers of the skill page's locked rows, over the name of the next skill to learn.</summary>
    public static readonly LocalText UnlockAfter = new("{0} 습득시\n잠금해제", "Unlock after learning\n{0}");
}
