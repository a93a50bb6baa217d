using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The texts of the ad buffs, the free gems and the stand-in ad overlay, in both languages.
/// Composed texts are format pairs filled with values already formatted.</summary>
public static class AdsTexts
{
    /// <summary>The free-gem button while the free gems are offered.</summary>
    public static readonly LocalText Free = new("무료", "FREE");

    public static readonly LocalText AutoTouchWatch = new("광고보고 자동공격", "Ads Auto Touch");

    public static readonly LocalText MoreGoldWatch = new("광고보고 골드2배", "Ads Gold x200%");

    /// <summary>{0} the level, {1} the minutes granted.</summary>
    public static readonly LocalText AutoTouchInfo = new("<자동공격 Lv.{0}>\n{1}분간 자동공격\n", "<Auto Touch Lv.{0}>\nAutomatic attack for {1}min\n");

    /// <summary>{0} the level.</summary>
    public static readonly LocalText MoreGoldName = new("<골드획득 Lv.{0}>\n\n", "<Gold Lv.{0}>\n\n");

    /// <summary>{0} the minutes granted.</summary>
    public static readonly LocalText MoreGoldInfo = new("{0}분간", "For {0}min");

    /// <summary>{0} a level.</summary>
    public static readonly LocalText Level = new("Lv.{0}", "Lv.{0}");

    /// <summary>The level texts of a buff at its top level.</summary>
    public static readonly LocalText TopLevel = new("만렙", "Maximum");

    /// <summary>{0} the gems received.</summary>
    public static readonly LocalText FreeGemResult = new("다이아 {0}개 획득!", "Receive {0} Gems!");

    /// <summary>Continuous tapping of the owned automatic-tap item, on and off.</summary>
    public static readonly LocalText On = new("ON", "ON");

    public static readonly LocalText Off = new("OFF", "OFF");

    /// <summary>The caption of the double-gold button of the head-up display.</summary>
    public static readonly LocalText MoreGoldButton = new("골드2배", "GOLD x2");

    /// <summary>The caption of the free-gem button of the head-up display.</summary>
    public static readonly LocalText FreeGemButton = new("무료 다이아", "FREE GEM");

    /// <summary>The free-gem question and its watch button.</summary>
    public static readonly LocalText FreeGemQuestion = new("광고를 보고 무료 다이아를 받으시겠습니까?", "Watch an ad to receive free gems?");

    /// <summary>The stand-in ad overlay: its heading, its note, the seconds left ({0}), Skip and Close.</summary>
    public static readonly LocalText AdHeading = new("광고", "Ad");

    public static readonly LocalText AdNote = new("광고 자리입니다. 실제 광고는 나오지 않습니다.", "This is where an ad would play. No real ads are shown.");

    public static readonly LocalText AdSecondsLeft = new("{0}초 후 보상", "Reward in {0} s");

    public static readonly LocalText AdSkip = new("건너뛰기", "Skip");

    public static readonly LocalText AdClose = new("닫기", "Close");
}
