using System.Text.Json.Nodes;

namespace Golf.LocalServer.Seasons;

/// <summary>
/// The house's season schedule and rewards: how long a season lasts, what the podium places of the
/// ranked board win, and whether a running prestige keeps its rank over a season change. The rank
/// moves and the rank's own gains come from the ranks catalog.
/// </summary>
public sealed class SeasonRules
{
    /// <summary>A season's length; the ladder's nominal one (7 days).</summary>
    public double LengthHours { get; set; } = 7 * 24;

    /// <summary>Diamonds won by places 1, 2 and 3 of the ranked board (season victories, at least one).</summary>
    public List<int> PodiumDiamonds { get; set; } = [100, 50, 25];

    /// <summary>A player whose prestige runs at the season's end stays where he is, so the prestige can be played out.</summary>
    public bool PrestigeKeepsRank { get; set; } = true;

    public long LengthMS => (long)(Math.Max(1.0 / 60, LengthHours) * 3600_000);

    /// <summary>The rules of a section ({"lengthHours": 336, "podiumDiamonds": [..], "prestigeKeepsRank": true}); what it lacks keeps its default.</summary>
    public static SeasonRules From(JsonNode? section)
    {
        var rules = new SeasonRules();
        if (section is not JsonObject o) return rules;
        if (o["lengthHours"] is JsonValue h && h.TryGetValue(out double hours) && hours > 0) rules.LengthHours = hours;
        if (o["podiumDiamonds"] is JsonArray a) rules.PodiumDiamonds = [.. a.Select(n => n is JsonValue v && v.TryGetValue(out int d) ? Math.Max(0, d) : 0)];
        if (o["prestigeKeepsRank"] is JsonValue p && p.TryGetValue(out bool keep)) rules.PrestigeKeepsRank = keep;
        return rules;
    }
}
