/*
 * Turns game happenings into lists of text properties and hands them to two receivers, the
 * analytics queue and the attribution SDK. Most public Track methods go through Send, which lets
 * Props put the event's own values after the common ones from GetProps, then Emit, which delivers
 * the list. Methods with optional properties build the list themselves and call Emit directly.
 * InitNewSessionIfNecessary should run before events are tracked, since it starts the session and
 * the SDK, and HttpAttributionClient drops events until its Init. ClearAccount allows the next
 * session to start.
 */
using System.Globalization;

namespace Quorvel;

/// <summary>
/// The game's tracking facade: configures the analytics queue with the Metrion set, starts one
/// analytics session per run and account, and builds each game event's properties for the
/// analytics queue and, for most events, the attribution SDK. Main thread only.
/// </summary>
public sealed class Tracking
{
    public const string M_ATTRIBUTION_CALLBACK_OBJECT = "AppsFlyerTrackerCallbacks";

    private readonly TrackingSettings m_settings;
    /// <summary>
    /// Looked up anew at each use, so the queue may come and go; while it is null, the analytics
    /// half of a call is skipped.
    /// </summary>
    private readonly Func<AnalyticsManager?> m_analytics;
    private readonly IAttributionSdk m_sdk;
    /// <summary>
    /// Asked for each event, so after a change of player the next event carries the new player's
    /// guid and group.
    /// </summary>
    private readonly Func<ITrackingPlayer?> m_localPlayer;
    private MetrionConstants? m_constants;
    /// <summary>
    /// True from the start of a session until ClearAccount; it keeps repeated requests from raising
    /// the session number again.
    /// </summary>
    private bool m_hasInited;

    public Tracking(bool isProdBuild) : this(isProdBuild, new TrackingSettings()) { }

    /// <param name="analytics">the analytics queue; the root's by default</param>
    /// <param name="sdk">the attribution SDK; the desktop stand-in by default</param>
    /// <param name="localPlayer">the application object's local player, or none</param>
    public Tracking(bool isProdBuild, TrackingSettings settings, Func<AnalyticsManager?>? analytics = null,
        IAttributionSdk? sdk = null, Func<ITrackingPlayer?>? localPlayer = null)
    {
        m_settings = settings;
        // The lambda puts off reading Viz.Analytics until each call instead of fixing its value
        // here.
        m_analytics = analytics ?? (() => Viz.Analytics);
        m_sdk = sdk ?? new HttpAttributionClient(settings.Attribution);
        m_localPlayer = localPlayer ?? (() => null);
        // The build kind picks both the mode and the key, while the hosts are the same for either.
        m_constants = isProdBuild
            ? new MetrionConstants(AnalyticsMode.RELEASE, settings.MetrionProdKey, settings.MetrionHosts)
            : new MetrionConstants(AnalyticsMode.STAGING, settings.MetrionTestKey, settings.MetrionHosts);
        // The constants and version are assigned here and nowhere else in this class, so the queue
        // must already exist at construction to receive them from it.
        if (m_analytics() is { } a)
        {
            a.Constants = m_constants;
            a.ClientVersion = settings.AppVersion;
        }
    }

    /// <summary>The app's language and country, and the device id; set by the application object.</summary>
    public Func<string>? AppLanguage { get; set; }

    /// <summary>
    /// Asked only when the player record has no country of its own; unset or null gives "US".
    /// </summary>
    public Func<string>? AppCountry { get; set; }

    /// <summary>
    /// When unset or returning null, the SDK is given no device id, and HttpAttributionClient then
    /// leaves "androidId" out of its events.
    /// </summary>
    public Func<string?>? AndroidID { get; set; }

    /// <summary>
    /// The tracking text of the social network through which the player regained an account
    /// ("none", "facebook", "game_center", "google_play", "third_party"); read and reset by
    /// <see cref="TrackRecoverAccount"/>.
    /// </summary>
    public string RecoverAccountNetworkType { get; set; } = "none";

    /// <summary>
    /// Drops this object's own reference; the queue's Constants property is not reset.
    /// </summary>
    public void Destroy() => m_constants = null;

    /// <summary>
    /// Call this when the account changes, or the next account's session request returns false and
    /// its number is not counted.
    /// </summary>
    public void ClearAccount() => m_hasInited = false;

    /// <summary>The same for the application's local player; false when there is none.</summary>
    public bool InitNewSessionForLocalPlayer(bool save) => m_localPlayer() is { } player && InitNewSessionIfNecessary(player, save);

