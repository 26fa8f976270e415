/*
 * Checks what Tracking sends to its two outlets: the analytics queue, read back from the queued
 * URLs, and the attribution SDK, replaced by a recorder. Setup wires the three together, and the
 * event tests then call Tracking and compare event names, values and property order. The remaining
 * tests cover the session counter kept in a player's save and the reading of store price texts.
 * Expected properties are ordered strings, so reordering them in Tracking breaks these tests even
 * when the values stay the same.
 */
using System.Globalization;
using Golf.Tests.Logging;
using Quorvel;

namespace Golf.Tests.Tracking;

public class TrackingTests
{
    /// <summary>
    /// Records instead of sending: Calls keeps the setup calls in order and Events the tracked
    /// events, so a test can compare whole sequences.
    /// </summary>
    private sealed class Sdk : IAttributionSdk
    {
        public readonly List<string> Calls = [];
        public readonly List<(string Name, string Props)> Events = [];

        public void SetCustomerUserID(string? id) => Calls.Add("customer " + id);
        public void SetAppsFlyerKey(string devKey) => Calls.Add("key " + devKey);
        public void SetAppID(string appID) => Calls.Add("app " + appID);
        public void SetAndroidIdData(string androidID) => Calls.Add("android " + androidID);
        public void SetCollectIMEI(bool collect) => Calls.Add("imei " + collect);
        public void Init(string devKey, string callbackObjectName) => Calls.Add("init " + devKey + " " + callbackObjectName);

        /// <summary>
        /// Properties are joined in list order. A null value joins as nothing, so a null ball_trial
        /// reads "ball_trial=", the same text LastEvent yields for the analytics side.
        /// </summary>
        public void TrackRichEvent(string eventName, IReadOnlyList<KeyValuePair<string, string?>> properties) =>
            Events.Add((eventName, string.Join("&", properties.Select(p => p.Key + "=" + p.Value))));
    }

    /// <summary>
    /// Writes counts the calls to Write, which lets a test tell a save changed only in memory from
    /// one that was also written.
    /// </summary>
    private sealed class Save : ITrackingSave
    {
        public string? TrackingUID { get; set; }
        public long SessionNum { get; set; }
        public int Writes;
        public void Write() => Writes++;
    }

    /// <summary>
    /// Stands in either for the local player, who supplies guid and group, or for the account whose
    /// session is started.
    /// </summary>
    private sealed class Player(string key, long golfUID, string? group, Save save) : ITrackingPlayer
    {
        public string? Key => key;
        public long GolfUID => golfUID;
        public string? ABGroup => group;
        public string? Country => null;
        public ITrackingSave Save => save;
    }

    /// <summary>
    /// With no localPlayer the delegate returns null and events carry no guid or group, so the
    /// table of events can list each event's own properties alone.
    /// </summary>
    private static (Quorvel.Tracking Tracking, AnalyticsManager Analytics, Sdk Sdk) Setup(ITrackingPlayer? localPlayer = null)
    {
        var analytics = new AnalyticsManager(new NeverTransport(), () => 0, () => null);
        var sdk = new Sdk();
        var settings = new TrackingSettings
        {
            MetrionProdKey = "0123456789abcdef0123", MetrionHosts = new AnalyticsHosts { ReleaseHost = "m.test" },
            Attribution = new AttributionSettings { DevKey = "devkey", EndpointUrl = "http://a.test" },
        };
        // AndroidID returns null, which is why the session test expects no "android" entry among
        // the SDK calls.
        var tracking = new Quorvel.Tracking(true, settings, () => analytics, sdk, () => localPlayer)
        {
            AppLanguage = () => "fr", AppCountry = () => "FR", AndroidID = () => null,
        };
        analytics.Init(1, "uid", "FR", "fr", null, null, true);
        return (tracking, analytics, sdk);
    }

    /// <summary>
    /// Completes at once with null, so no network is needed; the tests look at queued URLs, not at
    /// replies.
    /// </summary>
    private sealed class NeverTransport : IAnalyticsTransport
    {
        public Task<string?> Get(string url) => Task.FromResult<string?>(null);
    }

