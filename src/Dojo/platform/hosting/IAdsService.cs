namespace Dojo.Platform;

/// <summary>The rewarded-video and interstitial ads service. Only the game's ad front talks to it.</summary>
public interface IAdsService
{
    /// <summary>Prepares the service; called once each time the ad front is created.</summary>
    void Initialize();

    /// <summary>Shows an interstitial; nothing waits for it and nothing is told when it ends.</summary>
    void ShowInterstitial();

    /// <summary>Shows a rewarded video. <paramref name="completed"/> is called on the main loop, at
    /// most once and never before this call has returned, with true only for a video watched to the
    /// end; a service that has no video to show may never call it.</summary>
    void ShowRewardedVideo(Action<bool> completed);
}