    /// <summary>Starts an analytics session for the player unless one was started for this account.</summary>
    public bool InitNewSessionIfNecessary(ITrackingPlayer player, bool save)
    {
        // The flag is set before any other work, so a nested request during the start also returns
        // false.
        if (m_hasInited) return false;
        m_hasInited = true;
        var record = player.Save;
        // Filled in only when empty: an id already in the record stays in use even if the player's
        // key differs.
        if (string.IsNullOrEmpty(record.TrackingUID)) record.TrackingUID = player.Key;
        // Raised before it is reported, so a stored 4 makes this session 5. Without save, the new
        // number and id stay in the record but are not written here.
        record.SessionNum += 1;
        if (save) record.Write();
        string lang = AppLanguage?.Invoke() ?? "en";
        string country = !string.IsNullOrEmpty(player.Country) ? player.Country : AppCountry?.Invoke() ?? "US";
        // The queue gets its session data before TrackLoad below reports the load, so that the
        // load falls within this session.
        m_analytics()?.Init(record.SessionNum, record.TrackingUID, country, lang, m_settings.BundleIdentifier, m_settings.AppVersion, true);
        TrackLoad();

        // The user, app and device ids are set before Init starts the SDK, so its first event can
        // already carry them.
        m_sdk.SetCustomerUserID(record.TrackingUID);
        m_sdk.SetAppsFlyerKey(m_settings.Attribution.DevKey);
        m_sdk.SetAppID(m_settings.BundleIdentifier);
        if (AndroidID?.Invoke() is { } androidID) m_sdk.SetAndroidIdData(androidID);
        m_sdk.SetCollectIMEI(false);
        m_sdk.Init(m_settings.Attribution.DevKey, M_ATTRIBUTION_CALLBACK_OBJECT);
        return true;
    }

    /// <summary>
    /// Goes straight to the queue's own load call, with the common properties and no SDK event.
    /// </summary>
    public void TrackLoad() => m_analytics()?.TrackLoad(null, GetProps());

    public void TrackLinkID(string trellisID) => m_analytics()?.TrackLinkID(trellisID, GetProps());

    public void TrackLaunchNotif(string type) => Send(TrackEvents.LAUNCH_NOTIF, true, ("type", type));

    public void TrackNewAccount() => Send(TrackEvents.NEW_ACCOUNT, true);

    /// <summary>
    /// With the flag set, a recovery is reported only if a network was recorded; without it, the
    /// event goes out even with type "none".
    /// </summary>
    public void TrackRecoverAccount(bool checkRecoverAccountType)
    {
        if (checkRecoverAccountType && RecoverAccountNetworkType == "none") return;
        Send(TrackEvents.RECOVER_ACCOUNT, true, ("type", RecoverAccountNetworkType));
        // Resetting keeps a later checked call from reporting the same network a second time.
        RecoverAccountNetworkType = "none";
    }

    public void TrackPlayedOffline(int numSessions, int totalSeconds) =>
        Send(TrackEvents.PLAYED_OFFLINE, true, ("sessions", N(numSessions)), ("seconds", N(totalSeconds)));

    public void TrackTutoStarted(bool isTutoV2) => Send(TrackEvents.TUTO_STARTED, true, ("is_tuto_v2", B(isTutoV2)));

    /// <param name="status">the lower-case text of the level's score status ("win", "lose", ...)</param>
    public void TrackTutoFinishState(string stateName, int currNumShots, bool isTutoV2, int numTries, string status) =>
        Send(TrackEvents.TUTO_FINISH_STATE, true, ("state", stateName), ("num_shots", N(currNumShots)), ("numTries", N(numTries)),
            ("is_tuto_v2", B(isTutoV2)), ("status", status));

    public void TrackAIStarted() => Send(TrackEvents.AI_STARTED, true);

    public void TrackAIFinishLevel(string level, int currNumShots, string status) =>
        Send(TrackEvents.AI_FINISH_LEVEL, true, ("level", level), ("num_shots", N(currNumShots)), ("status", status));

    /// <summary>
    /// The result's key here is "game_status", whereas TrackAIFinishLevel uses "status".
    /// </summary>
    public void TrackAIFinished(string status) => Send(TrackEvents.AI_FINISHED, true, ("game_status", status));

    /// <param name="bonusMoneyWord">the money type's tracking word</param>
    public void TrackGetHourlyBonus(string bonusMoneyWord, long primaryMoney, long secondaryMoney) =>
        Send(TrackEvents.GET_HOURLY_BONUS, false, ("type", bonusMoneyWord), ("player_money_primary", N(primaryMoney)),
            ("player_money_secondary", N(secondaryMoney)));

    public void TrackGetDailyBonusCard(string cardKey, long primaryMoneyCost, long secondaryMoneyCost) =>
        Send(TrackEvents.GET_DAILY_BONUS_CARD, false, ("card_key", cardKey), ("player_money_primary", N(primaryMoneyCost)),
            ("player_money_secondary", N(secondaryMoneyCost)));

