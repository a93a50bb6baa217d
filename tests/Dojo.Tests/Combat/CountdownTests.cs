using Dojo.Combat;

namespace Dojo.Tests.Combat;

/// <summary>How the time away comes off one countdown: a run-out countdown is ready at 0, a running
/// one loses the time away, and no time away, however large or negative, wraps or lengthens one.</summary>
public class CountdownTests
{
    [Theory]
    [InlineData(300, 200L, 100)] // a normal absence takes exactly the time away off
    [InlineData(300, 1000L, -700)] // a running countdown may end below 0 by what it overran
    [InlineData(0, 1000L, 0)] // a ready one stays ready and is not taken further down
    [InlineData(-700, 1000L, 0)] // what lay below 0 is not carried into the next absence
    [InlineData(-2_147_000_000, 500_000_000L, 0)] // near the bottom of the range: no wrap round
    [InlineData(5000, -172_800L, 5000)] // a clock moved back adds nothing
    [InlineData(300, long.MinValue, 300)]
    [InlineData(int.MaxValue, 1L, int.MaxValue - 1)]
    [InlineData(1, long.MaxValue, 1 - Countdown.LongestAway)] // years away count as the longest absence
    [InlineData(100, 3_000_000_000L, 100 - Countdown.LongestAway)]
    public void The_time_away_comes_off_a_running_countdown_and_never_wraps_or_adds(int left, long away, int expected) =>
        Assert.Equal(expected, Countdown.Reduce(left, away));

    [Theory]
    [InlineData(1000.3f, 600L, 1000.3f - 600f)] // single precision, as the skills keep it
    [InlineData(30f, 0L, 30f)]
    [InlineData(-700f, 10L, 0f)]
    [InlineData(float.NaN, 10L, 0f)]
    [InlineData(40f, -5L, 40f)]
    public void A_single_precision_countdown_follows_the_same_rule(float left, long away, float expected) =>
        Assert.Equal(expected, Countdown.Reduce(left, away));

}
