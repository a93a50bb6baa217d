/*
 * Drives the main scene's menu, by taps or by calling the panel manager, and checks mainly which
 * menu panels are shown, whether the gray backdrop is up and which clips the panel channel played.
 * xUnit gives each case its own instance, so it begins with a new scene, stepped once, with the
 * audio record cleared. The list of open panels and the list of clips are queries evaluated at
 * each read, so a test clears the audio just before the action whose sounds it counts. A run is
 * simulated by writing the run flag directly, which leaves the panels as they were.
 */
using System.Numerics;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Frontend;

public sealed class PanelSwitchTests
{
    private const string PanelChannel = "panelSource";

    /// <summary>
    /// The open panels are reported in this order. The exit and free-gem questions are left out on
    /// purpose of the checks: they may be shown while the list of open menu panels stays the same.
    /// </summary>
    private static readonly string[] MenuPanels = ["MyInfoPanel", "UpgradePanel", "DummyPanel", "ItemPanel", "RelicPanel", "PetPanel", "MonsterPanel", "CollectionPanel", "QuestPanel", "AchievePanel", "OptionPanel", "AutoTouchPanel", "MoreGolePanel"];

    private readonly GameDriver game = GameDriver.Start(GameScenes.Main).Step();

    public PanelSwitchTests() => game.Audio.Clear();

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static PanelOnOffManager Panels => PanelOnOffManager.panelOnOffManaer;

    /// <summary>
    /// Holds the panel channel's clips since the last Clear, in playing order; clips on other
    /// channels do not disturb the counts.
    /// </summary>
    private IEnumerable<string> PanelClips => game.Audio.Played.Where(p => p.Channel == PanelChannel).Select(p => p.Clip);

    /// <summary>
    /// Comparing this with a single name proves two things at once: that panel is shown, and the
    /// other twelve are not.
    /// </summary>
    private IEnumerable<string> Open => MenuPanels.Where(game.IsShown);

    /// <summary>The run flag as a run's map set-up leaves it, with the run's timer full, so the run
    /// does not time out (and open its result panel) under the taps that follow.</summary>
    private static void Hunting()
    {
        Data.isHunting = 1;
        Dojo.Dungeons.DeonGeonManager.deongeonManager.remainTime = Dojo.Dungeons.DeonGeonManager.MaxRemainTime;
    }

    /// <summary>Each menu button, the panel it opens and the page it opens on the first time.</summary>
    public static TheoryData<string, string, string?> Buttons => new()
    {
        { "UpgradeBtn", "UpgradePanel", "AbilityPanel" },
        { "DummyBtn", "DummyPanel", "Dummy01Page" },
        { "ItemBtn", "ItemPanel", "SwordItemPanel" },
        { "RelicBtn", "RelicPanel", null },
        { "PetBtn", "PetPanel", null },
        { "MonsterBtn", "MonsterPanel", "NormalMonsterPanel" },
        { "MyInfoBtn", "MyInfoPanel", null },
        { "AchieveBtn", "AchievePanel", null },
    };

