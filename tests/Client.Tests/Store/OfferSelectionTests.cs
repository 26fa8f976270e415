/*
 * Tests which packs PackProductsManager offers, given a catalog, the player's tags, the clock and
 * past purchases. Each test fills the catalog with Pack and Catalog, brings up store and manager,
 * usually through Ready, and compares the sorted names from Keys with what should be listed. The
 * player, the tag save, the clock and the data path are static state, so the constructor sets them
 * up before the manager is built and Dispose puts them back.
 */
using Golf.Account;
using Golf.Features.Store;
using Golf.Kit;
using Golf.Players;
using Golf.Tests.Logging;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Store;

/// <summary>
/// Reports a logged-in client but has no server connection to hand over, so the store manager can
/// run here without any network.
/// </summary>
internal sealed class QuietPurchaseHost : IPurchaseHost
{
    public Golf.Api.TrellisDisconnectHelper? DisconnectHelper => null;
    public bool HasTrellis => false;
    public bool IsConnectedAndAuthed => true;
    public Golf.Api.PurchaseTrellisConnection? Purchase => null;
    public void OnDisconnectedFromTrellis(CDisconnectReason reason) { }
    public void Log(string msg, LogLevel level) { }
}

/// <summary>The offer lists over a hand-written catalog, a local player and the test store.</summary>
public sealed class OfferSelectionTests : IDisposable
{
    /// <summary>
    /// Used as the placement, NONE doesn't narrow the list: packs come back whatever their flags
    /// are.
    /// </summary>
    private const PackProductPlacementFlags ANY = PackProductPlacementFlags.NONE;
    private readonly VizRootFixture m_root = new();
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private readonly Player m_me = new() { Key = "User.me", GolfUID = 5 };
    private readonly StorePurchaseManager m_store = new(new QuietPurchaseHost(), new TestStore(() => null, null));
    private readonly PackProductsManager m_offers;

    private readonly string m_data = Path.Combine(Path.GetTempPath(), "golf-offers-" + Guid.NewGuid().ToString("N"));
    private readonly string m_prevData = Engine.Device.DataPath;

    public OfferSelectionTests()
    {
        // The tag save is a file of the data folder: each test has its own.
        Directory.CreateDirectory(m_data);
        Engine.Device.DataPath = m_data + Path.DirectorySeparatorChar;
        AccountServices.ResetForTests();
        Viz.UseClock(m_clock);
        PlayerTagsSave.Clear();
        LocalPlayer.Current = m_me;
        // "vip" is the only tag the player starts with; packs that ask for it are the ones meant
        // to be visible.
        m_me.Tags.UpdateFrom(["vip"]);
        m_offers = new PackProductsManager(() => m_store);
        PromoLeagueTags.ResetForTests();
    }

    public void Dispose()
    {
        // The offers go before the store they read from, and the data path is restored before the
        // folder is deleted.
        m_offers.Destroy();
        m_store.Destroy();
        LocalPlayer.Current = null;
        PromoLeagueTags.ResetForTests();
        AccountServices.ResetForTests();
        m_root.Dispose();
        Engine.Device.DataPath = m_prevData;
        Directory.Delete(m_data, true);
    }

    /// <summary>
    /// Product ids count up from t2: one purchase gives zenith_pack_promo_t2, three give t2 to t4.
    /// The number of purchases also sorts a pack, one making a single offer and three a big pack.
    /// The flags are bits, so 5 combines 4 and 1.
    /// </summary>
    private static PackProduct Pack(string name, string? group, int priority, int flags, string[] tags, int iaps = 1) => new()
    {
        Key = "PackProduct." + name, GroupKey = group, SortPriority = priority, PlacementFlags = flags, ShowOnTags = [.. tags],
        IAPs = [.. Enumerable.Range(0, iaps).Select(i => new PackProductIAP { ProductID = "zenith_pack_promo_t" + (i + 2) })],
    };

    /// <summary>
    /// Fills both the local database and the store's list with the same objects, not copies, so a
    /// test can later check whether the manager altered a pack. Call it before the manager is
    /// initialised.
    /// </summary>
    private void Catalog(params PackProduct[] packs)
    {
        foreach (var pack in packs) Viz.LocalDB!.Add(pack);
        m_store.AllPackProducts = [.. packs];
    }

    /// <summary>
    /// Here the store is ready before the manager starts, the opposite order to the first test,
    /// where the manager has to wait for the store's signal.
    /// </summary>
    private void Ready()
    {
        m_store.InitPurchasing();
        m_offers.Init();
    }

