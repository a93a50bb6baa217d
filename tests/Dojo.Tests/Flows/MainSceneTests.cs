using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Flows;

public class MainSceneTests
{
    private static HeadlessHost Start(string scene, string language = "ko")
    {
        var host = new HeadlessHost(device: new FakeDevice { Language = language });
        host.WithScenes(GameScenes.All).Load(scene);
        host.Step();
        return host;
    }

    private static string Shown(HeadlessHost host) => host.Find("MessageText").GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("ko", "괴수의 골짜기 클리어 후 이용가능")]
    [InlineData("en", "Available after clearing Valley of Monsters")]
    public void The_region_notice_names_the_third_region_in_the_current_language(string language, string text)
    {
        HeadlessHost host = Start(GameScenes.Main, language);
        MessageManager.messageManager.MessageOn((int)MessageKind.NeedsRegionClear);
        Assert.Equal(text, Shown(host));
    }

    [Fact]
    public void Both_scenes_show_pop_up_messages_over_everything_else()
    {
        foreach (string scene in new[] { GameScenes.Title, GameScenes.Main })
        {
            HeadlessHost host = Start(scene);
            Assert.True(DeveloperCommands.ShowMessage((int)MessageKind.SaveCompleted));
            host.StepSeconds(0.3);
            Assert.Equal("저장을 완료했습니다!", Shown(host));
            DrawCommand last = host.Draw().Commands[^1];
            Assert.Equal("저장을 완료했습니다!", last.Text);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(81)]
    public void A_dungeon_map_outside_the_eighty_is_refused(int dungeon)
    {
        HeadlessHost host = Start(GameScenes.Main);
        Assert.False(DeveloperCommands.ShowDungeonMap(dungeon));
        Assert.Equal(0, DataCtrl.dataCtrl.isHunting);
        Assert.Equal("bg_back/0", host.Find("BGImage").GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_dungeon_map_is_refused_on_the_title()
    {
        Start(GameScenes.Title);
        Assert.False(DeveloperCommands.ShowDungeonMap(5));
    }
}
