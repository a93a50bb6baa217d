/*
 * Checks the pop-up messages on both scenes and the developer command that starts a hunt. Each
 * test starts a headless game, gives a command through DeveloperCommands and reads the outcome
 * from the shown texts, pictures and sound clips. Managers and data are reached through static
 * instances, so a game must be started before a command is given.
 */
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Flows;

public class MainSceneTests
{
    private static GameDriver Start(string scene, string language = "ko") => GameDriver.Start(scene, language).Step();

    [Theory]
    [InlineData("ko", "괴수의 골짜기 클리어 후 이용가능")]
    [InlineData("en", "Available after clearing Valley of Monsters")]
    public void The_region_notice_names_the_third_region_in_the_current_language(string language, string text)
    {
        GameDriver game = Start(GameScenes.Main, language);
        Assert.True(DeveloperCommands.ShowMessage((int)MessageKind.NeedsRegionClear));
        Assert.Equal(text, game.Text("MessageText"));
        Assert.Equal(AudioManager.btnNo01Efx, game.LastClip("messageSource"));
    }

    [Fact]
    public void The_region_notice_is_dropped_on_the_title_also_after_a_main_scene()
    {
        // The main scene runs first so that whatever it leaves behind in static state is there
        // when the title gets the notice.
        GameDriver game = Start(GameScenes.Main);
        game.Load(GameScenes.Title).Step();
        game.Audio.Clear();

        // The command answers true even though the notice is dropped, so the text, the sound and
        // the animator's state have to prove that nothing was shown.
        Assert.True(DeveloperCommands.ShowMessage((int)MessageKind.NeedsRegionClear));
        game.Step();

        Assert.Equal(string.Empty, game.Text("MessageText"));
        Assert.Null(game.LastClip("messageSource"));
        Assert.Equal("Rest", game.Component<Animator>("Message").CurrentState);
    }

    [Fact]
    public void Both_scenes_show_pop_up_messages_over_everything_else()
    {
        foreach (string scene in new[] { GameScenes.Title, GameScenes.Main })
        {
            GameDriver game = Start(scene);
            Assert.True(DeveloperCommands.ShowMessage((int)MessageKind.SaveCompleted));
            game.StepSeconds(0.3);
            Assert.Equal("저장을 완료했습니다!", game.Text("MessageText"));
            // The last command of the draw list is painted last, so finding the message there
            // proves that it lies on top.
            Assert.Equal("저장을 완료했습니다!", game.Draw().Commands[^1].Text);
        }
    }

    /// <summary>
    /// Ten dungeons share a region picture: 10 is still in region 1, 11 begins region 2 and 80 ends
    /// region 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(80, 8)]
    public void A_developer_hunt_enters_through_the_hunt_button_and_shows_the_region_a_second_later(int dungeon, int map)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("deongeonLv", 80);
        GameDriver game = GameDriver.Start(GameScenes.Main, prefs: prefs).Step();
        // Null means the hunt was accepted; a refusal returns its reason as text. The background
        // is still the training ground's at this point.
        Assert.Null(DeveloperCommands.Hunt(dungeon));
        Assert.Equal("bg_back/0", game.Picture("BGImage"));

        game.StepSeconds(1);
        Assert.Equal($"bg_back/{map}", game.Picture("BGImage"));
        Assert.True(game.IsShown("TreasureBoxImage"));
    }

    [Theory]
    [InlineData(0, 80, 0, "there is no dungeon 0: the dungeons are 1 to 80")]
    [InlineData(81, 80, 0, "there is no dungeon 81: the dungeons are 1 to 80")]
    [InlineData(35, 1, 0, "dungeon 35 is locked: the highest open dungeon is 1")]
    [InlineData(5, 80, 120, "dungeon 5 is cooling down (119 s left)")]
    public void A_developer_hunt_that_the_button_would_refuse_says_why_and_changes_nothing(int dungeon, int frontier, int coolTime, string why)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("deongeonLv", frontier);
        // Only the row for dungeon 5 depends on this key. The stored 120 has lost one second by
        // the time the command is refused, hence 119 in its message.
        prefs.SetInt("DG05CoolTime", coolTime);
        GameDriver game = GameDriver.Start(GameScenes.Main, "en", prefs).Step();
        Assert.Equal(why, DeveloperCommands.Hunt(dungeon));

        // An accepted hunt would show its region after this second, so the checks below would
        // catch one that had started late.
        game.StepSeconds(1);
        Assert.Equal((0, 0), (DataCtrl.dataCtrl.isHunting, BGManager.bgManager.isMapChanging));
        Assert.Equal("bg_back/0", game.Picture("BGImage"));
    }

    [Fact]
    public void A_developer_hunt_is_refused_on_the_title()
    {
        Start(GameScenes.Title);
        Assert.Equal("a hunt needs the scene Main", DeveloperCommands.Hunt(5));
    }
}