    /// <summary>
    /// MyInfoBtn is missing here because its panel refuses a run silently; the Switches rows cover
    /// it.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "UpgradeBtn", "UpgradePanel" },
        { "DummyBtn", "DummyPanel" },
        { "ItemBtn", "ItemPanel" },
        { "RelicBtn", "RelicPanel" },
        { "PetBtn", "PetPanel" },
        { "MonsterBtn", "MonsterPanel" },
        { "AchieveBtn", "AchievePanel" },
    };

    [Fact]
    public void The_scene_starts_with_every_menu_and_dialog_closed()
    {
        Assert.Empty(Open);
        Assert.False(game.IsShown("GrayImage"));
        Assert.False(game.IsShown("ExitPanel"));
    }

    /// <summary>
    /// A null page stands for a panel that opens no page of its own, so RelicBtn gives one clip
    /// where ItemBtn gives two. The second press gives one clip in either case, as closing opens no
    /// page.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_menu_button_opens_its_panel_over_the_backdrop_and_a_second_press_closes_everything(string button, string panel, string? page)
    {
        game.Tap(button);

        Assert.Equal([panel], Open);
        Assert.True(game.IsShown("GrayImage"));
        if (page is not null)
        {
            Assert.True(game.IsShown(page));

            // The closing sound of the other panels, then the page's tab sound.
            Assert.Equal([AudioManager.Select02Efx, AudioManager.Select02Efx], PanelClips);
        }
        else
        {
            Assert.Equal([AudioManager.Select02Efx], PanelClips);
        }

        game.Audio.Clear();
        game.Tap(button);
        Assert.Empty(Open);
        Assert.False(game.IsShown("GrayImage"));
        Assert.Equal([AudioManager.Select02Efx], PanelClips);
    }

    [Fact]
    public void The_backdrop_takes_the_taps_of_the_ground_but_the_menu_row_stays_reachable()
    {
        game.Tap("RelicBtn");
        // Gold is the witness for a tap that reached the ground: if it is unchanged, the backdrop
        // took the tap.
        double gold = Data.gold;
        game.TapAt(new(960, 700));
        Assert.Equal(gold, Data.gold);

        // Another menu button over the backdrop swaps the panel: only one is ever open.
        game.Tap("ItemBtn");
        Assert.Equal(["ItemPanel"], Open);
        game.Tap("UpgradeBtn");
        Assert.Equal(["UpgradePanel"], Open);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void During_a_run_a_menu_button_plays_only_the_refusal_sound(string button, string panel)
    {
        Hunting();
        game.Tap(button);
        Assert.Empty(Open);
        Assert.Equal([AudioManager.btnNo01Efx], PanelClips);

        // A panel open when the run began stays open: the refusal changes nothing.
        Data.isHunting = 0;
        game.Tap(button);
        // The flag is 2 here and 1 above, so the refusal must not depend on the value 1 alone.
        Data.isHunting = 2;
        // Opening the panel has just played its own clips; without this they would be counted
        // along with the refusal.
        game.Audio.Clear();
        game.Tap(button);
        Assert.Equal([panel], Open);
        Assert.True(game.IsShown("GrayImage"));
        Assert.Equal([AudioManager.btnNo01Efx], PanelClips);
    }

    /// <summary>
    /// The tab pictures are read only after a step, while the pages themselves switch within the
    /// tap.
    /// </summary>
    [Fact]
    public void A_panel_opens_again_on_the_page_chosen_last_with_its_tab_green()
    {
        game.Tap("ItemBtn");
        game.Audio.Clear();
        game.Tap("CostumeItemPanelTabBtn");
        Assert.Equal([AudioManager.Select02Efx], PanelClips);

        // The first tap closes the panel and the second opens it again. It must come back on the
        // costume page, not on the sword page it shows the first time.
        game.Tap("ItemBtn");
        game.Tap("ItemBtn");
        game.Step();

        string[] pages = ["SwordItemPanel", "CostumeItemPanel", "DefenceItemPanel", "HelmetItemPanel"];
        Assert.Equal(["CostumeItemPanel"], pages.Where(game.IsShown));
        // A tab button is named after its page plus TabBtn, so the pictures come in the order of
        // the pages array: only the second, the costume tab, is green.
        Assert.Equal(
            [PanelSprites.ButtonBlue, PanelSprites.ButtonGreen, PanelSprites.ButtonBlue, PanelSprites.ButtonBlue],
            pages.Select(p => game.Picture(p + "TabBtn")));

        // The groups do not touch each other, and pressing the shown tab again sounds again.
        game.Tap("DummyBtn");
        game.Tap("Dummy02PageTabBtn");
        game.Audio.Clear();
        game.Tap("Dummy02PageTabBtn");
        game.Step();
        Assert.Equal([AudioManager.Select02Efx], PanelClips);
        Assert.True(game.IsShown("Dummy02Page"));
        Assert.Equal(PanelSprites.ButtonGreen, game.Picture("CostumeItemPanelTabBtn"));
        Assert.Equal(PanelSprites.ButtonGreen, game.Picture("Dummy02PageTabBtn"));
        Assert.Equal(PanelSprites.ButtonBlue, game.Picture("Dummy01PageTabBtn"));
    }

    [Fact]
    public void A_tab_switches_its_page_silently_while_effect_sounds_are_off()
    {
        // Set before the first tap, so the closing sound and both page sounds are held back too,
        // and the channel stays empty for the whole test.
        Data.isEFXSound = 0;
        game.Tap("UpgradeBtn");
        game.Tap("SuperAbilityPanelTabBtn");
        Assert.True(game.IsShown("SuperAbilityPanel"));
        Assert.False(game.IsShown("AbilityPanel"));
        Assert.Empty(PanelClips);
    }

    [Fact]
    public void A_close_button_closes_every_panel_with_the_closing_sound()
    {
        game.Tap("DummyBtn");
        game.Audio.Clear();
        // More than one panel has a child named CloseBtn, so the button is looked up under its own
        // panel and tapped at its centre instead of by its bare name.
        Vector2 close = game.Host.Find("DummyPanel").Find("CloseBtn")!.GetComponent<Widget>()!.Rect.Center;
        game.TapAt(close);
        Assert.Empty(Open);
        Assert.False(game.IsShown("GrayImage"));
        Assert.Equal([AudioManager.Select02Efx], PanelClips);
    }

    /// <summary>
    /// Runs outside and during a run with the same expectations: for an owner the run flag makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_automatic_tap_button_of_an_owner_switches_tapping_and_opens_nothing(int hunting)
    {
        Data.isAutoTouchItem = 1;
        if (hunting == 1)
        {
            Hunting();
        }
        ClickScreen click = ClickScreen.clickScreen;
        // The starting state is read rather than assumed. One tap must invert it and a second must
        // bring it back, whichever it was.
        bool before = click.autoTouch;

        game.Tap("AutoTouchBtn");
        Assert.Equal(!before, click.autoTouch);
        Assert.Equal([AudioManager.Btn02], PanelClips);
        Assert.Empty(Open);

        game.Tap("AutoTouchBtn");
        Assert.Equal(before, click.autoTouch);
    }

    [Fact]
    public void The_automatic_tap_button_offers_the_ad_to_others_outside_a_run_only()
    {
        // A menu panel is opened first, so the offer also has to close that panel and take away
        // its backdrop.
        game.Tap("ItemBtn");
        game.Tap("AutoTouchBtn");
        Assert.Equal(["AutoTouchPanel"], Open);
        Assert.False(game.IsShown("GrayImage"));

        // Pressed again it reopens the same offer.
        game.Tap("AutoTouchBtn");
        Assert.Equal(["AutoTouchPanel"], Open);

        // Another press would only reopen the offer, so it is closed through the manager. The
        // argument 0 closes without a sound.
        Panels.AllPanelOff(0);
        game.Audio.Clear();
        Hunting();
        // During a run the button does nothing and stays silent, unlike the menu buttons, which
        // play the refusal sound.
        game.Tap("AutoTouchBtn");
        Assert.Empty(Open);
        Assert.Empty(PanelClips);

        // A stored flag that is neither 0 nor 1 neither switches tapping nor offers the ad.
        Data.isHunting = 0;
        Data.isAutoTouchItem = 2;
        bool tapping = ClickScreen.clickScreen.autoTouch;
        game.Tap("AutoTouchBtn");
        Assert.Empty(Open);
        Assert.Equal(tapping, ClickScreen.clickScreen.autoTouch);
        Assert.Empty(PanelClips);
    }

    [Fact]
    public void The_double_gold_button_offers_the_ad_outside_a_run_and_only_sounds_for_an_owner_of_the_gold_item()
    {
        game.Tap("ItemBtn");
        game.Tap("MoreGoldBtn");
        Assert.Equal(["MoreGolePanel"], Open);
        Assert.False(game.IsShown("GrayImage"));

        Panels.AllPanelOff(0);
        game.Audio.Clear();
        Hunting();
        game.Tap("MoreGoldBtn");
        Assert.Empty(Open);
        Assert.Empty(PanelClips);

        // The run flag is still set, so the owner's click is heard during a run as well. The list
        // was empty before this tap, which makes the single clip its own.
        Data.isGoldItem = 1;
        game.Tap("MoreGoldBtn");
        Assert.Empty(Open);
        Assert.Equal([AudioManager.Btn02], PanelClips);
    }

    /// <summary>
    /// Opening plays Btn02 and closing plays Select02Efx. The relic panel, opened before the run
    /// began, stays open through both.
    /// </summary>
    [Fact]
    public void The_free_gem_question_toggles_with_its_sounds_also_during_a_run_and_leaves_the_panels_alone()
    {
        game.Tap("RelicBtn");
        game.Audio.Clear();
        Hunting();
        Panels.FreeGemPanelOnOff();
        Assert.True(game.IsShown("FreeGemPanel"));
        Assert.Equal(["RelicPanel"], Open);
        Panels.FreeGemPanelOnOff();
        Assert.False(game.IsShown("FreeGemPanel"));
        Assert.Equal([AudioManager.Btn02, AudioManager.Select02Efx], PanelClips);
    }

    [Fact]
    public void The_exit_question_toggles_with_its_sounds_also_during_a_run_and_leaves_the_panels_alone()
    {
        game.Tap("RelicBtn");
        Hunting();
        game.Audio.Clear();

        Panels.ExitPanelOnOff();
        Assert.True(game.IsShown("ExitPanel"));
        Assert.Equal(["RelicPanel"], Open);
        Assert.Equal("모험에서 나가시겠습니까?", game.Text("ExitInfoText"));

        // The No button closes the question with the same sound as the switch does, and asks for
        // no quit.
        game.Tap("ExitNoBtn");
        Assert.False(game.IsShown("ExitPanel"));
        Assert.Equal(["RelicPanel"], Open);
        Assert.Equal([AudioManager.Btn02, AudioManager.Select02Efx], PanelClips);
        Assert.False(game.Device.QuitRequested);
    }

    [Fact]
    public void Closing_all_panels_leaves_the_exit_question_and_plays_a_sound_only_when_asked()
    {
        game.Tap("PetBtn");
        Panels.ExitPanelOnOff();
        game.Audio.Clear();

        // Neither 0 nor 2 asks for the closing sound. The first call closes the pet panel and the
        // second finds nothing left to close; the exit question stays, as it is not one of the
        // menu panels.
        Panels.AllPanelOff(0);
        Panels.AllPanelOff(2);
        Assert.Empty(PanelClips);
        Assert.Empty(Open);
        Assert.True(game.IsShown("ExitPanel"));
    }

    [Fact]
    public void The_exit_question_yes_makes_the_store_durable_and_quits()
    {
        // The folder is declared before the stores so that it is disposed after them, when their
        // file is no longer open.
        using var folder = new PreferencesTempFolder();
        string path = folder.PathOf("prefs.db");
        using SqlitePreferences prefs = SqlitePreferences.Open(path);
        // A second scene on the file-backed store, next to the one in the field. From here on the
        // test uses this driver and the singletons read after its start.
        GameDriver exiting = GameDriver.Start(GameScenes.Main, prefs: prefs).Step();
        PanelOnOffManager.panelOnOffManaer.ExitPanelOnOff();
        exiting.Step();

        // A write of the frame in which the player says yes is durable before the game ends.
        DataCtrl.dataCtrl.gold = 1234;
        // Called directly in place of a tap on the Yes button: this one call must both commit the
        // store and request the quit, with no further step.
        Dojo.Combat.ClickScreen.clickScreen.SaveRecordTimeStamp();
        Assert.True(exiting.Device.QuitRequested);
        using SqlitePreferences other = SqlitePreferences.Open(path);
        // Read through a second connection while the first is still open, so the value must have
        // been committed. Gold is a double in memory but stored as text, hence the string.
        Assert.Equal("1234", other.GetString("gold"));
    }

    /// <summary>
    /// The question is opened first so that its Yes button is on screen for the tap.
    /// </summary>
    [Fact]
    public void The_exit_question_yes_button_quits()
    {
        Panels.ExitPanelOnOff();
        game.Tap("ExitYesBtn");
        Assert.True(game.Device.QuitRequested);
    }

    /// <summary>The switches without a menu button of their own: whether each shows the backdrop and
    /// whether it refuses a run with the refusal sound or silently.</summary>
    public static TheoryData<string, string, bool, bool> Switches => new()
    {
        { nameof(PanelOnOffManager.MyInfoPanelOnOff), "MyInfoPanel", true, false },
        { nameof(PanelOnOffManager.CollectionPanelOnOff), "CollectionPanel", true, false },
        { nameof(PanelOnOffManager.QuestPanelOnOff), "QuestPanel", true, true },
        { nameof(PanelOnOffManager.OptionPanelOnOff), "OptionPanel", false, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_opens_its_panel_alone_and_refuses_a_run_as_its_panel_does(string handler, string panel, bool backdrop, bool refusalSound)
    {
        Action press = typeof(PanelOnOffManager).GetMethod(handler)!.CreateDelegate<Action>(Panels);
        // Another panel and its backdrop are already up, so the switch must close that panel and,
        // for the options, remove the backdrop as well.
        game.Tap("PetBtn");
        press();
        Assert.Equal([panel], Open);
        Assert.Equal(backdrop, game.IsShown("GrayImage"));

        press();
        Assert.Empty(Open);
        Assert.False(game.IsShown("GrayImage"));

        // The panel was closed by the second press, so this press would open it outside a run.
        // QuestPanel answers with the refusal clip, CollectionPanel with nothing.
        Hunting();
        game.Audio.Clear();
        press();
        Assert.Empty(Open);
        Assert.Equal(refusalSound ? [AudioManager.btnNo01Efx] : Array.Empty<string>(), PanelClips);
    }

    /// <summary>
    /// The options panel replaces the item panel and also drops the backdrop that came with it.
    /// </summary>
    [Fact]
    public void The_options_button_opens_the_options_without_the_backdrop_and_closes_the_menu_panel()
    {
        game.Tap("ItemBtn");
        game.Tap("OptionBtn");
        Assert.Equal(["OptionPanel"], Open);
        Assert.False(game.IsShown("GrayImage"));

        // Its own close button closes it again.
        Vector2 close = game.Host.Find("OptionPanel").Find("CloseBtn")!.GetComponent<Widget>()!.Rect.Center;
        game.TapAt(close);
        Assert.Empty(Open);
    }

    [Fact]
    public void A_tab_sound_and_the_exit_question_work_during_a_run_and_close_nothing()
    {
        game.Tap("RelicBtn");
        Hunting();
        game.Audio.Clear();
        Panels.TabSound();
        Panels.ExitPanelOnOff();
        Assert.True(game.IsShown("ExitPanel"));
        Panels.ExitPanelOnOff();
        Assert.False(game.IsShown("ExitPanel"));
        // Three clips in order: the tab sound, then the opening and the closing of the question.
        // TabSound plays Btn02, whereas a tap on a page tab is heard as Select02Efx.
        Assert.Equal(["RelicPanel"], Open);
        Assert.Equal([AudioManager.Btn02, AudioManager.Btn02, AudioManager.Select02Efx], PanelClips);
    }
}