    /// <summary>The event's type and own parameters, as the last queued URL carries them.</summary>
    private static (string Type, string Props) LastEvent(AnalyticsManager analytics)
    {
        // The query is split before it is unescaped, so an escaped "&" inside a value can't cut
        // that value in two.
        var url = analytics.ReleaseQueue!.Events[^1].Url;
        var parts = url[(url.IndexOf('?') + 1)..].Split('&').Select(Uri.UnescapeDataString).ToList();
        // Single throws unless exactly one parameter starts with "eventType=", so a missing or
        // doubled type fails here.
        string type = parts.Single(p => p.StartsWith("eventType=", StringComparison.Ordinal))["eventType=".Length..];
        // Six parameters precede an event's own. If that number changes, this Skip and the one in
        // the pack test must change with it.
        return (type, string.Join("&", parts.Skip(6)));
    }

    /// <summary>
    /// Each row holds a label, the call, the expected type, the expected properties in order, and
    /// whether the SDK gets the event too. Some rows pin a conversion: screen names are lowercased
    /// ("Shop" gives "shop"), a product with price 200 and price type 1 costs 0 primary and 200
    /// secondary, and two won cards give num_cards_won=2. A null ball is left out of the trial
    /// offer but stays as "ball_key=" in the trial purchase offer. Property order can differ from
    /// argument order, as in the tutorial state row, where numTries comes before is_tuto_v2.
    /// </summary>
    public static TheoryData<string, Action<Quorvel.Tracking>, string, string, bool> Events => new()
    {
        { "launch", t => t.TrackLaunchNotif("gift"), "zenith_launch_notif", "type=gift", true },
        { "new account", t => t.TrackNewAccount(), "zenith_new_account", "", true },
        { "offline", t => t.TrackPlayedOffline(2, 300), "zenith_played_offline", "sessions=2&seconds=300", true },
        { "tuto start", t => t.TrackTutoStarted(true), "zenith_started_tuto", "is_tuto_v2=true", true },
        { "tuto state", t => t.TrackTutoFinishState("Tuto1", 4, false, 2, "win"), "zenith_tuto_finish_state",
            "state=Tuto1&num_shots=4&numTries=2&is_tuto_v2=false&status=win", true },
        { "ai start", t => t.TrackAIStarted(), "zenith_start_bot", "", true },
        { "ai level", t => t.TrackAIFinishLevel("L3", 5, "lose"), "zenith_level_bot", "level=L3&num_shots=5&status=lose", true },
        { "ai end", t => t.TrackAIFinished("quit"), "zenith_end_bot", "game_status=quit", true },
        { "hourly", t => t.TrackGetHourlyBonus("coins", 10, 20), "zenith_get_bonus",
            "type=coins&player_money_primary=10&player_money_secondary=20", false },
        { "bonus card", t => t.TrackGetDailyBonusCard("Card.X", 1, 2), "zenith_get_bonus_card",
            "card_key=Card.X&player_money_primary=1&player_money_secondary=2", false },
        { "rewarded", t => t.TrackGetRewardedVideoBonus(3, 1, 2, ["a", "b"], null, "I"), "zenith_get_rewarded_video_bonus",
            "type=3&player_money_primary=1&player_money_secondary=2&num_cards_won=2&ball_trial=&item=I", false },
        { "visit", t => t.TrackVisitScreen("Shop", "Home"), "zenith_visit_screen", "screen=shop&origin=home", true },
        { "solo", t => t.TrackSoloStarted(4, 5, 6, 7), "zenith_solo_course",
            "rankID=4&acceleration_paid_secondary=5&acceleration_paid_items=6&num_accelerations_bought=7", true },
        { "won card", t => t.TrackWonCard(2, TrackCardEarnType.UNKNOWN), "zenith_won_card", "count=2&earn_type=unknown UNKNOWN", false },
        { "won card 1v3", t => t.TrackWonCard(1, TrackCardEarnType.ONE_V_THREE), "zenith_won_card", "count=1&earn_type=1v3", false },
        { "use card", t => t.TrackUseCard("Card.Y", 2, 30, 100, 5), "zenith_use_card",
            "card_key=Card.Y&count=2&cost_money_primary=30&player_money_primary=100&player_money_secondary=5", false },
        { "notch", t => t.TrackBoughtNotchLossCancel(new TrackedProduct("IGP.N", 50, 1), 50, 3), "zenith_notch_loss_purchase",
            "bought=IGP.N&price=50&price_type=1&bought_num=3", true },
        { "elo", t => t.TrackBoughtEloLossCancel(new TrackedProduct("IGP.E", 9, 0), 9, 1), "zenith_elo_loss_purchase",
            "bought=IGP.E&price=9&price_type=0&bought_num=1", true },
        { "in-game", t => t.TrackBoughtInGameProduct(new TrackedProduct("IGP.T", 200, 1), 40, 0), "zenith_ingame_purchase",
            "bought=IGP.T&cost_money_primary=0&cost_money_secondary=200&player_money_primary=40&num_cards=0", true },
        { "trial offer", t => t.TrackPPBallTrialOffer(2, null), "zenith_pp_ball_trial_offer", "category=2", true },
        { "trial answer", t => t.TrackPPBallTrialResponse(2, "Ball.B", false), "zenith_pp_ball_trial_response",
            "category=2&accept=false&ball_key=Ball.B", true },
        { "trial purchase", t => t.TrackPPBallTrialPurchaseOffer(2, null), "zenith_pp_ball_trial_purchase_offer", "category=2&ball_key=", true },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Event_names_and_ordered_properties(string name, Action<Quorvel.Tracking> track, string eventType, string props, bool toSdk)
    {
        // The label only tells the rows apart in the test output.
        _ = name;
        var (tracking, analytics, sdk) = Setup();
        track(tracking);
        Assert.Equal((eventType, props), LastEvent(analytics));
        // An event meant for analytics alone must leave the SDK's list empty, so sending it to
        // both fails as well.
        if (toSdk) Assert.Equal((eventType, props), Assert.Single(sdk.Events));
        else Assert.Empty(sdk.Events);
    }

    /// <summary>
    /// The player's guid and group stand between the six leading parameters and the event's own
    /// type.
    /// </summary>
    [Fact]
    public void Common_properties_come_first_for_a_local_player()
    {
        var (tracking, analytics, sdk) = Setup(new Player("CUser.3", 33, "B", new Save()));
        tracking.TrackLaunchNotif("x");
        Assert.Equal(("zenith_launch_notif", "guid=33&group=B&type=x"), LastEvent(analytics));
    }

    /// <summary>
    /// The first call queues nothing because no network type has been set. Once set, the type is
    /// sent and falls back to "none", so one choice can't label a later recovery.
    /// </summary>
    [Fact]
    public void Recover_account_needs_a_network_when_asked_and_resets_it()
    {
        var (tracking, analytics, _) = Setup();
        tracking.TrackRecoverAccount(true);
        Assert.Equal(0, analytics.ReleaseQueue!.Count);
        tracking.RecoverAccountNetworkType = "google_play";
        tracking.TrackRecoverAccount(true);
        Assert.Equal(("zenith_recover_account", "type=google_play"), LastEvent(analytics));
        Assert.Equal("none", tracking.RecoverAccountNetworkType);
    }

    /// <summary>
    /// Both accounts share one Save, which shows what outlives ClearAccount: the counter goes on
    /// from 1 to 2 and the tracking id stays that of the first account.
    /// </summary>
    [Fact]
    public void One_session_per_account_until_cleared()
    {
        var save = new Save();
        var (tracking, analytics, sdk) = Setup();
        var first = new Player("CUser.1", 1, null, save);

        Assert.True(tracking.InitNewSessionIfNecessary(first, save: true));
        // A repeated call returns false and adds no tl_load event, no write and no SDK call, as
        // the checks below confirm.
        Assert.False(tracking.InitNewSessionIfNecessary(first, save: true));
        Assert.Equal(1, analytics.ReleaseQueue!.Events.Count(e => e.EventName == "tl_load"));
        Assert.Equal(("CUser.1", 1L, 1), (save.TrackingUID, save.SessionNum, save.Writes));
        // Order matters here: customer, key and app id are set before Init. The single list also
        // proves that the second call didn't start the SDK again.
        Assert.Equal(["customer CUser.1", "key devkey", "app com.quorvel.zenith", "imei False", "init devkey AppsFlyerTrackerCallbacks"], sdk.Calls);

        tracking.ClearAccount();
        // Clearing allows a new session. With save: false the counter still rises to 2 in memory,
        // but Writes stays at 1.
        Assert.True(tracking.InitNewSessionIfNecessary(new Player("CUser.2", 2, null, save), save: false));
        Assert.Equal(("CUser.1", 2L, 1), (save.TrackingUID, save.SessionNum, save.Writes));
        Assert.Equal(2, analytics.ReleaseQueue!.Events.Count(e => e.EventName == "tl_load"));
        // The event carries the stored uid CUser.1, not the key of the new player CUser.2.
        Assert.Contains("&session=2&uid=CUser.1&", analytics.ReleaseQueue.Events[^1].Url);
    }

    /// <summary>
    /// The culture decides what a comma or dot means: "1.234,5 €" in de-DE is 1234.5, while
    /// "$1,234.56" in en-US is 1234.56. Currency signs and the no-break spaces used in French
    /// prices are dropped, the result has a dot as decimal sign, and text without a number gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("4,99", "fr-FR", "4.99")]
    [InlineData("4,99\u00A0€", "fr-FR", "4.99")]
    [InlineData("1\u202F234,56 €", "fr-FR", "1234.56")]
    [InlineData("$1,234.56", "en-US", "1234.56")]
    [InlineData("1.234,5 €", "de-DE", "1234.5")]
    [InlineData("￥1,200", "ja-JP", "1200")]
    [InlineData("free", "en-US", null)]
    public void Price_text_is_read_with_the_store_culture(string text, string culture, string? expected) =>
        Assert.Equal(expected, PriceText.ToAmount(text, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Bought_pack_tracks_revenue_purchase_and_pack()
    {
        var (tracking, analytics, sdk) = Setup();
        // The currency is lowercase on purpose: revenue events must report "EUR", while the pack
        // event keeps "eur" as given.
        var pack = new TrackedPack("pack_gold", "4,99 €", "eur", CultureInfo.GetCultureInfo("fr-FR"), ["vip", "new", "old"]);
        tracking.TrackBoughtPack(pack, "tx1", ["old", "vip"], 10, 20, 3);

        // Two events are queued, so the whole queue is read here; LastEvent would show just the
        // second.
        var events = analytics.ReleaseQueue!.Events.Select(e =>
        {
            var parts = e.Url[(e.Url.IndexOf('?') + 1)..].Split('&').Select(Uri.UnescapeDataString).Skip(6);
            return e.EventName + " " + string.Join("&", parts);
        }).ToList();
        // Of the pack's tags, "new" is not in the list passed to the call and is not reported, and
        // the order is not the pack's own.
        Assert.Equal(["tl_revenue total=4.99&currency_code=EUR",
            "zenith_pack_bought pack=pack_gold&price=4.99&currency=eur&player_money_primary=10&player_money_secondary=20&num_cards=3&tags=old,vip"],
            events);
        // Each outlet has its own revenue event, tl_revenue for analytics and af_purchase for the
        // SDK; the pack event goes to both with the same properties.
        Assert.Equal(
            [("af_purchase", "af_currency=EUR&af_revenue=4.99&af_price=4.99&af_quantity=1&af_content_id=pack_gold"),
             ("zenith_pack_bought", "pack=pack_gold&price=4.99&currency=eur&player_money_primary=10&player_money_secondary=20&num_cards=3&tags=old,vip")],
            sdk.Events);
        // The transaction id is an argument of the call but must not appear in the analytics
        // events.
        Assert.DoesNotContain(events, e => e.Contains("tx1"));
    }
}
