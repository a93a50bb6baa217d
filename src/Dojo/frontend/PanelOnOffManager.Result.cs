using Dojo.Dungeons;
using Dojo.State;

namespace Dojo.Frontend;

// The dungeon result panel: it opens here; its buttons, the payout and the walk home belong to the
// run, and the handlers the buttons and the ad service call here hand over to it.
public sealed partial class PanelOnOffManager
{
    /// <summary>The debug line of an interstitial ad.</summary>
    public const string InterstitialLog = DeonGeonManager.InterstitialLog;

    /// <summary>Opens the result panel with the result's sound.</summary>
    public void DeongeonResultPanelOn()
    {
        DeongeonResultPanel?.SetActive(true);
        RunningScene.Of(DeonGeonManager.deongeonManager)?.DungeonResultPanelEfx();
    }

    /// <summary>The result's OK buttons: the run's <see cref="DeonGeonManager.DeongeonResultOk"/>.</summary>
    public void DeongeonResultOkBtn() => RunningScene.Of(DeonGeonManager.deongeonManager)?.DeongeonResultOk();

    /// <summary>The result's ad button: the run's <see cref="DeonGeonManager.DeongeonResultAds"/>.</summary>
    public void DeongeonResultAdsBtn() => RunningScene.Of(DeonGeonManager.deongeonManager)?.DeongeonResultAds();

    /// <summary>The result's video was watched: the run's <see cref="DeonGeonManager.AdsX3Result"/>.</summary>
    public void AdsX3Result() => RunningScene.Of(DeonGeonManager.deongeonManager)?.AdsX3Result();

    /// <summary>Back to the training ground: the run's <see cref="DeonGeonManager.MapTransition"/>.</summary>
    public void MapTransition() => RunningScene.Of(DeonGeonManager.deongeonManager)?.MapTransition();
}
