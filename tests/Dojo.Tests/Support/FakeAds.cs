using Dojo.Platform;

namespace Dojo.Tests.Support;

/// <summary>An ads service that records every request and answers only when a test says so, as a
/// service with nothing loaded would never answer.</summary>
internal sealed class FakeAds : IAdsService
{
    public int Initialized { get; private set; }

    public int Interstitials { get; private set; }

    /// <summary>The answers of the rewarded videos asked for, oldest first.</summary>
    public List<Action<bool>> Pending { get; } = [];

    public void Initialize() => Initialized++;

    public void ShowInterstitial() => Interstitials++;

    public void ShowRewardedVideo(Action<bool> completed) => Pending.Add(completed);

    /// <summary>Answers the oldest request.</summary>
    public void Answer(bool watched)
    {
        Action<bool> answer = Pending[0];
        Pending.RemoveAt(0);
        answer(watched);
    }
}
