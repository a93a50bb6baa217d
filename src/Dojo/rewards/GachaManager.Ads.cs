using System.Globalization;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

// The ad boxes: one free single opening of each box kind after a rewarded video, then a cool-down
// of the kind's length, kept in whole seconds in the store and counted down while the game runs.
public sealed partial class GachaManager
{
    /// <summary>The cool-down, in seconds, that an ad box of kind <paramref name="num"/> (1..14) starts.</summary>
    public static int AdsCoolDown(int num) => num switch
    {
        >= 1 and <= 4 => 600,
        >= 5 and <= 9 => 3600,
        10 => 18000,
        _ => 10800,
    };

    /// <summary>The caption of the ad button of box kind <paramref name="num"/>: the time left while it
    /// cools down (hours for the pet box), else the offer.</summary>
    public static string AdsCaption(int num, bool korean)
    {
        int left = DataCtrl.AdsGachaRemainTime[num];
        if (left <= 0)
        {
            return AdsBoxTexts.Offer.In(korean);
        }

        return num == 10
            ? string.Create(CultureInfo.InvariantCulture, $"{left / 3600}:{left % 3600 / 60:00}:{left % 60:00}")
            : AdBuff.TimeText(left);
    }

    /// <summary>The ad button of box kind <paramref name="num"/>, 1..14: reachability, the tier's gate
    /// and the cool-down (for the relic box the cool-down before the relic cap), then the video.</summary>
    public void AdsGacha1Btn(int num)
    {
        if (!Engine.Current.Device.IsInternetReachable)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.CheckInternet);
            return;
        }

        if (!DataCtrl.AdsGachaRemainTime.Contains(num))
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        if (num == 9)
        {
            if (DataCtrl.AdsGachaRemainTime[num] > 0)
            {
                AudioManager.audioManager.PlayMessageEfx(AudioManager.btnNo01Efx);
                return;
            }

            if (AllRelicsAtCap())
            {
                MessageManager.messageManager.MessageOn((int)MessageKind.AllRelicsMax);
                return;
            }

            AdsGachaFun(num);
            return;
        }

        if (num is >= 5 and <= 8 && data.gachaSum < 1000)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.NeedsGeneralBoxes);
            return;
        }

        if (num >= 11 && data.advancedGachaSum < 500)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.NeedsAdvancedBoxes);
            return;
        }

        if (DataCtrl.AdsGachaRemainTime[num] > 0)
        {
            AudioManager.audioManager.PlayMessageEfx(AudioManager.btnNo01Efx);
            return;
        }

        AdsGachaFun(num);
    }

    /// <summary>A video of an ad box was watched: the kind's cool-down starts, the video is counted,
    /// and one item of the kind is opened without gems. The gates are not asked again.</summary>
    public void AdsGacha1Fun(int num)
    {
        if (!DataCtrl.AdsGachaRemainTime.Contains(num))
        {
            return;
        }

        DataCtrl.AdsGachaRemainTime[num] = AdsCoolDown(num);
        StoredCountdown.Restart(this, StateKeys.AdsGachaRemainTimes.Keys[num - 1]);
        DataCtrl.dataCtrl.adsSum += 1;
        itemKind = num;
        AudioManager.audioManager.PlaySubEfx(AudioManager.GachaResult1);
        GachaBtnClick();
        Gacha1AnimationPlay();
    }

    /// <summary>Stops and restarts by name the countdown of every ad box, each going on from its
    /// stored value.</summary>
    public void UpdateAdsCoolTimeCoroutine()
    {
        foreach (StateKey key in StateKeys.AdsGachaRemainTimes.Keys)
        {
            StoredCountdown.Restart(this, key);
        }
    }

    private void AdsGachaFun(int num)
    {
        gachaKind = num;
        AdsBuffManager.adsBuffManager.adsKind = 5;
        Implementation.implementation.ShowRewardedVideo();
    }

    private static bool AllRelicsAtCap()
    {
        ItemData items = ItemData.itemData;
        items.RelicMaxLevelUpdate();
        foreach (RelicKind relic in Enum.GetValues<RelicKind>())
        {
            if (items.GetRelicLevel(relic) < items.maxRelicLv)
            {
                return false;
            }
        }

        return true;
    }
}