    /// <summary>
    /// Cuts the prefix, so "PackProduct.Big" reads "Big", and sorts by name. The comparisons
    /// therefore check which packs are listed, not the order they are offered in.
    /// </summary>
    private List<string?> Keys(PackProductType type, PackProductPlacementFlags placement = ANY) =>
        [.. m_offers.GetAllPromoPerType(type, placement).Select(p => p.Key!["PackProduct.".Length..]).Order(StringComparer.Ordinal)];

    [Fact]
    public void Nothing_is_offered_until_the_store_is_ready_and_then_the_lists_fill_by_themselves()
    {
        Catalog(Pack("Single", "promo_single", 1, 4, ["vip"]), Pack("Big", "promo_big", 2, 5, ["vip"], iaps: 3));
        // Started ahead of the store on purpose: the lists must stay empty now and fill from the
        // store's start alone, with no further call to the manager.
        m_offers.Init();
        var heard = new List<bool>();
        ((IShopOffers)m_offers).SignalOnStoreInit += heard.Add;
        Assert.Empty(Keys(PackProductType.ALL_AVAILABLE));
        Assert.False(m_offers.ShouldShowPromo(PackProductPlacementFlags.SHOP));
        Assert.True(m_offers.IsStoreStarting);
        m_store.InitPurchasing();
        Assert.Equal([true], heard);   // the shop hears it once its lists are full
        Assert.False(m_offers.IsStoreStarting);
        Assert.Equal(["Big", "Single"], Keys(PackProductType.ALL_AVAILABLE));
        Assert.Equal(["Single"], Keys(PackProductType.SINGLE_AVAILABLE));
        Assert.Equal(["Big"], Keys(PackProductType.BIG_PACK_AVAILABLE, PackProductPlacementFlags.HOME));
        Assert.Empty(Keys(PackProductType.TRIAL_AVAILABLE));
        Assert.True(m_offers.ShouldShowPromo(PackProductPlacementFlags.SHOP));
        Assert.Equal("PackProduct.Big", m_offers.GetFirstBigPack()?.Key);
    }

    [Fact]
    public void One_targeted_deal_stays_the_smallest_priority_and_the_first_among_equals()
    {
        // Priority 5 loses to 3, and of the two packs with 3 the one earlier in the catalog wins.
        // The group keys differ, so it is the shared Targeted_Deal_ beginning that makes them
        // rivals.
        Catalog(Pack("DealA", "Targeted_Deal_a", 5, 1, ["vip"]), Pack("DealB", "Targeted_Deal_b", 3, 1, ["vip"]), Pack("DealC", "Targeted_Deal_c", 3, 1, ["vip"]));
        Ready();
        Assert.Equal(["DealB"], Keys(PackProductType.TARGETED_PROMO));
        // The losing deals are gone from the full list too, not just from the targeted one.
        Assert.Equal(["DealB"], Keys(PackProductType.ALL_AVAILABLE));
    }

    [Fact]
    public void A_timed_targeted_deal_adds_its_tag_for_two_days_and_goes_once_the_tag_has_expired()
    {
        // The pack asks for two tags and the player has only "vip". Building the lists grants the
        // timed one, which is why the deal shows at all.
        var deal = Pack("Timed", "Targeted_Deal_t", 1, 1, ["vip", "timed_to_add_t"]);
        Catalog(deal);
        Ready();
        Assert.Equal(["Timed"], Keys(PackProductType.TARGETED_PROMO));
        Assert.True(m_me.Tags.HasTag("timed_to_add_t"));
        Assert.Equal(2 * 86400.0, PlayerTagsSave.Get().GetTagTimedRemainS("timed_to_add_t"), 1);

        // 2.01 days are 173,664 seconds, 864 past the tag's 172,800.
        m_clock.Advance(TimeSpan.FromDays(2.01));
        m_me.Tags.UpdateFrom(["vip"]);   // the stored tags are checked again: the timed one has run out
        Assert.True(PlayerTagsSave.Get().IsExpired("timed_to_add_t"));
        Assert.Empty(Keys(PackProductType.TARGETED_PROMO));
        // The expired tag still stands on the catalog's pack: expiry is kept with the player's
        // tags, and the pack isn't edited.
        Assert.Equal(["vip", "timed_to_add_t"], deal.ShowOnTags);
    }

