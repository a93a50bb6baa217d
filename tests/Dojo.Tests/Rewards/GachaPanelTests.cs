/*
 * Checks the box panel as the player sees it: tabs, ad countdowns, button colours, re-open
 * captions, odds windows and sounds. Tests reach a list through OpenBoxPanel, which taps the box
 * button, switches the tab if asked and runs a frame, because captions and colours are refreshed
 * by the running game and not by the change of a value. Gems, region and language are set in the
 * static DataCtrl, mostly before the panel opens. Sounds are compared from the moment the recorder
 * was last cleared.
 */
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

public sealed class GachaPanelTests
{
    private readonly BoxScene scene = new("en");

    private static GachaManager Boxes => BoxScene.Boxes;

    private static DataCtrl Data => BoxScene.Data;

    private static UpgradeManager Tabs => UpgradeManager.upgradeManager;

    /// <summary>
    /// A lazy query: it reads the recorder each time it is enumerated, so a test sees the clips
    /// played since the last Clear and not those at the time of the call.
    /// </summary>
    private IEnumerable<string> PanelClips => scene.Game.Audio.Played.Where(p => p.Channel == "panelSource").Select(p => p.Clip);

    /// <summary>
    /// Expects a closed panel, since the button toggles it. The tab is chosen after the tap because
    /// opening always returns to the normal boxes, and the recorder is cleared last so that the
    /// sounds of getting here do not count.
    /// </summary>
    private void OpenBoxPanel(Action? tab = null)
    {
        scene.Game.Tap("GachaBtn");
        tab?.Invoke();
        scene.Game.Step();
        scene.Game.Audio.Clear();
    }

    /// <summary>
    /// Names travel in the theory data in place of delegates, and the manager is looked up only
    /// when a test runs, once its scene exists. Any name not listed gives the pet tab.
    /// </summary>
    private static Action Tab(string handler) => handler switch
    {
        nameof(UpgradeManager.NormalItemGachaPanelOn) => Tabs.NormalItemGachaPanelOn,
        nameof(UpgradeManager.AdvancedItemGachaPanelOn) => Tabs.AdvancedItemGachaPanelOn,
        nameof(UpgradeManager.RareItemGachaPanelOn) => Tabs.RareItemGachaPanelOn,
        nameof(UpgradeManager.RelicGachaPanelOn) => Tabs.RelicGachaPanelOn,
        _ => Tabs.PetGachaPanelOn,
    };

