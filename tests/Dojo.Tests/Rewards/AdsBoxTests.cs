/*
 * Plays the ad-box buttons against an ads service that answers only when the test tells it to. A
 * press either is refused at once, or records the box and the reward kind and leaves a request
 * pending; Answer and a stepped frame then deliver the grant and start the cool-down. Stored
 * counts and cool-downs must be set up before Start, because the scene loads from them. The box
 * number passed to the button also picks the cool-down slot, its preference key and its caption.
 */
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

/// <summary>The ad boxes: the checks before the video, in their order; the grant after it; the
/// cool-downs and their captions.</summary>
public sealed class AdsBoxTests
{
    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static GachaManager Gacha => GachaManager.gachaManager;

    private static GameDriver Start(Action<IPreferences>? setup = null)
    {
        var prefs = new MemoryPreferences();
        setup?.Invoke(prefs);
        GameDriver game = GameDriver.Start(GameScenes.Main, "en", prefs);
        game.Step();
        return game;
    }

    /// <summary>
    /// Stores level 2 for every relic kind, the level the relic cases below expect to be refused as
    /// the cap.
    /// </summary>
    private static void AllRelicsAtCap(IPreferences p)
    {
        foreach (RelicKind relic in Enum.GetValues<RelicKind>())
        {
            p.SetInt(InventoryKeys.RelicLevel(relic).Key, 2);
        }
    }

    /// <summary>Each refusal: the message shown (0 for the refusal sound alone), and nothing asked.</summary>
    [Theory]
    [InlineData("unreachable", 1, 4)]
    [InlineData("unreachable", 9, 4)]
    [InlineData("advanced, 999 boxes, cooling down", 5, 56)]
    [InlineData("rare, 499 advanced boxes", 11, 63)]
    [InlineData("relic at the cap", 9, 59)]
    [InlineData("relic cooling down and at the cap", 9, 0)]
    [InlineData("normal cooling down", 2, 0)]
    public void A_refused_ad_box_asks_for_no_video_and_leaves_the_pending_kinds_alone(string state, int num, int message)
    {
        // The state text is matched by its phrases, so rewording a case can silently change its
        // setup. The counts are one short of the 1000 and 500 used for the granted boxes. Cases
        // with two obstacles fix the order of the checks: box 5 lacks boxes and is cooling down
        // but reports the count (56), while box 9 at the cap and cooling down gives only the
        // sound.
        GameDriver game = Start(p =>
        {
            p.SetString("gachaSum", "999");
            p.SetString("advancedGachaSum", "499");
            if (state.Contains("at the cap", StringComparison.Ordinal))
            {
                AllRelicsAtCap(p);
            }

            if (state.Contains("cooling down", StringComparison.Ordinal))
            {
                // The key carries the box number in two digits, as in adsGacha05RemainTime.
                p.SetInt($"adsGacha{num:00}RemainTime", 30);
            }
        });
        game.Device.IsInternetReachable = state != "unreachable";
        // Kept so that a refusal by sound alone can be shown to leave the message text untouched.
        string before = game.Text("MessageText");

        Gacha.AdsGacha1Btn(num);

        Assert.Empty(game.Ads.Pending);
        // Both kinds must stay 0, since a kind left behind would mark a reward as pending with no
        // video asked for.
        Assert.Equal((0, 0), (Gacha.gachaKind, AdsBuffManager.adsBuffManager.adsKind));
        if (message == 0)
        {
            Assert.Equal(before, game.Text("MessageText"));
            Assert.Equal(AudioManager.btnNo01Efx, game.LastClip("messageSource"));
        }
        else
        {
            Assert.Equal(MessageTable.Find(message)!.Text.English, game.Text("MessageText"));
        }
    }