    /// <summary>
    /// The two diamond packs exclude each other: the offer's tag brings in Offer1 and takes Plain
    /// away. NoShop matches the player's tag but lacks the shop's flag, so it is missing in both
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(false, "Plain")]
    [InlineData(true, "Offer1")]
    public void Plain_diamond_packs_follow_the_diamond_offer_tag(bool tagged, string shown)
    {
        // Added before Ready, so the first build of the lists already sees it.
        if (tagged) m_me.Tags.AddTag(PackProductsManager.SHOW_DIAMONDS_OFFER_TAG, true);
        Catalog(Pack("Plain", null, 1, 4, ["all"]), Pack("Offer1", null, 1, 4, [PackProductsManager.SHOW_DIAMONDS_OFFER_TAG]), Pack("NoShop", null, 1, 1, ["vip"]));
        Ready();
        Assert.Equal([shown], Keys(PackProductType.SHOP_AVAILABLE));
    }

    [Fact]
    public void A_ball_promotion_stays_after_purchase_a_single_one_goes_and_a_waiting_promo_purchase_hides_the_shop_offers()
    {
        Catalog(Pack("Ball", "promo_ball_a", 1, 4, ["vip"]), Pack("Single", "promo_single", 2, 4, ["vip"]), Pack("Repair", "repair_slot", 1, 16, ["all"]),
            Pack("Trial", "Zenith_Ball_Trial_1", 1, 16, ["vip"]));
        Ready();
        Assert.Equal(["Ball", "Single"], Keys(PackProductType.ALL_AVAILABLE));
        Assert.Equal(["Repair"], Keys(PackProductType.REPAIR_SLOT_AVAILABLE, PackProductPlacementFlags.NEW_PLAYER));
        // Both groups are marked as bought, but only the single promotion leaves the list at the
        // rebuild.
        m_me.PromoPackVerified("promo_ball_a");
        m_me.PromoPackVerified("promo_single");
        m_offers.ForceUpdatePackProducts();
        Assert.Equal(["Ball"], Keys(PackProductType.ALL_AVAILABLE));

        Assert.True(m_offers.ShouldShowPromo(PackProductPlacementFlags.SHOP));
        // Ball is still on offer, so the promo was showing until now; the purchase waiting to be
        // completed is what turns it off.
        m_store.ProcessPurchase(new StoreProduct { Id = "zenith_pack_promo_t2", TransactionID = "tx" });
        Assert.True(m_store.HasPendingPromo());
        Assert.False(m_offers.ShouldShowPromo(PackProductPlacementFlags.SHOP));
    }

    /// <summary>
    /// With two days left and no recent reset nothing shows. The same two days with a reset 1,800
    /// seconds ago fall within the hour, and 23 hours left count as the last day, so either
    /// condition is enough.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400, 0, false)]
    [InlineData(2 * 86400, 1800, true)]
    [InlineData(23 * 3600, 0, true)]
    public void A_league_promotion_shows_on_its_last_day_or_in_the_hour_after_the_daily_reset(int tagSecondsLeft, int secondsSinceReset, bool shown)
    {
        var league = Pack("League14", "promo_league_14", 1, 1, ["show_promo_league_14"]);
        // The player is never given the _b tag, yet this pack is listed with the first one of its
        // group.
        var second = Pack("League14b", "promo_league_14", 2, 1, ["show_promo_league_14", "show_promo_league_14_b"]);
        Catalog(league, second);
        m_me.Tags.AddTag("[3]show_promo_league_14", false);
        // The tag runs for three days, so this leaves exactly the wanted time: for two days left
        // the clock moves 259,200 − 172,800 = 86,400 seconds.
        m_clock.Advance(TimeSpan.FromSeconds(3 * 86400 - tagSecondsLeft));
        m_me.Tags.UpdateFrom(["vip"]);
        Ready();
        Assert.Equal(["League14", "League14b"], Keys(PackProductType.SPECIAL_LEAGUE_AVAILABLE));
        // Winds the clock back, records the reset there and returns, so the reset lies the wanted
        // time in the past while the tag's remaining time is unchanged.
        m_clock.Advance(TimeSpan.FromSeconds(-secondsSinceReset));
        m_offers.ResetLeaguePromoCheck();
        m_clock.Advance(TimeSpan.FromSeconds(secondsSinceReset));
        // Without this, zero seconds since the reset would itself fall within the hour and the
        // promotion would show in the first row.
        if (secondsSinceReset == 0) PlayerSave.Get().SetLeaguePromoTimer(0);
        Assert.Equal(shown, m_offers.ShouldShowPromo(PackProductPlacementFlags.HOME));
        // Rebuilt twice: the group's tags are kept aside, the catalog's lists are left as they were.
        m_offers.ForceUpdatePackProducts();
        Assert.Equal(["show_promo_league_14"], league.ShowOnTags);
        // A bought league promotion is no longer shown, even in the rows where the timing would
        // allow it.
        m_me.PromoPackVerified("promo_league_14");
        Assert.False(m_offers.CheckShowLeaguePromo("promo_league_14"));
    }
}
