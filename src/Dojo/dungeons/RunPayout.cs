using Dojo.Combat;

namespace Dojo.Dungeons;

/// <summary>What the result panel pays for an end of a run: the run's gold and gems times a factor,
/// one for the OK button and one for the rewarded video, and whether the end opens the next
/// dungeon (when it came in the frontier dungeon).</summary>
/// <param name="Ok">The factor of the tallies the OK button pays.</param>
/// <param name="Ad">The factor of the tallies the rewarded video pays.</param>
/// <param name="OpensNext">The end opens the next dungeon, whichever button confirms it.</param>
public readonly record struct RunPayout(int Ok, int Ad, bool OpensNext)
{
    /// <summary>The payout of <paramref name="kind"/>: a success pays once on OK and three times
    /// through the video; a retreat or a timeout only through the video, once; a death, no end
    /// yet or a number of no known end pays nothing.</summary>
    public static RunPayout Of(RunResultKind kind) => kind switch
    {
        RunResultKind.Success => new(Ok: 1, Ad: 3, OpensNext: true),
        RunResultKind.Retreat or RunResultKind.Timeout => new(Ok: 0, Ad: 1, OpensNext: false),
        _ => new(Ok: 0, Ad: 0, OpensNext: false),
    };
}
