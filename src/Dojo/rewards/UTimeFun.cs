using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The attendance reward's clock: asks the network for the time (never the device's clock),
/// turns it into the Korea date, opens the attendance panel and decides whether today's reward was
/// taken already.</summary>
public sealed class UTimeFun : Component
{
    /// <summary>Korea is UTC plus nine hours all year: a new day starts at 15:00 UTC.</summary>
    public static readonly TimeSpan KoreaOffset = TimeSpan.FromHours(9);

    public static UTimeFun uTimeFun = null!;

    /// <summary>The Korea month, day of the month and hour of the last time received.</summary>
    public int month;

    /// <inheritdoc cref="month"/>
    public int day;

    /// <inheritdoc cref="month"/>
    public int hour;

    /// <summary>The Korea year of the last time received: the day and month alone would make the same
    /// date a year later look like the day already taken.</summary>
    public int year;

    /// <summary>The Korea year of the last collection, kept on the device only (the save text has no
    /// field for it); 0 while unknown, when the day and month decide alone.</summary>
    public static readonly StateKey YearCheckKey = new("yearCheck", "yearCheck", StateType.Int, 0, false) { Range = StoredRange.Between(0, 9999) };

    protected internal override void Awake() => uTimeFun = this;

    protected internal override void Update()
    {
        if (RunningScene.Of(ClickScreen.clickScreen) is { isTestMode: true } && RunningScene.Of(DailyRewardManager.dailyRewardManager)?.DailyRewardPanel is { ActiveSelf: true })
        {
            DataCtrl data = DataCtrl.dataCtrl;
            Engine.Current.Device.Log($"일: {day} / 일체크: {data.dayCheck} / 월: {month} / 월체크: {data.monthCheck}");
        }
    }

    /// <summary>Probes the time service; whatever the probe answers, asks for the time.</summary>
    public void DailyRewardPanelOnOff()
    {
        INetworkTime time = Engine.Current.NetworkTime;
        time.Probe(this, _ => time.RequestTime(this, OnTimeReceived));
    }

    /// <summary>The time's answer: on success the Korea date is kept, the panel opens, and
    /// "rewardReceived" says whether that date's reward was taken; on failure message 4 and nothing
    /// else.</summary>
    public void OnTimeReceived(bool success, string? error, DateTime utc)
    {
        if (!success)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.CheckInternet);
            return;
        }

        DateTime korea = KoreaDate(utc);
        hour = korea.Hour;
        day = korea.Day;
        month = korea.Month;
        year = korea.Year;

        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
        if (RunningScene.Of(DailyRewardManager.dailyRewardManager) is DailyRewardManager rewards)
        {
            rewards.DailyRewardPanel?.SetActive(true);
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int yearCheck = StoredValueGuard.ReadInt(YearCheckKey);
        bool sameDate = data.dayCheck == day && data.monthCheck == month && (yearCheck == 0 || yearCheck == year);
        data.rewardReceived = sameDate ? 1 : 0;
    }

    /// <summary>The Korea date and time of a UTC time; the smallest and largest times are kept
    /// inside the calendar.</summary>
    public static DateTime KoreaDate(DateTime utc) =>
        utc > DateTime.MaxValue - KoreaOffset ? DateTime.MaxValue : utc + KoreaOffset;

    /// <summary>Notes the date of a collection: its day, month and, on the device, its year.</summary>
    internal void NoteCollection(DataCtrl data)
    {
        data.dayCheck = day;
        data.monthCheck = month;
        StoredValueGuard.WriteInt(YearCheckKey, year);
    }
}
