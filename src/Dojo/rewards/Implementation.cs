using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The ad front: the only component that talks to the ads service. A player who has taken
/// a shop package never sees a rewarded video: the pending reward is granted at once.</summary>
public sealed class Implementation : Component
{
    public static Implementation implementation = null!;

    private IAdsService service = null!;

    protected internal override void Awake()
    {
        implementation = this;
        service = Engine.Current.Ads ?? new AdsStandIn();
        service.Initialize();
    }

    /// <summary>Shows an interstitial; nothing waits for it.</summary>
    public void ShowInterstitial() => service.ShowInterstitial();

    /// <summary>With a package, the pending reward at once; otherwise a rewarded video whose answer
    /// reaches <see cref="CompleteMethod"/>.</summary>
    public void ShowRewardedVideo()
    {
        if (DataCtrl.dataCtrl.purchasedPackage != 0)
        {
            AdsBuffManager.adsBuffManager.AdsResult();
            return;
        }

        // Whatever the service does, its answer is taken once and reaches the game on the main loop
        // after this request has returned, and not at all once the scene has ended.
        int answered = 0;
        service.ShowRewardedVideo(completed =>
        {
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                Engine.Current.Replies.Post(this, () => CompleteMethod(completed));
            }
        });
    }

    /// <summary>The video's answer: watched to the end grants the pending reward; anything else
    /// changes nothing, and the reward stays pending.</summary>
    public void CompleteMethod(bool completed)
    {
        if (completed)
        {
            AdsBuffManager.adsBuffManager.AdsResult();
        }
    }
}
