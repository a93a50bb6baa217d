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
        GameDriver game = Start(GameScenes.Main);
        game.Load(GameScenes.Title).Step();
        game.Audio.Clear();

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
            Assert.Equal("저장을 완료했습니다!", game.Draw().Commands[^1].Text);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(80, 8)]
    public void A_dungeon_map_shows_the_pictures_of_its_region(int dungeon, int map)
    {
        GameDriver game = Start(GameScenes.Main);
        Assert.True(DeveloperCommands.ShowDungeonMap(dungeon));
        Assert.Equal($"bg_back/{map}", game.Picture("BGImage"));
        Assert.True(game.IsShown("TreasureBoxImage"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(81)]
    public void A_dungeon_map_outside_the_eighty_is_refused(int dungeon)
    {
        GameDriver game = Start(GameScenes.Main);
        Assert.False(DeveloperCommands.ShowDungeonMap(dungeon));
        Assert.Equal(0, DataCtrl.dataCtrl.isHunting);
        Assert.Equal("bg_back/0", game.Picture("BGImage"));
    }

    [Fact]
    public void A_dungeon_map_is_refused_on_the_title()
    {
        Start(GameScenes.Title);
        Assert.False(DeveloperCommands.ShowDungeonMap(5));
    }
}