    /// <summary>A watched video opens one item without gems and starts the kind's cool-down.</summary>
    [Theory]
    [InlineData(1, 600, "10:00")]
    [InlineData(5, 3600, "60:00")]
    [InlineData(9, 3600, "60:00")]
    [InlineData(10, 18000, "5:00:00")]
    [InlineData(14, 10800, "180:00")]
    public void A_watched_ad_box_grants_one_item_without_gems_and_cools_down(int num, int seconds, string caption)
    {
        // Exactly the counts that open the restricted boxes, one more than in the refusal cases.
        GameDriver game = Start(p =>
        {
            p.SetString("gachaSum", "1000");
            p.SetString("advancedGachaSum", "500");
        });
        // Which counter rises depends on the box, so the five are added up: the total must grow by
        // one whatever the kind.
        double items = Data.gachaSum + Data.advancedGachaSum + Data.relicGachaSum + Data.petGachaSum + Data.rareGachaSum;

        Gacha.AdsGacha1Btn(num);
        // While the video is pending, gachaKind holds the box number and adsKind is 5, the kind of
        // an ad box; adsKind returns to 0 once the grant is made.
        Assert.Equal((num, 5), (Gacha.gachaKind, AdsBuffManager.adsBuffManager.adsKind));
        game.Ads.Answer(true);
        game.Step();

        Assert.Equal(seconds, DataCtrl.AdsGachaRemainTime[num]);
        Assert.Equal(caption, GachaManager.AdsCaption(num, korean: false));
        Assert.Equal((0, 1d), (Data.gem, Data.adsSum));
        Assert.Equal(items + 1, Data.gachaSum + Data.advancedGachaSum + Data.relicGachaSum + Data.petGachaSum + Data.rareGachaSum);
        Assert.Equal(0, AdsBuffManager.adsBuffManager.adsKind);

        // One second of game time later the caption has counted down.
        game.StepSeconds(1.01);
        // Slightly over a second is stepped so that one tick surely falls within it, and not a
        // second one.
        Assert.Equal(seconds - 1, DataCtrl.AdsGachaRemainTime[num]);
    }

    [Fact]
    public void A_skipped_ad_box_video_grants_nothing_and_starts_no_cool_down()
    {
        GameDriver game = Start();
        Gacha.AdsGacha1Btn(3);
        game.Ads.Answer(false);
        game.Step(2);
        // Two frames pass first, so a grant delivered late would be seen as well.
        Assert.Equal((0, 0d, 0d), (DataCtrl.AdsGachaRemainTime[3], Data.gachaSum, Data.adsSum));
        Assert.Equal(GachaManager.AdsCaption(3, korean: false), AdsBoxTexts.Offer.English);
    }

    /// <summary>The captions: minutes and two-digit seconds, the pet box in hours; ready at 0 or below.</summary>
    [Theory]
    [InlineData(1, 599, "9:59")]
    [InlineData(5, 3600, "60:00")]
    [InlineData(11, 10800, "180:00")]
    [InlineData(10, 18000, "5:00:00")]
    [InlineData(10, 3599, "0:59:59")]
    [InlineData(2, 0, "Ads Open x1")]
    [InlineData(2, -600, "Ads Open x1")]
    public void The_ad_buttons_show_the_time_left_or_the_offer(int num, int left, string caption)
    {
        Start(p => p.SetInt($"adsGacha{num:00}RemainTime", left));
        Assert.Equal(caption, GachaManager.AdsCaption(num, korean: false));
        // Only the offer is translated; a running countdown reads the same in both languages. A
        // negative time, such as -600, counts as ready.
        Assert.Equal(left <= 0 ? "광고보고 1회 뽑기" : caption, GachaManager.AdsCaption(num, korean: true));
    }

    [Fact]
    public void The_first_normal_ad_boxes_draw_with_the_starter_odds()
    {
        // Queued before the start because the game receives its random source there. The one
        // scripted value decides the draw.
        var random = new ScriptedRandom().QueueInts(100000);
        var prefs = new MemoryPreferences();
        // Five boxes opened keep the player among the first ones, where the starter odds apply;
        // the grant makes it six.
        prefs.SetString("gachaSum", "5");
        GameDriver game = GameDriver.Start(GameScenes.Main, "en", prefs, random);
        game.Step();

        Gacha.AdsGacha1Btn(1);
        game.Ads.Answer(true);
        game.Step();

        // The top roll is grade B under the starter odds, not grade L.
        Assert.Equal(6d, Data.gachaSum);
        // Index 3 is the sword of grade B and index 10 that of grade L, so the pair shows which
        // odds table the roll went through.
        Assert.Equal(1d, ItemData.itemData.GetCount(ItemKind.Sword, 3));
        Assert.Equal(0d, ItemData.itemData.GetCount(ItemKind.Sword, 10));
    }
}
