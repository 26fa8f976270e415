using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The boosters a player owns (count by short key) and every booster he was ever given. Every
/// operation takes a full key ("Booster.Kill") or a short one ("Kill"): the text after the last dot.
/// </summary>
public class PlayerBoosters : CEntity
{
    /// <summary>One booster may not be taken into a match twice.</summary>
    public static readonly bool M_CAN_MULTI_SELECT = false;

    private Dictionary<string, bool>? m_justUnlockedBoosters = new(StringComparer.Ordinal);

    public PlayerBoosters() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerBoosters";

    public Dictionary<string, int>? Boosters { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Short keys of every booster ever given, in the order they came.</summary>
    public List<string>? UnlockedBoosters { get; set; } = [];

    /// <summary>The short key: the text after the last dot ("Booster.Ghost" → "Ghost").</summary>
    public static string SanitiseKey(string key) => key[(key.LastIndexOf('.') + 1)..];

    /// <summary>The catalog key of a short key.</summary>
    public static string GetDBKey(string sanitisedBoosterKey) => Booster.KEY_LOCATION + sanitisedBoosterKey;

    public int GetBoosterCount(string? boosterKey) =>
        boosterKey is null || Boosters is null ? 0 : Boosters.GetValueOrDefault(SanitiseKey(boosterKey));

    public bool HasUnlockedBooster(string? boosterKey) =>
        boosterKey is not null && UnlockedBoosters is not null && UnlockedBoosters.Contains(SanitiseKey(boosterKey));

    /// <summary>Unlocked while this record lived and not shown as new yet.</summary>
    public bool HasJustUnlockedBooster(string? boosterKey) =>
        boosterKey is not null && m_justUnlockedBoosters is not null && m_justUnlockedBoosters.GetValueOrDefault(SanitiseKey(boosterKey));

    public void HasSeenJustUnlockedBooster(string? boosterKey)
    {
        if (boosterKey is not null && m_justUnlockedBoosters is not null) m_justUnlockedBoosters[SanitiseKey(boosterKey)] = false;
    }

    public bool AddBooster(string? boosterKey) => _add(boosterKey, 1, out _);

    /// <summary>Adds the amount, or 1 when it is below 1 (a purchase, a prize).</summary>
    public bool AddBooster(string? boosterKey, int amount) => _add(boosterKey, Math.Max(1, amount), out _);

    public bool AddBooster(string? boosterKey, out bool justUnlocked) => _add(boosterKey, 1, out justUnlocked);

    /// <summary>One per occurrence of each key.</summary>
    public void AddBoosters(List<string>? boosterKeys)
    {
        if (boosterKeys is null) return;
        foreach (var key in boosterKeys) _add(key, 1, out _);
    }

    /// <summary>Each entry's count to its key (a use of cards).</summary>
    public void AddBoosters(Dictionary<string, int>? boosterKeysMap)
    {
        if (boosterKeysMap is null) return;
        foreach (var (key, count) in boosterKeysMap) _add(key, count, out _);
    }

    /// <summary>One fewer; false, and nothing changes, when none is owned.</summary>
    public bool RemoveBooster(string? boosterKey)
    {
        if (boosterKey is null || Boosters is null) return false;
        string key = SanitiseKey(boosterKey);
        if (!Boosters.TryGetValue(key, out int count) || count <= 0) return false;
        Boosters[key] = count - 1;
        return true;
    }

    private bool _add(string? boosterKey, int amount, out bool justUnlocked)
    {
        justUnlocked = false;
        if (boosterKey is null) return false;
        string key = SanitiseKey(boosterKey);
        UnlockedBoosters ??= [];
        Boosters ??= new(StringComparer.Ordinal);
        m_justUnlockedBoosters ??= new(StringComparer.Ordinal);
        justUnlocked = !UnlockedBoosters.Contains(key);
        if (justUnlocked) UnlockedBoosters.Add(key);
        m_justUnlockedBoosters[key] = justUnlocked;
        // A count never goes below 0, whatever a reply says.
        Boosters[key] = Math.Max(0, Boosters.GetValueOrDefault(key) + amount);
        return true;
    }

    /// <summary>
    /// The boosters proposed for the next match, as full keys (at most two): the last chosen ones still
    /// owned, in their order, then the dearest owned and unlocked booster products.
    /// </summary>
    public List<string> PreselectBoosters(IReadOnlyList<string>? lastChosen)
    {
        var result = new List<string>(ServerConstants.MAX_BOOSTERS_IN_GAME);
        var tally = new Dictionary<string, int>(StringComparer.Ordinal);
        bool Take(string? candidate)
        {
            if (candidate is null) return false;
            string key = SanitiseKey(candidate);
            if (tally.ContainsKey(key) && !M_CAN_MULTI_SELECT) return false;
            tally[key] = tally.GetValueOrDefault(key) + 1;
            if (GetBoosterCount(key) < tally[key]) return false;
            result.Add(GetDBKey(key));
            return result.Count >= ServerConstants.MAX_BOOSTERS_IN_GAME;
        }
        foreach (var key in lastChosen ?? [])
            if (Take(key)) return result;
        var products = PlayerBoosterUtil.BoosterProducts;
        for (int i = products.Count - 1; i >= 0; i--)
            if (products[i].ProductKey is { } key && HasUnlockedBooster(key) && Take(key)) return result;
        return result;
    }

    /// <summary>
    /// The keys to send with a request to play: each owned booster once, known to the catalog, as its
    /// full key, at most <see cref="ServerConstants.MAX_BOOSTERS_IN_GAME"/>; none when boosters cannot be used.
    /// </summary>
    public List<string> ValidateBoosters(List<string>? boosters, bool canUseBoosters)
    {
        var result = new List<string>();
        if (!canUseBoosters || boosters is null) return result;
        var counted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in boosters)
        {
            if (result.Count >= ServerConstants.MAX_BOOSTERS_IN_GAME) break;
            if (key is null) continue;
            string shortKey = SanitiseKey(key);
            if (!counted.Add(shortKey) || GetBoosterCount(shortKey) < 1) continue;
            if (Viz.LocalDB?.Get<Booster>(key) is { Key: { } full }) result.Add(full);
        }
        return result;
    }

    public override void Destroy()
    {
        Boosters = null;
        UnlockedBoosters = null;
        m_justUnlockedBoosters = null;
    }
}
