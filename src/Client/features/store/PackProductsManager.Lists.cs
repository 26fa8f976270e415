/*
 * Rebuilds the offer lists from the whole catalogue and decides when a league promotion may show.
 * _updatePackProducts empties the lists, stops if the tags, the player or a ready store are
 * missing, then lets _place sort each pack, orders the lists and listens for tag changes. Placing
 * league packs also fills PromoLeagueTags, which the league methods read, so they find nothing
 * before a completed rebuild. PlayerTagsSave supplies the time left on tags and PlayerSave the
 * start of the reminder's hour.
 */
using Golf.Kit;
using Golf.Players;
using System.Globalization;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

// The rebuild of the offer lists, and the league promotion's gate, reminder and ball.
public sealed partial class PackProductsManager
{
    private static readonly PackProductType[] s_lists =
    [
        PackProductType.ALL, PackProductType.ALL_AVAILABLE, PackProductType.LEAGUE_AVAILABLE, PackProductType.BALL_AVAIALBLE,
        PackProductType.REPAIR_SLOT_AVAILABLE, PackProductType.SHOP_AVAILABLE, PackProductType.SINGLE_AVAILABLE, PackProductType.BIG_PACK_AVAILABLE,
        PackProductType.SPIN_PREMIUM_TICKET, PackProductType.SPECIAL_LEAGUE_AVAILABLE, PackProductType.TARGETED_PROMO,
    ];

    private static readonly PackProductType[] s_sortedByPriority =
    [
        PackProductType.ALL, PackProductType.ALL_AVAILABLE, PackProductType.REPAIR_SLOT_AVAILABLE, PackProductType.SHOP_AVAILABLE,
        PackProductType.LEAGUE_AVAILABLE, PackProductType.SINGLE_AVAILABLE, PackProductType.BIG_PACK_AVAILABLE, PackProductType.BALL_AVAIALBLE,
        PackProductType.SPIN_PREMIUM_TICKET,
    ];

    private static long NowS => Viz.Clock.GetUtcNow().ToUnixTimeSeconds();

    private void _updatePackProducts(PlayerTags? playerTags)
    {
        // Listening stops first because _placeTargeted can add a tag, and a signal from that would
        // start a second rebuild inside this one.
        _unlisten();
        var packs = Viz.LocalDB?.GetByLocation<PackProduct>(PackProduct.KEY_LOCATION, null) ?? [];
        foreach (var type in s_lists)
        {
            // Each type gets a list here, before any early return, so the direct lookups in _place
            // and in the sort below can't miss a key.
            if (m_lists.TryGetValue(type, out var list)) list.Clear();
            else m_lists[type] = [];
        }
        m_built = true;
        if (playerTags is null || LocalPlayer.Current is not { } player) return;
        var manager = purchases();
        if (manager is null) return;
        if (!(manager.IsInited && manager.IsInitFinished && manager.HasPurchases))
        {
            // Removing before adding keeps a single subscription when several rebuilds run while
            // the same store manager is still starting. _purchaseProductsInited then runs the
            // rebuild again.
            manager.SignalOnInit -= _purchaseProductsInited;
            manager.SignalOnInit += _purchaseProductsInited;
            m_waitingFor = manager;
            return;
        }
        var bought = player.InGamePurchases;
        foreach (var pack in packs) _place(pack, playerTags, bought);
        // Smallest priority first. Sort isn't stable, so packs of equal priority may change
        // places.
        foreach (var type in s_sortedByPriority) m_lists[type].Sort((a, b) => a.SortPriority.CompareTo(b.SortPriority));
        _listen(playerTags);
    }

    /// <summary>
    /// The order of the tests matters. Repair slot and premium spin packs are placed before
    /// CanShow, so its tag and group conditions don't apply to them, and ball promotions come
    /// before the bought check, so they stay listed after a purchase from their group.
    /// </summary>
    private void _place(PackProduct pack, PlayerTags tags, PlayerInGamePurchases? bought)
    {
        m_lists[PackProductType.ALL].Add(pack);
        string? group = pack.GroupKey;
        if (group is null)
        {
            if (!pack.PlacementFlagsAsPackProductPlacementFlags.Contains(PackProductPlacementFlags.SHOP)) return;
            bool offerPack = pack.ShowOnTags?.Contains(SHOW_DIAMONDS_OFFER_TAG) == true;
            // Offer packs and ordinary packs replace each other in the shop: a player with the
            // diamonds offer tag sees only the packs carrying it, and a player without it only the
            // others.
            if (offerPack == tags.HasTag(SHOW_DIAMONDS_OFFER_TAG)) m_lists[PackProductType.SHOP_AVAILABLE].Add(pack);
            return;
        }
        if (group.Contains("Zenith_Ball_Trial", StringComparison.Ordinal)) return;
        if (group == "repair_slot")
        {
            if (!tags.HasTag(STOP_SHOW_REPAIR_SLOT_TAG)) m_lists[PackProductType.REPAIR_SLOT_AVAILABLE].Add(pack);
            return;
        }
        if (group.Contains("Spin_Premium", StringComparison.Ordinal))
        {
            m_lists[PackProductType.SPIN_PREMIUM_TICKET].Add(pack);
            return;
        }
        if (!pack.CanShow(tags, bought)) return;
        if (IsTargetedPromo(pack))
        {
            _placeTargeted(pack, tags, bought);
            return;
        }
        if (group.Contains("promo_ball", StringComparison.Ordinal))
        {
            m_lists[PackProductType.ALL_AVAILABLE].Add(pack);
            m_lists[PackProductType.BALL_AVAIALBLE].Add(pack);
            return;
        }
        if (bought?.HasBoughtFromPromoGroup(group) == true) return;
        m_lists[PackProductType.ALL_AVAILABLE].Add(pack);
        if (group.Contains(PromoLeagueTags.LEAGUE_GROUP_KEY_BASE, StringComparison.Ordinal))
        {
            m_lists[PackProductType.LEAGUE_AVAILABLE].Add(pack);
            if (PromoLeagueTags.PROMO_LEAGUES_AVAILABLE_GROUP_KEY.Contains(group)) m_lists[PackProductType.SPECIAL_LEAGUE_AVAILABLE].Add(pack);
            // Recorded only for packs that passed CanShow and whose group has not been bought
            // from.
            PromoLeagueTags.Get().AddPackProduct(pack);
            return;
        }
        // One item makes a single pack; any other number counts as big here, so two are enough,
        // although GetFirstBigPack asks for three.
        m_lists[pack.NumIAPs == 1 ? PackProductType.SINGLE_AVAILABLE : PackProductType.BIG_PACK_AVAILABLE].Add(pack);
    }

