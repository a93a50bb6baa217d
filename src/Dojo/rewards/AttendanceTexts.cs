using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The attendance panel's texts, as format pairs. Numbers and grade letters are passed in
/// plain; the Korean side has no space between a number or letter and the word after it.</summary>
public static class AttendanceTexts
{
    /// <summary>The day title: {0} the day number.</summary>
    public static readonly LocalText Day = new("{0}일차 출석선물", "Day {0} Attendance Reward");

    /// <summary>The claim view's note.</summary>
    public static readonly LocalText ClaimNote = new("*주의: 2일차부터는 보상수령시 자동저장이 됩니다.", "*Note: if you receive a reward, game is automatically saved from day 2.");

    /// <summary>The result view's note: {0} the next day's number.</summary>
    public static readonly LocalText ResultNote = new("*밤 12시 이후 {0}일차 출석선물을 받을 수 있습니다.", "*You can receive a day {0} attendance reward after 12:00 p.m.");

    /// <summary>The first day's preview.</summary>
    public static readonly LocalText FirstDayGems = new("100개", "100 Gem");

    /// <summary>A gem day's preview: {0} the least, {1} the most shown.</summary>
    public static readonly LocalText GemRange = new("{0}개 ~ {1}개", "{0} Gems ~ {1} Gems");

    /// <summary>An item day's preview.</summary>
    public static readonly LocalText ItemDay = new("소지중인 최고등급의 무기 / 갑옷 / 방패 / 헬멧 중 1개", "1 of the highest grade Sword / Armor / Shield / Helmet you have");

    /// <summary>A gem day's result: {0} the gems.</summary>
    public static readonly LocalText GemsReceived = new("{0}개를 받았습니다!", "You have received {0} gems!");

    /// <summary>An item day's result by kind (1 sword .. 4 helmet, index 0 unused): {0} the grade letter.</summary>
    public static readonly LocalText[] ItemReceived =
    [
        default,
        new("{0}등급의 무기를 받았습니다!", "You have received {0} grade sword!"),
        new("{0}등급의 갑옷을 받았습니다!", "You have received {0} grade armor!"),
        new("{0}등급의 방패를 받았습니다!", "You have received {0} grade shield!"),
        new("{0}등급의 헬멧을 받았습니다!", "You have received {0} grade helmet!"),
    ];
}
