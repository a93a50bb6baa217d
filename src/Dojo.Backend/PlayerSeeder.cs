using System.Globalization;
using Dojo.Backend.Storage;

namespace Dojo.Backend;

/// <summary>
/// Fills the dungeon ranking with generated players, for trying the ranking on a board far larger
/// than one player makes. Their values are real dungeon progress values (dungeon 1..80 times 100
/// plus stage 1..11), so many share a value, as on a real board. Nobody can log in as one of them.
/// </summary>
internal static class PlayerSeeder
{
    /// <summary>The statistic the ranking reads.</summary>
    public const string RankingStatistic = "Ranking_Dungeon";

    private const int Batch = 5_000;

    /// <summary>Adds <paramref name="count"/> players whose names are not there yet; the same seed gives the same players.</summary>
    public static async Task<int> SeedAsync(IBackendStore store, int count, long now, int seed = 2026, CancellationToken ct = default)
    {
        var random = new Random(seed);
        int added = 0;
        for (int first = 1; first <= count; first += Batch)
        {
            var players = new List<SeedPlayer>(Batch);
            for (int n = first; n < first + Batch && n <= count; n++)
            {
                int dungeon = 1 + random.Next(80);
                int stage = 1 + random.Next(11);
                string number = n.ToString("D6", CultureInfo.InvariantCulture);
                players.Add(new SeedPlayer("5EED" + n.ToString("X12", CultureInfo.InvariantCulture), "seed" + number, "Warrior" + number,
                    RankingStatistic, dungeon * 100 + stage));
            }
            added += await store.SeedPlayersAsync(players, now, ct);
        }
        return added;
    }
}
