using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dojo.CloudSave;

/// <summary>One entry of a leaderboard page as the back end answers it.</summary>
/// <param name="Position">The 0-based position on the board.</param>
/// <param name="DisplayName">The warrior's name, plain text.</param>
/// <param name="StatValue">The ranking value.</param>
public sealed record RankingEntry(int Position, string DisplayName, int StatValue)
{
    /// <summary>The entries of a "GetLeaderboard" reply, in its order; entries of the wrong shape are
    /// left out and a page of more than a hundred is cut to a hundred.</summary>
    public static List<RankingEntry> ReadPage(JsonObject reply)
    {
        var entries = new List<RankingEntry>();
        if (reply["Leaderboard"] is not JsonArray board)
        {
            return entries;
        }

        foreach (JsonNode? node in board)
        {
            if (entries.Count == PlayfabManager.RankingRows)
            {
                break;
            }

            if (node is JsonObject o && Int(o["Position"]) is int position && position >= 0 && Int(o["StatValue"]) is int value)
            {
                string name = o["DisplayName"] is JsonValue v && v.TryGetValue(out string? s) ? s : string.Empty;
                entries.Add(new RankingEntry(position, name, value));
            }
        }

        return entries;
    }

    private static int? Int(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i) ? i : null;
}
