using Quorvel;

namespace Golf.Wire;

/// <summary>The player's owned boosters, count by booster key.</summary>
public class PlayerBoosters : CEntity
{
    public PlayerBoosters() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerBoosters";

    public Dictionary<string, int>? Boosters { get; set; } = [];

    /// <summary>The short key: the text after the last dot ("Booster.Ghost" → "Ghost").</summary>
    public static string SanitiseKey(string key) => key[(key.LastIndexOf('.') + 1)..];

    public int GetBoosterCount(string? boosterKey) =>
        boosterKey is null || Boosters is null ? 0 : Boosters.GetValueOrDefault(SanitiseKey(boosterKey));

    /// <summary>
    /// The keys to send with a request to play: each owned booster once, known to the catalog, as its
    /// full key; none when boosters cannot be used.
    /// </summary>
    public List<string> ValidateBoosters(List<string>? boosters, bool canUseBoosters, Func<string, Booster?> findBooster)
    {
        var result = new List<string>();
        if (!canUseBoosters || boosters is null) return result;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in boosters)
        {
            if (key is null) continue;
            string shortKey = SanitiseKey(key);
            if (!seen.Add(shortKey) || GetBoosterCount(shortKey) < 1) continue;
            if (findBooster(key) is { Key: { } full }) result.Add(full);
        }
        return result;
    }
}

