namespace Dojo.Rewards;

/// <summary>How the stand-in ads service ends a rewarded video (a developer option).</summary>
public enum AdsStandInMode
{
    /// <summary>The overlay counts down a few real seconds; watched to the end it rewards, Skip does not.</summary>
    Countdown,

    /// <summary>Every video counts as watched on the next frame, with nothing shown.</summary>
    Instant,

    /// <summary>No video is ever shown and no answer ever comes, like a service with nothing to show.</summary>
    Never,
}