    /// <summary>
    /// Without hours the minutes run on past 59, so 3600 seconds read 60:00 and 10800 read 180:00.
    /// The pet form splits off the hours, without a leading zero: 18000 gives 5:00:00 and 3599
    /// gives 0:59:59.
    /// </summary>
    public static TheoryData<int, bool, string> Countdowns => new()
    {
        { 599, false, "9:59" },
        { 59, false, "0:59" },
        { 3600, false, "60:00" },
        { 10800, false, "180:00" },
        { 18000, true, "5:00:00" },
        { 3599, true, "0:59:59" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void An_ad_box_countdown_shows_minutes_and_seconds_and_the_pet_box_hours_too(int seconds, bool pet, string caption) =>
        Assert.Equal(caption, GachaManager.AdsCountdown(seconds, pet));

    /// <summary>A list tab, one of its ad boxes, its cool-down, and the ad button's image index in its list.</summary>
    public static TheoryData<string, int, int, int, string> CoolingDown => new()
    {
        { "Advanced", 5, 3600, 8, "60:00" },
        { "Rare", 14, 10800, 11, "180:00" },
        { "Pet", 10, 18000, 2, "5:00:00" },
        { "Normal", 2, 599, 9, "9:59" },
    };

    [Theory]
    [MemberData(nameof(CoolingDown))]
    public void A_cooling_ad_box_shows_its_countdown_on_a_red_button_and_the_others_offer_the_ad(string list, int kind, int seconds, int index, string caption)
    {
        Data.deongeonLv = 40;
        // Enough for every price, the dearest being 25000, so no gem button in the list is red and
        // the cooling ad button stands out alone.
        Data.gem = 100000;
        // The remaining times are indexed by the box kind itself, the captions below by kind minus
        // one.
        DataCtrl.AdsGachaRemainTime[kind] = seconds;
        // Only the pet handler departs from the pattern of list name plus ItemGachaPanelOn.
        OpenBoxPanel(Tab(list == "Normal" ? "NormalItemGachaPanelOn" : list == "Pet" ? "PetGachaPanelOn" : list + "ItemGachaPanelOn"));

        Image[] images = list switch
        {
            "Advanced" => Boxes.AdvancedGachaBtnImage,
            "Rare" => Boxes.RareGachaBtnImage,
            "Pet" => Boxes.PetGachBtnImage,
            _ => Boxes.GachaBtnImage,
        };
        Assert.Equal(caption, Boxes.GachaAdsBtnText[kind - 1].Value);
        Assert.Equal(PanelSprites.ButtonRed, images[index].Sprite);
        Assert.All(images.Where((_, i) => i != index), i => Assert.Equal(PanelSprites.ButtonBlue, i.Sprite));
        Assert.All(Boxes.GachaAdsBtnText.Where((_, i) => i != kind - 1), t => Assert.Equal("Ads Open x1", t.Value));
    }

    [Fact]
    public void The_ad_captions_follow_the_language()
    {
        OpenBoxPanel();
        Assert.Equal("Ads Open x1", Boxes.GachaAdsBtnText[0].Value);

        Data.LanguageSetting = 1;
        // The captions are rewritten by the next frame, not by the setting. Looking at the first
        // caption in English and the fourteenth in Korean covers both ends of the list.
        scene.Game.Step();

        Assert.Equal("광고보고 1회 뽑기", Boxes.GachaAdsBtnText[13].Value);
    }

    /// <summary>
    /// In the normal list even indexes are single buttons at 10 gems and odd ones eleven at 100, so
    /// 99 gems separate them.
    /// </summary>
    [Fact]
    public void With_99_gems_the_single_buttons_are_blue_the_eleven_buttons_red_and_so_are_both_re_opens_of_the_eleven_panel()
    {
        Data.gem = 99;
        OpenBoxPanel();

        Assert.All([0, 2, 4, 6], i => Assert.Equal(PanelSprites.ButtonBlue, Boxes.GachaBtnImage[i].Sprite));
        Assert.All([1, 3, 5, 7], i => Assert.Equal(PanelSprites.ButtonRed, Boxes.GachaBtnImage[i].Sprite));

        // 100 gems pay for the opening that brings up the eleven panel. Going back to 99 turns
        // both re-open buttons red, and 100 again frees only the one for eleven, as 55 cost 500.
        Data.gem = 100;
        BoxScene.Open(1, 11);
        Data.gem = 99;
        scene.Game.Step();
        Assert.Equal((PanelSprites.ButtonRed, PanelSprites.ButtonRed), (Boxes.Gacha11ReBtnImage.Sprite, Boxes.Gacha55ReBtn01Image.Sprite));

        Data.gem = 100;
        scene.Game.Step();
        Assert.Equal((PanelSprites.ButtonBlue, PanelSprites.ButtonRed), (Boxes.Gacha11ReBtnImage.Sprite, Boxes.Gacha55ReBtn01Image.Sprite));
    }

    /// <summary>List tab, language, and the four re-open captions, blanks as they stand.</summary>
    public static TheoryData<string, int, string, string, string> ReOpenCaptions => new()
    {
        { nameof(UpgradeManager.NormalItemGachaPanelOn), 1, "다시 뽑기          x10", "x100", "x500" },
        { nameof(UpgradeManager.NormalItemGachaPanelOn), 2, "Re Open          x10", "x100", "x500" },
        { nameof(UpgradeManager.AdvancedItemGachaPanelOn), 1, "다시 뽑기          x100", "x1,000", "x5,000" },
        { nameof(UpgradeManager.AdvancedItemGachaPanelOn), 2, "   Re Open         x100", "x1,000", "x5,000" },
        { nameof(UpgradeManager.RareItemGachaPanelOn), 1, "다시 뽑기          x300", "x3,000", "x15,000" },
        { nameof(UpgradeManager.RareItemGachaPanelOn), 2, "   Re Open         x300", "x3,000", "x15,000" },
        { nameof(UpgradeManager.RelicGachaPanelOn), 1, "   다시 뽑기         x100", "x1,000", "x5,000" },
        { nameof(UpgradeManager.RelicGachaPanelOn), 2, "   Re Open         x100", "x1,000", "x5,000" },
        { nameof(UpgradeManager.PetGachaPanelOn), 1, "   다시 뽑기         x500", "x5,000", "x25,000" },
        { nameof(UpgradeManager.PetGachaPanelOn), 2, "   Re Open         x500", "x5,000", "x25,000" },
    };

    [Theory]
    [MemberData(nameof(ReOpenCaptions))]
    public void The_re_open_captions_name_the_shown_lists_prices_in_the_language(string tab, int language, string one, string eleven, string fiftyFive)
    {
        // The lowest value at which the pet tab opens; below it the pet rows would show the
        // captions of another list.
        Data.deongeonLv = 31;
        Data.LanguageSetting = language;
        OpenBoxPanel(Tab(tab));

        Assert.Equal(
            (one, eleven, fiftyFive, fiftyFive),
            (Boxes.Gach1ReBtnText.Value, Boxes.Gach11ReBtnText.Value, Boxes.Gach55Re01BtnText.Value, Boxes.Gach55Re02BtnText.Value));
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void The_pet_boxes_open_once_the_fourth_region_is_reached(int frontier, bool opens)
    {
        Data.deongeonLv = frontier;
        // Starting from the advanced tab makes a refusal visible: that list must still be the open
        // one afterwards.
        OpenBoxPanel(Tabs.AdvancedItemGachaPanelOn);

        Tabs.PetGachaPanelOn();
        scene.Game.Step();

        Assert.Equal(opens, Tabs.PetGachaPanel.ActiveSelf);
        Assert.Equal(!opens, Tabs.AdvancedItemGachaPanel.ActiveSelf);
        Assert.Equal(opens ? PanelSprites.ButtonGreen : PanelSprites.ButtonBlue, Tabs.PetGachaTabBtnImage.Sprite);
        // A refusal names the condition in a message and does not play the tab sound, as no tab
        // was changed.
        if (!opens)
        {
            Assert.StartsWith("Available after clearing ", BoxScene.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(AudioManager.Select02Efx, PanelClips);
        }
    }

    [Fact]
    public void The_box_panel_always_opens_on_the_normal_boxes_without_a_result_panel_and_is_refused_during_a_run()
    {
        Data.gem = 100;
        // Leaves two traces behind, the rare tab and the result panel of an opening, which closing
        // and opening the panel must both remove.
        OpenBoxPanel(Tabs.RareItemGachaPanelOn);
        BoxScene.Open(3, 1);
        scene.Game.Tap("GachaBtn");
        Assert.False(scene.Game.IsShown("GachaPanel"));

        scene.Game.Tap("GachaBtn");
        Assert.True(Tabs.NormalItemGachaPanel.ActiveSelf);
        Assert.False(Tabs.RareItemGachaPanel.ActiveSelf);
        Assert.False(Boxes.Gacha1ResultPanel.ActiveSelf);
        Assert.True(scene.Game.IsShown("GrayImage"));

        // Closes the panel again, so that the call made during the run is an attempt to open it.
        scene.Game.Tap("GachaBtn");
        Data.isHunting = 1;
        Dojo.Dungeons.DeonGeonManager.deongeonManager.remainTime = Dojo.Dungeons.DeonGeonManager.MaxRemainTime;
        scene.Game.Audio.Clear();
        PanelOnOffManager.panelOnOffManaer.GachaPanelOnOff();
        Assert.False(scene.Game.IsShown("GachaPanel"));
        Assert.Equal([AudioManager.btnNo01Efx], PanelClips);
    }

    [Fact]
    public void A_box_tab_closes_an_open_result_panel_with_the_tab_sound()
    {
        Data.gem = 100;
        OpenBoxPanel();
        BoxScene.Open(1, 11);
        scene.Game.Audio.Clear();

        // The normal tab is already the current one; pressing it must still close the result and
        // play the sound.
        Tabs.NormalItemGachaPanelOn();

        Assert.False(Boxes.Gacha11ResultPanel.ActiveSelf);
        Assert.Equal([AudioManager.Select02Efx], PanelClips);
    }

    public static TheoryData<int, string?> OddsWindows => new()
    {
        { 1, "NormalGachaInfoPanel" },
        { 2, "AdvancedGachaInfoPanel" },
        { 3, "PetGachaInfoPanel" },
        { 4, "RareGachaInfoPanel" },
        { 0, null },
        { 5, null },
    };

    /// <summary>
    /// The first call opens the window and the second closes it, each with its own sound. Unlike
    /// the box panel, these windows are not refused during a run. A number outside 1 to 4 opens
    /// nothing and makes no sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddsWindows))]
    public void An_odds_window_toggles_by_its_number_also_during_a_run_and_other_numbers_do_nothing(int num, string? window)
    {
        Data.isHunting = 1;
        PanelOnOffManager panels = PanelOnOffManager.panelOnOffManaer;
        string[] all = ["NormalGachaInfoPanel", "AdvancedGachaInfoPanel", "PetGachaInfoPanel", "RareGachaInfoPanel"];

        panels.GachaInfoPanelOnOff(num);
        Assert.Equal(window is null ? [] : [window], all.Where(scene.Game.IsShown));
        panels.GachaInfoPanelOnOff(num);

        Assert.DoesNotContain(all, scene.Game.IsShown);
        Assert.Equal(window is null ? [] : [AudioManager.Btn02, AudioManager.Select02Efx], PanelClips);
    }

    [Fact]
    public void A_player_opens_a_sword_by_tapping_and_closes_the_result_once_the_reveal_is_over()
    {
        // One single normal box costs 10, which leaves 15, still enough for another; the unchanged
        // 15 after the second tap therefore shows that the result panel stopped it.
        Data.gem = 25;
        scene.Game.Tap("GachaBtn");
        scene.Game.Tap("Gacha1Btn01");

        Assert.True(scene.Game.IsShown("Gacha1ResultPanel"));
        Assert.Equal(15, Data.gem);
        Assert.Equal(1, Data.gachaSum);

        // The result panel covers the lists: a tap where the box buttons are opens nothing more.
        scene.Game.Tap("Gacha1Btn02");
        Assert.Equal(15, Data.gem);

        // The reveal has to finish first, so that the OK button is pressed when the result may be
        // closed.
        scene.UntilRevealEnds();
        scene.Game.Tap("Gacha1OkBtn");
        Assert.False(scene.Game.IsShown("Gacha1ResultPanel"));
        Assert.True(scene.Game.IsShown("NormalItemGachaPanel"));
    }

    /// <summary>
    /// Two single advanced boxes at 100 each take 600 gems down to 400 and count 2.
    /// </summary>
    [Fact]
    public void The_re_open_buttons_repeat_the_last_box_kind_with_all_its_checks()
    {
        Data.gem = 600;
        Data.gachaSum = 2000;
        BoxScene.Open(12 - 6, 1);
        scene.UntilRevealEnds();

        Boxes.Gacha1ReBtn();
        Assert.Equal(400, Data.gem);
        Assert.Equal(2, Data.advancedGachaSum);
        scene.UntilRevealEnds();

        // One below the gate of 1000. The 400 gems would not pay for eleven at 1000 either, so the
        // gate message proves that the re-open button goes through the checks in the same order.
        // The earlier result stays on screen.
        Data.gachaSum = 999;
        Boxes.Gacha11ReBtn();
        Assert.Equal(BoxScene.MessageText(MessageKind.NeedsGeneralBoxes), BoxScene.Message);
        Assert.True(Boxes.Gacha1ResultPanel.ActiveSelf);
        Assert.Equal(400, Data.gem);
    }
}
