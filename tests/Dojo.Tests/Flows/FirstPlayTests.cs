/*
 * Plays the start of the game through the driver: the title's fade-in and labels, then an account
 * that reaches the main scene, earns gold by taps and finds it again after a restart. The second
 * test keeps its preferences in an SQLite file. The first game quits and its preferences are
 * disposed before that file is opened again, so the gold shown at the end was read back from it.
 */
using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Flows;

public class FirstPlayTests
{
    [Theory]
    [InlineData("ko", "용사 이름", "용사를 만들어주세요")]
    [InlineData("en", "Warrior Name", "Register your warrior")]
    public void The_title_fades_in_from_black_with_its_labels_in_the_device_language(string language, string label, string touch)
    {
        GameDriver game = GameDriver.Start(GameScenes.Title, language);
        game.Step();
        Assert.Equal(label, game.Text("TitleText0"));
        Assert.True(game.IsShown("FadeInImage"));
        Assert.Equal(AudioManager.TitleBGM, game.LastClip("musicSource"));

        game.Step(30);
        // After 31 frames the black image is about half faded; the range leaves room for rounding.
        Assert.InRange(game.Component<Image>("FadeInImage").Color.A, 0.45f, 0.55f);

        // A tap while the fade still covers the screen must not leave the title.
        game.Tap("TouchArea");
        Assert.Equal(GameScenes.Title, game.SceneName);

        game.Step(40);
        Assert.False(game.IsShown("FadeInImage"));
        Assert.Equal(touch, game.Text("TouchText"));
    }

    [Fact]
    public void Taps_on_the_training_ground_pay_gold_that_is_there_after_a_restart()
    {
        using var folder = new PreferencesTempFolder();
        string file = folder.PathOf("prefs.db");
        SqlitePreferences prefs = SqlitePreferences.Open(file);
        AccountGame account = AccountGame.Start("ko", stored: ("P1", "Hong", "secret1"), prefs: prefs);
        account.BackEnd.Responder = call => AccountGame.Happy(call, deviceId: "test-device");
        GameDriver game = account.Game;
        game.Step(120);
        Assert.Equal(GameScenes.Main, game.SceneName);
        Assert.Equal(1, game.Engine.ActiveSceneIndex);

        // Taps start attacks; the gold comes from the hits that land on the dummy.
        for (int i = 0; i < 20; i++)
        {
            game.TapAt(new Vector2(900, 600));
            game.Step(20);
        }

        game.Step(180);
        double gold = DataCtrl.dataCtrl.gold;
        Assert.True(gold > 0);
        Assert.Equal(NumberText.ThreeGroup(gold, korean: true), game.Text("GoldText"));
        game.Quit();
        prefs.Dispose();

        using SqlitePreferences reopened = SqlitePreferences.Open(file);
        GameDriver again = GameDriver.Start(GameScenes.Main, "en", reopened);
        again.Step();
        // The second game runs in English, so the same amount is formatted anew from the stored
        // number.
        Assert.Equal(NumberText.ThreeGroup(gold, korean: false), again.Text("GoldText"));
    }
}
