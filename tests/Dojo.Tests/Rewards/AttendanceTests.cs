/*
 * Checks the daily attendance reward: which calendar day a network time belongs to, what each
 * attendance day pays, and when the panel refuses to open. Open sets the fake network time,
 * presses the attendance button and runs a few frames, after which GetReward claims the day. The
 * day reached and the claimed mark live in the static DataCtrl, so a test can set a day directly,
 * but it has to do so before Open. Rolls are queued before the claim that uses them.
 */
using Dojo.CloudSave;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

public sealed class AttendanceTests
{
    private readonly ScriptedRandom random = new();
    private readonly FakeNetworkTime time = new();
    private readonly GameDriver game;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own game, random source and
    /// clock. The fake clock goes in after the first frame and before any test presses the button.
    /// </summary>
    public AttendanceTests()
    {
        game = GameDriver.Start(GameScenes.Main, language: "en", random: random).Step();
        game.Engine.NetworkTime = time;
    }

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static DailyRewardManager Daily => DailyRewardManager.dailyRewardManager;

    private static string Shown => MessageManager.messageManager.MessageText.Value;

    private static string Message(MessageKind kind) => MessageTable.Find((int)kind)!.Text.In(DataCtrl.IsKorean);

    private static DateTime Utc(int year, int month, int day, int hour, int minute) => new(year, month, day, hour, minute, 0, DateTimeKind.Utc);

    /// <summary>Presses the attendance button and lets the network's answers arrive.</summary>
    private void Open(DateTime utc)
    {
        time.UtcNow = utc;
        // The button toggles, so a panel left open by an earlier call is closed first; otherwise
        // the press below would close it and ask for no new date.
        if (Daily.DailyRewardPanel!.ActiveSelf)
        {
            Daily.DailyRewardPanelOnOff();
        }

        Daily.DailyRewardPanelOnOff();
        game.Step(3);
    }

    /// <summary>
    /// Korea is nine hours ahead of UTC: 14:59 UTC is 23:59 on the same date, and 15:00 UTC is
    /// already midnight of the next. The last two rows carry that step over the end of a month and
    /// of a year.
    /// </summary>
    public static TheoryData<DateTime, int, int> KoreaDates => new()
    {
        { Utc(2027, 3, 4, 14, 59), 3, 4 },
        { Utc(2027, 3, 4, 15, 0), 3, 5 },
        { Utc(2027, 1, 31, 15, 30), 2, 1 },
        { Utc(2026, 12, 31, 15, 0), 1, 1 },
    };

    [Theory]
    [MemberData(nameof(KoreaDates))]
    public void The_day_is_the_Korea_date_of_the_network_time(DateTime utc, int month, int day)
    {
        Open(utc);

        Assert.Equal((month, day), (UTimeFun.uTimeFun.month, UTimeFun.uTimeFun.day));
        Assert.True(Daily.DailyRewardPanel!.ActiveSelf);
        Assert.Equal(0, Data.rewardReceived);
    }

    [Fact]
    public void A_claim_at_14_59_UTC_leaves_the_next_day_open_from_15_00_the_same_UTC_day()
    {
        Open(Utc(2027, 3, 4, 14, 59));
        Daily.GetReward();
        // Opening again within the same minute keeps the claim at 1, which proves that the 0
        // further down comes from the new date and not from merely reopening the panel.
        Open(Utc(2027, 3, 4, 14, 59));
        Assert.Equal(1, Data.rewardReceived);

        Open(Utc(2027, 3, 4, 15, 0));

        Assert.Equal(0, Data.rewardReceived);
    }

    /// <summary>
    /// Month and day are equal in both openings, so the claim can only be cleared if the year takes
    /// part in the comparison.
    /// </summary>
    [Fact]
    public void The_same_day_and_month_a_year_later_is_a_new_day()
    {
        Open(Utc(2027, 3, 4, 3, 0));
        Daily.GetReward();

        Open(Utc(2028, 3, 4, 3, 0));

        Assert.Equal(0, Data.rewardReceived);
    }

    [Fact]
    public void The_first_day_pays_100_gems_saves_once_and_shows_its_result()
    {
        Open(Utc(2027, 3, 4, 3, 0));
        Assert.Equal("Day 1 Attendance Reward", Daily.DayText!.Value);
        Assert.Equal("100 Gem", Daily.RewardInfoText!.Value);

        Daily.GetReward();
        // The second claim on the same day must do nothing: gems stay at 100, the day moves only
        // from 1 to 2, and one save is counted.
        Daily.GetReward();
        game.Step();

        Assert.Equal((100, 2, 1), (Data.gem, Data.attendanceDay, Data.rewardReceived));
        Assert.Equal(1, PlayfabManager.playfabManager.AutoSaveCalls);
        Assert.Equal(Message(MessageKind.AttendanceReceived), Shown);
        Assert.True(Daily.ResultUI!.ActiveSelf);
        Assert.False(Daily.BeforeUI!.ActiveSelf);
        // The title still names day 1 although the stored day is already 2; only the hint about
        // the next reward uses the new number.
        Assert.Equal("Day 1 Attendance Reward", Daily.DayText.Value);
        Assert.Equal("You have received 100 gems!", Daily.ResultText!.Value);
        Assert.Equal("*You can receive a day 2 attendance reward after 12:00 p.m.", Daily.InfoText!.Value);
    }