    // One targeted deal at most: the smallest priority, the first in the store's order among equals.
    private void _placeTargeted(PackProduct pack, PlayerTags tags, PlayerInGamePurchases? bought)
    {
        // The checks below come before the priority comparison, so a timed tag can be given to the
        // player even when its pack then loses to another deal.
        if (bought?.HasBoughtFromPromoGroup(pack.GroupKey) == true) return;
        bool kept = true;
        foreach (var tag in pack.ShowOnTags ?? [])
        {
            // Only timed tags can rule a pack out. A pack without one is kept, and a pack with a
            // single one is kept until that tag expires.
            if (tag is null || !tag.Contains(TIMED_TO_ADD, StringComparison.Ordinal)) continue;
            kept = false;
            if (PlayerTagsSave.Get().IsExpired(tag)) continue;
            kept = true;
            if (!tags.HasTag(tag)) tags.AddTag(PlayerTags.TIMED_TAG_PREFIX + TARGETED_TAG_DAYS + PlayerTags.TIMED_TAG_PREFIX_END + tag, false);
        }
        if (!kept) return;
        var targeted = m_lists[PackProductType.TARGETED_PROMO];
        var all = m_lists[PackProductType.ALL_AVAILABLE];
        if (targeted.Count == 0)
        {
            targeted.Add(pack);
            all.Add(pack);
            return;
        }
        // With priorities 5, 3 and 3 in store order, the first 3 replaces the 5 and the second 3
        // is turned away. The loser leaves ALL_AVAILABLE as well, so that list never holds two
        // targeted deals.
        if (pack.SortPriority >= targeted[0].SortPriority) return;
        all.Remove(targeted[0]);
        targeted[0] = pack;
        all.Add(pack);
    }

    public string? GetCurrentLeaguePromo(string? groupKey) => PromoLeagueTags.Get().GetActiveLeagueTagByGroupKey(groupKey);

    /// <summary>A league promotion shows on its tag's last day (or an untimed tag), else only in the hour after the daily reset.</summary>
    public bool CheckShowLeaguePromo(string? groupKey)
    {
        if (LocalPlayer.Current?.HasBoughtFromPromoGroup(groupKey ?? "") == true) return false;
        if (GetCurrentLeaguePromo(groupKey) is not { } tag) return false;
        if (PlayerTagsSave.Get().GetTagTimedRemainS(tag) < 86400) return true;
        // With 90000 seconds left on the tag and the hour started at 10000, the promotion shows at
        // 13599 and no longer at 13600.
        return NowS < PlayerSave.Get().StartTimestampPromo + 3600;
    }

    public string? GetFirstLeaguePromoTag()
    {
        // Groups are tried in the order they were recorded, and the first one allowed to show
        // gives the tag.
        foreach (var group in PromoLeagueTags.Get().GetActiveLeagueGroupKey())
            if (CheckShowLeaguePromo(group)) return GetCurrentLeaguePromo(group);
        return null;
    }

    /// <summary>Starts the league reminder's hour again when a league promotion is active (the daily reset).</summary>
    public void ResetLeaguePromoCheck()
    {
        if (PromoLeagueTags.Get().GetActiveLeagueTag() is null) return;
        var save = PlayerSave.Get();
        save.SetLeaguePromoTimer(NowS);
    }

    /// <summary>The ball the league promotion now shown gives; none when the player owns it.</summary>
    public CBall? GetLeagueBall()
    {
        if (LocalPlayer.Current is not { } player || _list(PackProductType.ALL) is not { Count: > 0 }) return null;
        if (GetFirstLeaguePromoTag() is not { } tag || FindPackProductByStoreByTag(tag) is not { GroupKey: { } group } pack) return null;
        // The group key's ending is the league: "promo_league_7" gives 7 and "promo_league_-1"
        // gives -1, which is why a leading sign is allowed. An ending that is not a number gives
        // no ball.
        if (!int.TryParse(group[(group.LastIndexOf('_') + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int league)) return null;
        bool largeZenith = tag == PromoLeagueTags.PROMO_ZENITH_LARGE_TAG_NAME;
        foreach (var ball in Viz.LocalDB?.GetByLocation<CBall>("Ball.", null) ?? [])
        {
            if (ball.Category != pack.FirstIAPBallCategory || ball.Constraint != league) continue;
            if (largeZenith && ball.Key?.Contains(PromoLeagueTags.PROMO_ZENITH_LARGE_BALL_NAME, StringComparison.Ordinal) != true) continue;
            // The first matching ball settles the answer: if the player owns it the result is
            // null, and later matches are not tried.
            return ball.Key is { } key && player.AllBalls?.HasBall(key) == true ? null : ball;
        }
        return null;
    }
}