    /// <summary>
    /// Cards are reported as a count, with null giving "0". Missing ball and item keys become empty
    /// text, so both properties are present in each event.
    /// </summary>
    public void TrackGetRewardedVideoBonus(int type, long primaryMoney, long secondaryMoney, IReadOnlyCollection<string>? cardKeys,
        string? ballTrialKey, string? itemKey) =>
        Send(TrackEvents.GET_REWARDED_VIDEO_BONUS, false, ("type", N(type)), ("player_money_primary", N(primaryMoney)),
            ("player_money_secondary", N(secondaryMoney)), ("num_cards_won", N(cardKeys?.Count ?? 0)),
            ("ball_trial", ballTrialKey ?? ""), ("item", itemKey ?? ""));

    public void TrackVisitScreen(string screen, string originState)
    {
        // A visit without both ends is dropped whole. The names are lowered with invariant rules,
        // so the device's language can't change the text.
        if (string.IsNullOrEmpty(screen) || string.IsNullOrEmpty(originState)) return;
        Send(TrackEvents.VISIT_SCREEN, true, ("screen", screen.ToLowerInvariant()), ("origin", originState.ToLowerInvariant()));
    }

    public void TrackSoloStarted(int rankID, int accelerationPaidMoney, int accelerationPaidItems, int numAccelerations) =>
        Send(TrackEvents.SOLO_CHALLENGE, true, ("rankID", N(rankID)), ("acceleration_paid_secondary", N(accelerationPaidMoney)),
            ("acceleration_paid_items", N(accelerationPaidItems)), ("num_accelerations_bought", N(numAccelerations)));

    /// <summary>
    /// Sent to the analytics queue but not the SDK, as are card use and the three bonus events.
    /// </summary>
    public void TrackWonCard(int numCards, TrackCardEarnType earnType) =>
        Send(TrackEvents.WON_CARD, false, ("count", N(numCards)), ("earn_type", earnType.ToTrackingString()));

    public void TrackUseCard(string cardKey, int numCards, long primaryMoneyCost, int moneyPrimary, int moneySecondary) =>
        Send(TrackEvents.USE_CARD, false, ("card_key", cardKey), ("count", N(numCards)), ("cost_money_primary", N(primaryMoneyCost)),
            ("player_money_primary", N(moneyPrimary)), ("player_money_secondary", N(moneySecondary)));

    public void TrackBoughtNotchLossCancel(TrackedProduct product, int pricePaid, int totalNumBought) =>
        TrackLossCancel(TrackEvents.BOUGHT_NOTCH_LOSS_CANCEL, product, pricePaid, totalNumBought);

    public void TrackBoughtEloLossCancel(TrackedProduct product, int pricePaid, int totalNumBought) =>
        TrackLossCancel(TrackEvents.BOUGHT_ELO_LOSS_CANCEL, product, pricePaid, totalNumBought);

    /// <summary>
    /// The price goes under the money it was paid in and the other cost is "0": 250 of type 1 gives
    /// primary "0" and secondary "250". A type other than 0 or 1 gives "0" for both.
    /// </summary>
    public void TrackBoughtInGameProduct(TrackedProduct product, int moneyPrimary, int numCards) =>
        Send(TrackEvents.BOUGHT_IN_GAME_PROD, true, ("bought", product.Key),
            ("cost_money_primary", product.PriceMoneyType == 0 ? N(product.PriceAmount) : "0"),
            ("cost_money_secondary", product.PriceMoneyType == 1 ? N(product.PriceAmount) : "0"),
            ("player_money_primary", N(moneyPrimary)), ("num_cards", N(numCards)));

    public void TrackPPBallTrialOffer(int ballCategory, string? ballKey)
    {
        var props = Props(("category", N(ballCategory)));
        // Without a ball the property is left out, while TrackPPBallTrialPurchaseOffer sends it as
        // empty text.
        if (!string.IsNullOrEmpty(ballKey)) props.Add(new("ball_key", ballKey));
        Emit(TrackEvents.PERSONAL_PROMO_BALL_TRIAL_OFFER, true, props);
    }

    public void TrackPPBallTrialResponse(int ballCategory, string? ballKey, bool didAccept)
    {
        var props = Props(("category", N(ballCategory)), ("accept", B(didAccept)));
        if (!string.IsNullOrEmpty(ballKey)) props.Add(new("ball_key", ballKey));
        Emit(TrackEvents.PERSONAL_PROMO_BALL_TRIAL_RESPONSE, true, props);
    }

