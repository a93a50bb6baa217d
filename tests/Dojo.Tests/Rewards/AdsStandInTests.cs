using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

/// <summary>The stand-in ads service: the game's own overlay, counted in real seconds, answered on
/// the main loop once; and its developer modes.</summary>
public sealed class AdsStandInTests
{
    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static GameDriver Start(AdsStandInMode mode)
    {
        GameDriver game = GameDriver.Start(GameScenes.Main, "en");
        game.Engine.Ads = new AdsStandIn(mode);
        // Loading comes after the service is set, so the objects of the new scene run with this
        // one.
        game.Load(GameScenes.Main).Step();
        Data.FreeGemPanelOpenCheck = 1;
        return game;
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_and_the_overlay_blocks_the_game_under_it()
    {
        GameDriver game = Start(AdsStandInMode.Countdown);
        game.Tap("FreeGemBtn");
        Assert.True(game.IsShown(AdOverlay.ObjectName));
        Assert.Equal("Reward in 5 s", game.Text("AdSecondsText"));

        // A tap on the menu under the cover opens nothing.
        game.Tap("UpgradeBtn");
        Assert.False(game.IsShown("UpgradePanel"));

        // Stops half a second short of the end, where nothing may be paid yet; the next full
        // second crosses the end by half a second.
        game.StepSeconds(AdsStandIn.VideoSeconds - 0.5);
        Assert.Equal(0, Data.gem);
        game.StepSeconds(1);
        Assert.InRange(Data.gem, 10, 50);
        Assert.Null(game.Host.Scene.Find(AdOverlay.ObjectName));
        Assert.True(game.IsShown("FreeGemResultPanel"));
    }

    [Fact]
    public void Skip_rewards_nothing_and_the_reward_can_be_asked_again()
    {
        GameDriver game = Start(AdsStandInMode.Countdown);
        game.Tap("FreeGemBtn");
        game.Step();
        game.Tap("AdSkipBtn");
        game.StepSeconds(AdsStandIn.VideoSeconds + 1);
        // The kind still being 1 is the mark of an unpaid request; a paid one puts it back to 0,
        // as the developer mode test shows.
        Assert.Equal((0, 0d, 1), (Data.gem, Data.adsSum, AdsBuffManager.adsBuffManager.adsKind));
        Assert.Null(game.Host.Scene.Find(AdOverlay.ObjectName));

        game.Tap("FreeGemBtn");
        Assert.True(game.IsShown(AdOverlay.ObjectName));
    }

    [Theory]
    [InlineData(AdsStandInMode.Instant, true)]
    [InlineData(AdsStandInMode.Never, false)]
    public void The_developer_modes_answer_at_once_or_never(AdsStandInMode mode, bool rewarded)
    {
        GameDriver game = Start(mode);
        game.Tap("FreeGemBtn");

        // Never inside the request itself.
        Assert.Equal(0, Data.gem);
        game.Step(3);
        Assert.Equal(rewarded, Data.gem > 0);
        Assert.Equal(rewarded ? 0 : 1, AdsBuffManager.adsBuffManager.adsKind);
    }

    [Fact]
    public void The_interstitial_closes_by_itself_or_by_its_button()
    {
        GameDriver game = Start(AdsStandInMode.Countdown);
        Implementation.implementation.ShowInterstitial();
        game.Step();
        Assert.True(game.IsShown("AdCloseBtn"));
        game.StepSeconds(AdsStandIn.InterstitialSeconds + 0.5);
        Assert.Null(game.Host.Scene.Find(AdOverlay.ObjectName));

        Implementation.implementation.ShowInterstitial();
        game.Step();
        game.Tap("AdCloseBtn");
        game.Step();
        Assert.Null(game.Host.Scene.Find(AdOverlay.ObjectName));
    }
}
