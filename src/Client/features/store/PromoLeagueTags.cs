/*
 * Remembers which tags belong to each league promotion group and checks them against the current
 * player's tags. The offer rebuild calls AddPackProduct for each league pack it lists, and
 * PackProductsManager then asks for an active tag, overall or by group. The single instance from
 * Get is shared, so records outlast a rebuild; whether a tag is active is worked out at each call,
 * and without a player none is.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>The tags that make each league promotion group visible, recorded as the offer lists are built and kept for the run.</summary>
public sealed class PromoLeagueTags
{
    public const string LEAGUE_GROUP_KEY_BASE = "promo_league";
    public const string LEAGUE_14_GROUP_KEY = PackTitles.LEAGUE_14_GROUP_KEY;
    public const string LEAGUE_10_GROUP_KEY = PackTitles.LEAGUE_10_GROUP_KEY;
    public const string LEAGUE_7_GROUP_KEY = "promo_league_7";
    public const string LEAGUE_4_GROUP_KEY = PackTitles.LEAGUE_4_GROUP_KEY;
    public const string LEAGUE_ZENITH_GROUP_KEY = "promo_league_-1";
    public const string LEAGUE_ZENITH_PRODUCT_ID = PackTitles.LEAGUE_ZENITH_PRODUCT_ID;
    public const string PROMO_ZENITH_LARGE_BALL_NAME = "SuperHero_02";
    public const string PROMO_ZENITH_LARGE_TAG_NAME = "show_promo_league_zenith_large";

    public static readonly IReadOnlyList<string> PROMO_LEAGUES_AVAILABLE_GROUP_KEY = [LEAGUE_10_GROUP_KEY, LEAGUE_14_GROUP_KEY, LEAGUE_7_GROUP_KEY, LEAGUE_4_GROUP_KEY];

    private static PromoLeagueTags? s_instance;

    // Insertion order is the walking order; groups are never removed.
    private readonly List<(string GroupKey, List<string> Tags)> m_allLeagues = [];

    public static PromoLeagueTags Get() => s_instance ??= new PromoLeagueTags();

    internal static void ResetForTests() => s_instance = null;

    /// <summary>Records the pack's tags under its group, on a list of our own: the catalog's lists are never changed.</summary>
    public void AddPackProduct(PackProduct pack)
    {
        if (pack.GroupKey is not { } group) return;
        int i = m_allLeagues.FindIndex(l => l.GroupKey == group);
        var tags = i >= 0 ? m_allLeagues[i].Tags : [];
        // The entry holds the same list that the loop below fills, so tags added after this line
        // are recorded too. Adding a pack again on a later rebuild changes nothing, as known tags
        // are skipped.
        if (i < 0) m_allLeagues.Add((group, tags));
        foreach (var tag in pack.ShowOnTags ?? [])
            if (tag is not null && !tags.Contains(tag)) tags.Add(tag);
    }

    public string? GetActiveLeagueTag()
    {
        if (LocalPlayer.Current is not { } player) return null;
        // The earliest recorded group wins, then the earliest tag within it, whatever order the
        // player received the tags in.
        foreach (var (_, tags) in m_allLeagues)
            foreach (var tag in tags)
                if (player.Tags.HasTag(tag)) return tag;
        return null;
    }

    public string? GetActiveLeagueTagByGroupKey(string? groupKey)
    {
        if (LocalPlayer.Current is not { } player) return null;
        int i = m_allLeagues.FindIndex(l => l.GroupKey == groupKey);
        return i < 0 ? null : m_allLeagues[i].Tags.Find(player.Tags.HasTag);
    }

    /// <summary>
    /// Tells whether the tag is recorded for some group, not whether the player holds it.
    /// </summary>
    public bool IsLeagueTag(string leagueTag) => LocalPlayer.Current is not null && m_allLeagues.Exists(l => l.Tags.Contains(leagueTag));

    /// <summary>
    /// Returns each recorded group, active or not; GetFirstLeaguePromoTag does the filtering
    /// through CheckShowLeaguePromo.
    /// </summary>
    public List<string> GetActiveLeagueGroupKey() => [.. m_allLeagues.Select(l => l.GroupKey)];
}