    public void TrackPPBallTrialPurchaseOffer(int ballCategory, string? ballKey) =>
        Send(TrackEvents.PERSONAL_PROMO_BALL_TRIAL_PURCHASE_OFFER, true, ("category", N(ballCategory)), ("ball_key", ballKey ?? ""));

    /// <summary>A real-money pack: the revenue, the SDK's purchase event, then the pack event.</summary>
    public void TrackBoughtPack(TrackedPack iap, string? transactionID,
        IReadOnlyCollection<string>? oldPlayerTags, int primaryMoney, int secondaryMoney, int numCards)
    {
        _ = transactionID; // not sent
        // "4,99 €" in a culture with a decimal comma becomes "4.99". If no amount can be read, the
        // trimmed store text is sent instead, and a null text becomes empty.
        string price = PriceText.ToAmount(iap.PriceText, iap.StoreCulture) ?? iap.PriceText?.Trim() ?? "";
        string? code = iap.CurrencyCode;

        m_analytics()?.TrackRevenue(price, code, GetProps());

        // A separate list, because the SDK's own purchase keys belong in neither the revenue call
        // nor the pack event.
        var purchase = GetProps();
        // Cut to at most three characters and upper-cased, so "usd" gives "USD"; Min keeps a
        // shorter code from throwing. The revenue call and the pack event carry the code
        // unchanged.
        purchase.Add(new("af_currency", string.IsNullOrEmpty(code) ? null : code[..Math.Min(3, code.Length)].ToUpperInvariant()));
        purchase.Add(new("af_revenue", price));
        // Price and revenue are equal because the quantity is fixed at one.
        purchase.Add(new("af_price", price));
        purchase.Add(new("af_quantity", "1"));
        purchase.Add(new("af_content_id", iap.StoreProductId));
        m_sdk.TrackRichEvent(TrackEvents.AF_PURCHASE, purchase);

        var props = Props(("pack", iap.StoreProductId), ("price", price), ("currency", code), ("player_money_primary", N(primaryMoney)),
            ("player_money_secondary", N(secondaryMoney)), ("num_cards", N(numCards)));
        // Keeps the pack's tags that the player had: pack tags c, b, a with player tags a and b
        // give "a,b". A null player list keeps all of the pack's tags, and an empty one keeps
        // none. Ordinal sorting gives the same text whatever order the tags came in.
        var tags = (iap.ShowOnTags ?? [])
            .Where(t => oldPlayerTags is null || oldPlayerTags.Contains(t))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (tags.Count > 0) props.Add(new("tags", string.Join(",", tags)));
        Emit(TrackEvents.BOUGHT_PACK, true, props);
    }

    /// <summary>A fresh map of the common properties: the player's "guid" and "group" when there is a player.</summary>
    private List<KeyValuePair<string, string?>> GetProps()
    {
        // Callers append to the result, so each call needs its own list. Seven is just the
        // starting capacity; the list grows beyond it.
        var props = new List<KeyValuePair<string, string?>>(7);
        if (m_localPlayer() is { } player)
        {
            props.Add(new("guid", N(player.GolfUID)));
            if (!string.IsNullOrEmpty(player.ABGroup)) props.Add(new("group", player.ABGroup));
        }
        return props;
    }

    /// <summary>
    /// Unlike TrackBoughtInGameProduct, this sends one price with the money type's number beside
    /// it.
    /// </summary>
    private void TrackLossCancel(string eventName, TrackedProduct product, int pricePaid, int totalNumBought) =>
        Send(eventName, true, ("bought", product.Key), ("price", N(pricePaid)), ("price_type", N(product.PriceMoneyType)),
            ("bought_num", N(totalNumBought)));

    /// <summary>
    /// Own values are appended without a check for duplicates, so an event must not reuse "guid" or
    /// "group" as a key.
    /// </summary>
    private List<KeyValuePair<string, string?>> Props(params (string Key, string? Value)[] own)
    {
        var props = GetProps();
        foreach (var (k, v) in own) props.Add(new(k, v));
        return props;
    }

    private void Send(string eventName, bool toSdk, params (string Key, string? Value)[] own) => Emit(eventName, toSdk, Props(own));

    /// <summary>
    /// Both receivers get the same list object, the queue first. A missing queue doesn't stop the
    /// SDK's half.
    /// </summary>
    private void Emit(string eventName, bool toSdk, List<KeyValuePair<string, string?>> props)
    {
        m_analytics()?.Track(eventName, props);
        if (toSdk) m_sdk.TrackRichEvent(eventName, props);
    }

    /// <summary>
    /// Invariant formatting keeps the text the same on each device, without group separators; int
    /// arguments widen to long.
    /// </summary>
    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Written out because bool.ToString would give "True" and "False" with capitals.
    /// </summary>
    private static string B(bool value) => value ? "true" : "false";
}
