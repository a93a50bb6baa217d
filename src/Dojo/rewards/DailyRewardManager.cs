using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The attendance reward: once per Korea calendar day the next day's reward. Day 1 pays 100
/// gems, every day ending in 0 a piece of equipment of the highest grade held in a drawn kind, every
/// other day a random number of gems growing with the day's last digit. The date comes from the
/// network's time (<see cref="UTimeFun"/>).</summary>
public sealed class DailyRewardManager : Component
{
    /// <summary>The picture of an item day's preview.</summary>
    public const string ItemBox = "itembox";

    public static DailyRewardManager dailyRewardManager = null!;

    public GameObject? DailyRewardPanel;

    public GameObject? DailyRewardInfoPanel;

    /// <summary>The claim view, shown while "rewardReceived" is 0; the claim button lives in it.</summary>
    public GameObject? BeforeUI;

    /// <summary>The result view, shown while "rewardReceived" is 1.</summary>
    public GameObject? ResultUI;

    public Text? DayText;

    public Text? RewardInfoText;

    public Text? ResultText;

    public Text? InfoText;

    public Image? DailyRewardImage;

    public Image? ResultImage;

    public string GemSprite = CombatSprites.Gem;

    public string ItemBoxSprite = ItemBox;

    /// <summary>The least gems of the current gem day: 50 x (day % 10) + 50.</summary>
    public int basicReward;

    protected internal override void Awake() => dailyRewardManager = this;

    protected internal override void Update()
    {
        if (DailyRewardPanel is { ActiveSelf: true })
        {
            UpdateDailyRewardPanelText();
        }
    }

    /// <summary>The attendance button: refused during a run; closes an open panel; otherwise closes
    /// the menus and opens the panel once the network's time has come.</summary>
    public void DailyRewardPanelOnOff()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        AudioManager audio = AudioManager.audioManager;
        if (data.isHunting != 0)
        {
            audio.PanelEfx(AudioManager.btnNo01Efx);
            return;
        }

        if (DailyRewardPanel is { ActiveSelf: true })
        {
            DailyRewardPanel.SetActive(false);
            audio.PanelEfx(AudioManager.Select02Efx);
            return;
        }

        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AllPanelOff(0);
        MessageManager.messageManager.MessageOn((int)MessageKind.OpeningAttendance);
        UTimeFun.uTimeFun.DailyRewardPanelOnOff();
    }

    /// <summary>Shows or hides the info panel.</summary>
    public void DailyRewardInfoPanelOnOff()
    {
        if (DailyRewardInfoPanel is null)
        {
            return;
        }

        bool shown = DailyRewardInfoPanel.ActiveSelf;
        DailyRewardInfoPanel.SetActive(!shown);
        AudioManager.audioManager.PanelEfx(shown ? AudioManager.Select02Efx : AudioManager.Btn02);
    }

    /// <summary>The claim button: the current day's reward, once. A claim is taken only while
    /// "rewardReceived" is 0, so a second press in the same frame claims nothing.</summary>
    public void GetReward()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.rewardReceived != 0)
        {
            return;
        }

        int d = data.attendanceDay;
        if (d == 1)
        {
            data.gemReward = 100;
            data.gem += data.gemReward;
        }
        else
        {
            int k = LastDigit(d);
            if (k >= 1)
            {
                basicReward = (50 * k) + 50;
                data.gemReward = Engine.Current.Random.Range(basicReward, (50 * k) + 150);
                data.gem += data.gemReward;
            }
            else
            {
                RewardItem();
            }
        }

        data.rewardReceived = 1;
        UTimeFun.uTimeFun.NoteCollection(data);
        data.attendanceDay = d == int.MaxValue ? d : d + 1;
        RunningScene.Of(PlayfabManager.playfabManager)?.AutoSave();
        MessageManager.messageManager.MessageOn((int)MessageKind.AttendanceReceived);
    }

    /// <summary>An item day: one more of the highest grade from R down to B held in a drawn kind; with
    /// none of those, one more C when a C is held, else one more D. Only the count changes.</summary>
    public void RewardItem()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        ItemData items = ItemData.itemData;
        data.itemRewardKind = Engine.Current.Random.Range(1, 5);
        var kind = (ItemKind)data.itemRewardKind;
        for (int g = GradeTable.Highest; g >= (int)Grade.B; g--)
        {
            if (items.GetCount(kind, g) >= 1)
            {
                items.SetCount(kind, g, items.GetCount(kind, g) + 1);
                data.itemReward = g;
                return;
            }
        }

        int low = items.GetCount(kind, (int)Grade.C) > 0 ? (int)Grade.C : (int)Grade.D;
        items.SetCount(kind, low, items.GetCount(kind, low) + 1);
        data.itemReward = low;
    }

    /// <summary>The panel's views and texts for the day about to be collected, or the one just
    /// collected.</summary>
    public void UpdateDailyRewardPanelText()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int received = data.rewardReceived;
        if (received == 1)
        {
            BeforeUI?.SetActive(false);
            ResultUI?.SetActive(true);
        }
        else if (received == 0)
        {
            BeforeUI?.SetActive(true);
            ResultUI?.SetActive(false);
        }

        bool korean = DataCtrl.IsKorean;
        int d = data.attendanceDay;
        if (BeforeUI is { ActiveSelf: true })
        {
            SetText(DayText, AttendanceTexts.Day.Format(korean, Plain(d)));
            SetText(InfoText, AttendanceTexts.ClaimNote.In(korean));
            int k = LastDigit(d);
            if (d == 1)
            {
                Show(RewardInfoText, DailyRewardImage, AttendanceTexts.FirstDayGems.In(korean), GemSprite);
            }
            else if (k >= 1)
            {
                basicReward = (50 * k) + 50;
                Show(RewardInfoText, DailyRewardImage, AttendanceTexts.GemRange.Format(korean, Plain(basicReward), Plain(basicReward + 100)), GemSprite);
            }
            else
            {
                Show(RewardInfoText, DailyRewardImage, AttendanceTexts.ItemDay.In(korean), ItemBoxSprite);
            }
        }
        else if (ResultUI is { ActiveSelf: true })
        {
            SetText(DayText, AttendanceTexts.Day.Format(korean, Plain(d - 1)));
            SetText(InfoText, AttendanceTexts.ResultNote.Format(korean, Plain(d)));
            if (LastDigit(d - 1) >= 1)
            {
                Show(ResultText, ResultImage, AttendanceTexts.GemsReceived.Format(korean, Plain(data.gemReward)), GemSprite);
            }
            else if (data.itemRewardKind is >= 1 and <= 4)
            {
                ItemData items = ItemData.itemData;
                int grade = Math.Clamp(data.itemReward, 0, GradeTable.Highest);
                string[] pictures = (ItemKind)data.itemRewardKind switch
                {
                    ItemKind.Sword => items.SwordSprite,
                    ItemKind.Costume => items.CostumeSprite,
                    ItemKind.Defence => items.DefenceSprite,
                    _ => items.HelmetSprite,
                };
                Show(ResultText, ResultImage, AttendanceTexts.ItemReceived[data.itemRewardKind].Format(korean, items.ItemGrade[grade]), pictures[grade]);
            }
        }
    }

    /// <summary>The last digit of a day number; a hostile negative day counts as its digit.</summary>
    private static int LastDigit(int day) => Math.Abs(day % 10);

    private static string Plain(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Show(Text? text, Image? image, string value, string sprite)
    {
        SetText(text, value);
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
