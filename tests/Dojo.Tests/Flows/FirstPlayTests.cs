using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Flows;

public class FirstPlayTests
{
    private static HeadlessHost Start(IPreferences prefs, string language = "ko")
    {
        var host = new HeadlessHost(prefs, new FakeDevice { Language = language });
        host.WithScenes(GameScenes.All);
        host.Load(GameScenes.Title);
        return host;
    }

    [Theory]
    [InlineData("ko", "용사 이름")]
    [InlineData("en", "Warrior Name")]
    public void The_title_fades_in_from_black_with_its_label_in_the_device_language(string language, string label)
    {
        HeadlessHost host = Start(new MemoryPreferences(), language);
        host.Step();
        GameObject cover = host.Find("FadeInImage");
        Assert.Equal(label, host.Find("TitleText0").GetComponent<Text>()!.Value);
        Assert.True(cover.ActiveSelf);

        host.Step(30);
        float halfway = cover.GetComponent<Image>()!.Color.A;
        Assert.InRange(halfway, 0.45f, 0.55f);

        host.Click("TouchArea");
        Assert.Equal(GameScenes.Title, host.Scene.Name);

        host.Step(40);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void Taps_on_the_training_ground_pay_gold_that_is_there_after_a_restart()
    {
        using var folder = new Platform.PreferencesTempFolder();
        string file = folder.PathOf("prefs.db");
        SqlitePreferences prefs = SqlitePreferences.Open(file);
        HeadlessHost host = Start(prefs);
        host.Step(120);
        host.Click("TouchArea");
        Assert.Equal(GameScenes.Main, host.Scene.Name);
        Assert.Equal(1, host.Engine.ActiveSceneIndex);

        for (int i = 0; i < 12345; i++)
        {
            host.Engine.Input.PressPointer(new System.Numerics.Vector2(900, 600));
            host.Engine.Input.ReleasePointer(new System.Numerics.Vector2(900, 600));
            host.Engine.Step(0.001);
        }

        host.Step();
        Assert.Equal(12345, DataCtrl.dataCtrl.gold);
        Assert.Equal("1만 2,345", host.Find("GoldText").GetComponent<Text>()!.Value);
        host.Engine.Shutdown();
        prefs.Dispose();

        using SqlitePreferences reopened = SqlitePreferences.Open(file);
        HeadlessHost again = Start(reopened, "en");
        again.Load(GameScenes.Main);
        again.Step();
        Assert.Equal("1A 2,345", again.Find("GoldText").GetComponent<Text>()!.Value);
    }
}
