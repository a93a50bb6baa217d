/*
 * Runs the built game once per test with a data folder of its own, works it through its real
 * window and then judges the values it reports and, in some tests, its last picture. Each test
 * launches the game, waits for MenuClicks.Ready, sends its clicks or keys and calls Finish with
 * the same arguments. The frame count limits the run, so the input has to arrive before the frames
 * are used up. The nested classes supply only the starting language.
 */
namespace Dojo.Desktop.Tests;

/// <summary>The options, the character info and the test panel in a real window, each opened and
/// used with real clicks and keys, once starting in Korean and once in English. Each language is a
/// class of its own, so the runs go side by side.</summary>
public abstract class OptionsWindowTests
{
    // Canvas places: the options button, the options panel's buttons and the menu row's info button.
    private static readonly (int X, int Y) OptionBtn = (1592, 76);
    private static readonly (int X, int Y) BgmOff = (850, 190);
    private static readonly (int X, int Y) DamageToggle = (1140, 395);
    private static readonly (int X, int Y) Korean = (900, 490);
    private static readonly (int X, int Y) English = (1260, 490);
    private static readonly (int X, int Y) InfoBtn = (1001, 1000);
    private static readonly (int X, int Y) SpeedBtn = (1836, 76);

    /// <summary>The options panel's place, and the info panel's text columns.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) OptionPanel = (420, 100, 1500, 880);
    /// <summary>
    /// X1 and Y1 lie just past the last pixel looked at, as DistinctColours reads them.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) InfoTexts = (880, 230, 1620, 740);

    private readonly string lang;

    /// <summary>
    /// Being private, the constructor lets only the classes nested below derive from this one, so
    /// no other starting language can be added from outside.
    /// </summary>
    private OptionsWindowTests(string lang) => this.lang = lang;

    /// <summary>
    /// The language the run does not start in, used in snapshot names; with the starting language
    /// in the name as well, the two classes can run at once without sharing a file.
    /// </summary>
    private string Other => lang == "ko" ? "en" : "ko";

    [Fact]
    public void The_options_switch_music_an_effect_and_the_language_with_real_clicks()
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"options-{lang}-to-{Other}.png");
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--frames", "1440", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = MenuClicks.Ready(game);

        // This press has to come first, because the next three places are buttons on the panel
        // that it opens.
        MenuClicks.Press(game, window, OptionBtn.X, OptionBtn.Y);
        MenuClicks.Press(game, window, DamageToggle.X, DamageToggle.Y);
        MenuClicks.Press(game, window, BgmOff.X, BgmOff.Y);
        (int x, int y) = lang == "ko" ? English : Korean;
        // The button of the other language is pressed, since choosing the starting one would leave
        // no change to check.
        MenuClicks.Press(game, window, x, y);

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("OptionPanel", run.Value("panels"));
        // A Korean start presses English and must report 2; an English start presses Korean and
        // must report 1.
        Assert.Equal(lang == "ko" ? "2" : "1", run.Value("language"));
        Assert.Equal("0", run.Value("damage-effect"));
        Assert.Equal("0", run.Value("is-bgm"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        PngImage canvas = PngImage.Load(png);
        // A panel drawn as one flat colour would count 1, far below the bar of 200.
        Assert.True(canvas.DistinctColours(OptionPanel.X0, OptionPanel.Y0, OptionPanel.X1, OptionPanel.Y1) > 200, $"the options panel looks empty in {png}");
    }

    [Fact]
    public void The_character_info_opens_from_the_menu_row_with_the_equipped_items()
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"character-info-{lang}.png");
        // Equipped writes and closes the saved game before the launch, so the game finds the gear
        // when it starts.
        string[] args = ["--data", Equipped(), "--scene", "Main", "--lang", lang, "--seed", "7", "--frames", "960", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = MenuClicks.Ready(game);
        MenuClicks.Press(game, window, InfoBtn.X, InfoBtn.Y);

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("MyInfoPanel", run.Value("panels"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        PngImage canvas = PngImage.Load(png);
        // The bar is 40 here, against 200 for the whole options panel, because only the text
        // columns are counted.
        Assert.True(canvas.DistinctColours(InfoTexts.X0, InfoTexts.Y0, InfoTexts.X1, InfoTexts.Y1) > 40, $"the info texts look empty in {png}");
    }

    [Fact]
    public void The_test_mode_switches_on_by_its_chord_and_its_keys_and_the_speed_button_act()
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"test-panel-{lang}-to-{Other}.png");
        string folder = DesktopRun.NewDataFolder();
        // The block closes the database before the game is launched on the same folder.
        using (var prefs = Dojo.Platform.SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            // A known start for the gold: with 3 saved here, the check at the end expects 3000.
            prefs.SetString("gold", "3");
            prefs.Flush();
        }

        // This run has the most frames of the class, because the six-second wait and the input
        // after it have to fit in as well.
        string[] args = ["--data", folder, "--scene", "Main", "--lang", lang, "--seed", "7", "--test-keys", "--frames", "2160", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = MenuClicks.Ready(game);
        MenuClicks.Chord(game, window, "ctrl+shift", "t");

        // The mode comes on a second of game time later, which a busy machine stretches.
        Thread.Sleep(6000);
        // These keys act only in test mode, so they are sent after the wait; sent earlier, they
        // would leave gold and language as they were.
        MenuClicks.Key(game, window, "g");
        MenuClicks.Key(game, window, "l");
        MenuClicks.Press(game, window, SpeedBtn.X, SpeedBtn.Y);
        MenuClicks.Press(game, window, SpeedBtn.X, SpeedBtn.Y);

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("1", run.Value("test-mode"));
        Assert.Equal("3000", run.Value("gold"));

        // English from the device flips to Korean; Korean flips to 0, which is English too.
        Assert.Equal(lang == "ko" ? "0" : "1", run.Value("language"));
        // The result of both presses of the speed button together.
        Assert.Equal("10", run.Value("time-scale"));
        Assert.Equal("0", run.Value("missing-glyphs"));
    }

    [Fact]
    public void One_press_of_the_back_key_asks_before_leaving_and_a_second_leaves()
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"exit-question-{lang}.png");
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--frames", "840", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = MenuClicks.Ready(game);
        MenuClicks.Key(game, window, "Escape");

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("ExitPanel", run.Value("panels"));
        // The question is open but nothing has quit: the run ended because its 840 frames were
        // drawn, not because of the key.
        Assert.Equal("False", run.Value("quit"));
    }

    /// <summary>A warrior in grade-S gear with a pet, a learned skill and some play time.</summary>
    private static string Equipped()
    {
        // Must be called before the game is launched, as it fills a new folder's saved game; the
        // changes are flushed and the database is closed on return.
        string folder = DesktopRun.NewDataFolder();
        using var prefs = Dojo.Platform.SqlitePreferences.Open(Path.Combine(folder, "prefs.db"));
        prefs.SetInt("currentSword", 7);
        prefs.SetInt("currentCostume", 7);
        prefs.SetInt("currentDeffence", 5);
        prefs.SetInt("currentHelmet", 3);
        prefs.SetInt("currentPet", 2);
        prefs.SetInt("skill01Lv", 3);
        // Saved as text, like the gold in the test-mode test, while the gear and the skill level
        // are saved as ints.
        prefs.SetString("playTime", "90061");
        prefs.SetString("UserNickName", "Hong");
        prefs.Flush();
        return folder;
    }

    /// <summary>Starting in English.</summary>
    public sealed class InEnglish() : OptionsWindowTests("en");

    /// <summary>Starting in Korean.</summary>
    public sealed class InKorean() : OptionsWindowTests("ko");
}