    /// <summary>The day, the roll the random gives (at both ends of the range), the preview.</summary>
    public static TheoryData<int, int, string> GemDays => new()
    {
        { 11, 100, "100 Gems ~ 200 Gems" },
        { 11, 199, "100 Gems ~ 200 Gems" },
        { 19, 500, "500 Gems ~ 600 Gems" },
        { 19, 599, "500 Gems ~ 600 Gems" },
    };

    /// <summary>
    /// The last digit picks the range, so day 11 pays from 100 and day 19 from 500. The highest
    /// roll is one below the upper number of the preview: 199 for a range shown as 100 to 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(GemDays))]
    public void A_gem_day_pays_a_roll_within_its_last_digit_s_range(int day, int roll, string preview)
    {
        Data.attendanceDay = day;
        Open(Utc(2027, 3, 4, 3, 0));
        Assert.Equal(preview, Daily.RewardInfoText!.Value);
        random.QueueInts(roll);

        Daily.GetReward();

        Assert.Equal((roll, roll, day + 1), (Data.gem, Data.gemReward, Data.attendanceDay));
    }

    /// <summary>
    /// The queued 4 draws the helmet. Grades R and A are both held, and R wins because it is the
    /// higher grade, even though more A helmets are held: R goes from 1 to 2 and A stays at 4. The
    /// earlier gemReward of 321 must survive, since an item day pays no gems.
    /// </summary>
    [Fact]
    public void An_item_day_adds_one_of_the_highest_grade_held_in_the_drawn_kind()
    {
        ItemData.itemData.SetCount(ItemKind.Helmet, (int)Grade.R, 1);
        ItemData.itemData.SetCount(ItemKind.Helmet, (int)Grade.A, 4);
        Data.attendanceDay = 20;
        Data.gemReward = 321;
        Open(Utc(2027, 3, 4, 3, 0));
        random.QueueInts(4);

        Daily.GetReward();
        game.Step();

        Assert.Equal(2, ItemData.itemData.GetCount(ItemKind.Helmet, (int)Grade.R));
        Assert.Equal(4, ItemData.itemData.GetCount(ItemKind.Helmet, (int)Grade.A));
        Assert.Equal((13, 4, 321, 0), (Data.itemReward, Data.itemRewardKind, Data.gemReward, Data.gem));
        Assert.Equal("You have received R grade helmet!", Daily.ResultText!.Value);
    }

    /// <summary>
    /// With no C held a single D is granted; with two held the C count becomes 3. The queued 1
    /// draws the sword.
    /// </summary>
    [Theory]
    [InlineData(0, (int)Grade.D)]
    [InlineData(2, (int)Grade.C)]
    public void An_item_day_with_nothing_from_B_up_adds_a_C_when_one_is_held_else_a_D(int cHeld, int granted)
    {
        ItemData items = ItemData.itemData;
        items.SetCount(ItemKind.Sword, (int)Grade.C, cHeld);
        Data.attendanceDay = 10;
        Open(Utc(2027, 3, 4, 3, 0));
        random.QueueInts(1);

        Daily.GetReward();

        Assert.Equal(granted, Data.itemReward);
        Assert.Equal(granted == (int)Grade.C ? cHeld + 1 : 1, items.GetCount(ItemKind.Sword, granted));
        // The check mark of D stays 0 in both cases, also when the D itself was just granted; only
        // its count rises.
        Assert.Equal(0, items.GetCheck(ItemKind.Sword, (int)Grade.D));
    }

    [Fact]
    public void Without_the_network_the_panel_stays_shut_after_messages_28_and_4()
    {
        time.Fails = true;
        // The claim is set beforehand so the test can tell that a failed time request leaves it
        // alone instead of treating the day as new.
        Data.rewardReceived = 1;

        Daily.DailyRewardPanelOnOff();
        Assert.Equal(Message(MessageKind.OpeningAttendance), Shown);
        game.Step(3);

        Assert.Equal(Message(MessageKind.CheckInternet), Shown);
        Assert.False(Daily.DailyRewardPanel!.ActiveSelf);
        Assert.Equal((1, 1, 0), (Data.rewardReceived, Data.attendanceDay, Data.gem));
    }

    [Fact]
    public void During_a_run_the_button_only_refuses()
    {
        Data.isHunting = 1;

        Daily.DailyRewardPanelOnOff();
        game.Step(3);

        // No probe at all means the refusal comes before the network is asked, not after its
        // answer.
        Assert.Equal(0, time.Probes);
        Assert.False(Daily.DailyRewardPanel!.ActiveSelf);
    }

    [Fact]
    public void The_panel_shows_Korean_texts_for_Korean()
    {
        // The game was started in English; the panel takes its language when it opens, so changing
        // the setting first is enough. Day 13 ends in 3, which gives the range from 200 to 300.
        Data.LanguageSetting = 1;
        Data.attendanceDay = 13;
        Open(Utc(2027, 3, 4, 3, 0));

        Assert.Equal("13일차 출석선물", Daily.DayText!.Value);
        Assert.Equal("200개 ~ 300개", Daily.RewardInfoText!.Value);
    }
}
