using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The ads service of this game: there is no ad network, so a rewarded video is the game's
/// own overlay (<see cref="AdOverlay"/>) counting a few real seconds, and an interstitial a short
/// overlay that the player may close. No real ads are shown. The developer option
/// <see cref="AdsStandInMode"/> makes every video end at once or never.</summary>
public sealed class AdsStandIn(AdsStandInMode mode = AdsStandInMode.Countdown) : IAdsService
{
    /// <summary>Real seconds a rewarded video runs.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Real seconds an interstitial stays unless closed.</summary>
    public const float InterstitialSeconds = 3f;

    public AdsStandInMode Mode { get; } = mode;

    public void Initialize()
    {
    }

    public void ShowInterstitial()
    {
        if (Mode == AdsStandInMode.Countdown && Engine.Current.ActiveScene is Scene scene && !Showing(scene))
        {
            AdOverlay.ShowInterstitial(scene, InterstitialSeconds);
        }
    }

    public void ShowRewardedVideo(Action<bool> completed)
    {
        // One ad at a time: a request while one shows gets no answer, as when no video is loaded.
        if (Mode == AdsStandInMode.Never || Engine.Current.ActiveScene is not Scene scene || Showing(scene))
        {
            return;
        }

        AdOverlay.ShowRewarded(scene, Mode == AdsStandInMode.Instant ? 0 : VideoSeconds, completed, drawn: Mode == AdsStandInMode.Countdown);
    }

    private static bool Showing(Scene scene) => scene.Ui.FindDeep(AdOverlay.ObjectName) is { IsDestroyed: false };
}
