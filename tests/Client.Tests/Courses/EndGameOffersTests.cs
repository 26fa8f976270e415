/*
 * Checks what the end-of-match sequence offers after its animations: a rewarded video for more
 * cards, the ball the player tried, a promotion pack or the league's ball. A test shapes an
 * EndGameParams from Won, passes it to PlayEndGameAnimation, advances time with Run and then
 * answers as the player, the ads or the store would. The nested fakes stand behind the real scene
 * and popups, and RecordingStore answers a purchase only when told to. Outcomes are read from
 * Sequence.State, Sequence.Waited and m_finished, the count of reported ends.
 */
using Client.Tests.Shop;
using Golf.Kit;
using Golf.Players;
using System.Reflection;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Features.Lobby;
using Golf.Features.Match;
using Golf.Features.Promos;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Lobby.CoursesChooseEndGameAnim.CCEndGameAnimState;

namespace Client.Tests.Courses;

/// <summary>The offers of the end-of-match sequence on the course choice's real scene: the video for more cards, the tested ball, the packs.</summary>
public sealed class EndGameOffersTests : IDisposable
{
    /// <summary>
    /// The state machine is needed because the video tests add states to Viz.FSM.
    /// </summary>
    private readonly CourseFixture m_app = new(withFsm: true);
    private readonly CoursesChooseUIController m_ui;
    private readonly RecordingStore m_store = new();
    private readonly FakePacks m_packs = new();
    private readonly PackItems m_promoPacks;
    private readonly StorePrices m_prices = new();
    /// <summary>
    /// Counts reported ends rather than noting that one came, so a sequence that moves on twice
    /// fails the tests that expect 1.
    /// </summary>
    private int m_finished;

    public EndGameOffersTests()
    {
        Engine.Device.ScreenWidth = 1080;
        Engine.Device.ScreenHeight = 1920;
        // Assigned here because a field initialiser cannot read m_prices, another instance field.
        // Prices set later still show, since PackItems keeps the StorePrices object and asks it on
        // each call.
        m_promoPacks = new PackItems(m_prices);
        Viz.LocalDB!.AddAll(new List<Card>
        {
            new() { Key = "Card.Power", Type = (int)CardType.FORCE_INCREASE, TypeValue = 1, Rarity = 1 },
            new() { Key = "Card.Aim", Type = (int)CardType.PRECISION_INCREASE, TypeValue = 1, Rarity = 2 },
        });
        // The scene gets its store, packs and prices as functions over this test's fakes, so the
        // popups run their own code against them.
        m_ui = CoursesChooseScene.Build(Golf.Features.FeatureContext.None.With<Golf.Wire.IStorePurchase>(() => m_store.Purchase).With<Golf.Kit.IPromoPacks>(() => m_promoPacks).With<Golf.Wire.IStoreTexts>(() => m_prices));
        m_ui.EndGameAnim!.Packs = () => m_packs;
        m_ui.GameObject.SetActive(true);
        m_ui.SignalOnAnimationFinish += () => m_finished++;
        m_app.Runner.Frame();
        // The video tests rely on this flag: it marks the player as one who can get a card from a
        // video.
        m_app.Me.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus { VideoFlags = (int)RewardedVideoFlags.CAN_GET_CARD };
        // One game is well away from the 25 that bring up a pack, so tests that want a pack or its
        // absence set their own count.
        Games(1);
    }

    public void Dispose()
    {
        // WaitForGrant blocks the screen through a static flag; a test that stops in mid-purchase
        // would otherwise leave it set for the next one.
        KLUI.IsScreenBlocked = false;
        // The controller is held in a static Instance and exists only if the test called WithAds.
        // It is destroyed at once, while the root is still alive.
        if (AdsController.Instance is { } ads) Engine.EngineObject.DestroyImmediate(ads.GameObject);
        m_app.Dispose();
    }

    private CoursesChooseEndGameAnim Sequence => m_ui.EndGameAnim!;

    /// <summary>Runs; the player taps each revealed card away once it may go.</summary>
    private void Run(double seconds = 6)
    {
        // Steps of 0.1 s let a card be tapped soon after it is ready. The tolerance absorbs
        // rounding: ten additions of 0.1 give slightly less than 1, and without it Run(1) would
        // take an eleventh, almost empty step.
        for (double t = 0; t < seconds - 1e-9; t += 0.1)
        {
            m_app.Runner.RunFor(Math.Min(0.1, seconds - t));
            // Hide is called only in SHOW_MONEY, so a card still being revealed is left alone.
            // Tests without cards pass through here unaffected.
            if (m_ui.CardAnimation?.CardGiftDisplayer is { } view && view.GameObject.ActiveInHierarchy && view.State == Golf.Features.Cards.CardDisplayerAnimState.SHOW_MONEY) view.Hide();
        }
    }

    /// <summary>
    /// Replaces the whole season table, so a later call overrides an earlier one instead of adding
    /// to it.
    /// </summary>
    private void Games(int played) => m_app.Me.Stats!.StatsBySeason = new()
    {
        [1] = new PlayerStatsSeason { StatsByGameType = new() { [(int)GameType.ZENITH] = new PlayerStatsGameType { NumGames = played } } },
    };

    /// <summary>A won ranked match that left the rank as it was, with enough energy and one card.</summary>
    private EndGameParams Won(bool energy = true) => new()
    {
        LastCoursePlayed = Viz.LocalDB!.Get<ChallengeBase>("Course.Course2"),
        HasWin = true,
        HasEnoughEnergy = energy,
        PreviousRank = m_app.Me.PlayerRank!.Clone(),
        CardsWon = ["Card.Power"],
    };

    /// <summary>
    /// Call it before the sequence is played: it creates the ads controller and registers the
    /// StateAds that the sequence listens to. The returned state is the one to hand to Reward.
    /// </summary>
    private StateAds WithAds()
    {
        AdsController.Create(new TestAdsSdk(), 1024);
        var ads = new StateAds(Golf.Features.FeatureContext.None);
        Viz.FSM!.AddState(ads);
        return ads;
    }

    /// <summary>What the ads state tells its listeners after a video, as it does on the way back to the screen.</summary>
    private static void Reward(StateAds ads, RewardedVideoObject? reward)
    {
        // An event can be raised only from inside its own class, so its private backing field,
        // which has the event's name, is read by reflection. With no listener the field is null
        // and nothing happens.
        var field = typeof(StateAds).GetField(nameof(StateAds.SignalOnGetRewardedVideoBonus), BindingFlags.Instance | BindingFlags.NonPublic)!;
        (field.GetValue(ads) as SignalOnGetRewardedVideoObjectHandler)?.Invoke(reward);
    }

    private static RewardedVideoObject Video(AdsRewardType type, params string[] cards) => new(new Price(0, MoneyType.PRIMARY), AdsConstants.ZONE_ID_REWARDED_VIDEO, [.. cards], type);

    /// <summary>Runs the sequence to its video offer, with the player's last cards revealed.</summary>
    private void ToVideo(EndGameParams p)
    {
        m_ui.PlayEndGameAnimation(p);
        Run(5);
    }

    /// <summary>
    /// The last column shows what a lack of energy costs: the victory step is missing as well as
    /// the video, while the cards are still revealed.
    /// </summary>
    public static TheoryData<string, bool, bool, string, string> Videos => new()
    {
        // case, ads, energy, the video's result (cards, coins, none: no video), the steps that waited
        { "without ads no video is offered", false, true, "none", "VICTORIES_ANIM,CARDS_ANIM" },
        { "a win without enough energy offers no video", true, false, "none", "CARDS_ANIM" },
        { "a cards video reveals the cards it gave", true, true, "cards", "VICTORIES_ANIM,CARDS_ANIM,SHOW_REWARDED_VIDEO,MORE_CARDS_ANIM" },
        { "a coins video shows its gain and no more cards", true, true, "coins", "VICTORIES_ANIM,CARDS_ANIM,SHOW_REWARDED_VIDEO" },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_won_match_with_cards_offers_a_video_for_more(string _, bool withAds, bool energy, string result, string waited)
    {
        // Every row that expects a video also asks for ads, which is why ads can be used without a
        // null check further down.
        var ads = withAds ? WithAds() : null;
        ToVideo(Won(energy));
        var popup = m_ui.PopupGetMoreCards!;
        // By now Run has tapped the won card away, so the popup is up unless the row expects no
        // video.
        Assert.Equal(result != "none", popup.IsShowing);
        if (result != "none")
        {
            Assert.Equal(S.SHOW_REWARDED_VIDEO, Sequence.State);
            Reward(ads!, result == "cards" ? Video(AdsRewardType.GET_CARD, "Card.Aim", "Card.Aim") : Video(AdsRewardType.MATCH_COINS));
            // Long enough for the popup to close, yet short enough to catch the new cards still
            // being revealed.
            Run(0.5);
            Assert.False(popup.IsShowing);
            if (result == "cards") Assert.Equal(S.MORE_CARDS_ANIM, Sequence.State);
        }
        // For the cards video this run also taps away the two Card.Aim it gave; until they are
        // gone MORE_CARDS_ANIM does not end.
        Run();
        Assert.Equal(waited, string.Join(",", Sequence.Waited));
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
    }

    [Fact]
    public void A_video_not_watched_says_so_and_is_offered_again_and_closing_moves_on_once()
    {
        var ads = WithAds();
        ToVideo(Won());
        var popup = m_ui.PopupGetMoreCards!;
        // A null reward stands for a video that was not watched. The popup gives way to a message
        // first, and the offer returns only after the message has gone.
        Reward(ads, null);
        Run(0.6);
        Assert.False(popup.IsShowing);
        Assert.True(m_ui.UIMessageInfo!.IsShowing);
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.AD_NOT_AVAILABLE), m_ui.UIMessageInfo.GetComponentInChildren<Engine.Text>(includeInactive: true)!.Value);
        Run(2.5);
        Assert.False(m_ui.UIMessageInfo.IsShowing);
        Assert.True(popup.IsShowing);
        Assert.Equal(S.SHOW_REWARDED_VIDEO, Sequence.State);

        // Closing the offer made again moves on once: no retry handler is left to offer it a third time.
        popup.BtnHide!.OnClick.Invoke();
        Run();
        Assert.False(popup.IsShowing);
        Assert.False(m_ui.UIMessageInfo.IsShowing);
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        // A reward that arrives after the end must find no listener that still acts on it: no
        // further step is added and no cards are revealed.
        Reward(ads, Video(AdsRewardType.GET_CARD, "Card.Aim"));
        Run();
        // The video step is listed once although the offer was shown twice, because offering again
        // stays within the same step.
        Assert.Equal(["VICTORIES_ANIM", "CARDS_ANIM", "SHOW_REWARDED_VIDEO"], Sequence.Waited.Select(w => w.ToString()));
    }

    [Fact]
    public void A_reward_the_ads_raise_before_handing_back_is_taken_once_the_screen_is_back()
    {
        var ads = WithAds();
        // These two states form the way back from the ads: the first resumes the sequence, and the
        // machine then ends up in the second, as the last assertion checks.
        Viz.FSM!.AddState(new StateContinueEndGameAnim(Golf.Features.FeatureContext.None));
        Viz.FSM.AddState(new State(StateNames.STATE_COURSES_CHOOSE));
        KLUI.CurrController = m_ui;
        ToVideo(Won());
        // Pressing the real button, rather than raising the reward directly, moves the state
        // machine into StateAds, which is the situation under test.
        m_ui.PopupGetMoreCards!.BtnGetOneMoreCard!.OnClick.Invoke();
        Run(0.1);
        Assert.IsType<StateAds>(Viz.FSM.CurrState);
        // The video gave nothing more: were it taken now, the sequence would end before the state that waits for it begins.
        Reward(ads, Video(AdsRewardType.GET_CARD));
        Run(0.5);
        // Half a second after the reward the sequence has not moved: the reward is kept while the
        // ads state is still current.
        Assert.Equal((S.SHOW_REWARDED_VIDEO, 0), (Sequence.State, m_finished));
        // Going through the continue state is what releases the kept reward. It holds no cards, so
        // the sequence goes straight to its end.
        Viz.FSM.ChangeState(StateNames.STATE_CONTINUE_END_GAME_ANIM, GameType.ZENITH);
        Run();
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE, Viz.FSM.CurrState?.Name);
    }

    /// <summary>
    /// Rows one and two pin the count on both sides, 25 against 24. The last row shows that a tried
    /// ball without a price is not offered, and that the 25 games do not bring up the pack in its
    /// place.
    /// </summary>
    public static TheoryData<string, int, string?, string?, string?> Buys => new()
    {
        // case, games played, trial ball, its pack's price, the offer shown
        { "25 games played and a pack for the course choice", 25, null, null, "PopupPromoPack" },
        { "24 games played", 24, null, null, null },
        { "the tested ball and its pack's price", 24, "Ball.Tried", "4,99 €", "PopupBuyTestBall" },
        { "the tested ball's pack has no price yet", 25, "Ball.Tried", "", null },
    };

    [Theory]
    [MemberData(nameof(Buys))]
    public void After_the_match_the_tested_ball_or_now_and_then_a_pack_is_offered(string _, int games, string? trial, string? price, string? offer)
    {
        Games(games);
        // A row without a price is passed on as an empty one, which does not keep the promotion
        // pack of the first row from showing.
        Catalog(price ?? "");
        var p = Won();
        (p.CardsWon, p.TrialBallKey, p.TrialPackProductKey) = ([], trial, trial is null ? null : "PackProduct.Trial");
        m_ui.PlayEndGameAnimation(p);
        Run(2);
        Assert.Equal(offer == "PopupPromoPack", m_ui.PopupPromoPack!.IsShowing);
        Assert.Equal(offer == "PopupBuyTestBall", m_ui.PopupBuyTestBall!.IsShowing);
        // An open offer holds the sequence, so no end is reported yet; with nothing to offer it
        // has already finished within the two seconds.
        Assert.Equal(offer is null ? 1 : 0, m_finished);
        if (offer == "PopupBuyTestBall") Assert.Contains(price!, m_ui.PopupBuyTestBall.TxtPrice!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_purchase_of_the_tested_ball_moves_on_once_after_its_confirmation_and_a_failure_leaves_the_offer()
    {
        var popup = _offerTestBall();
        popup.BtnBuy!.OnClick.Invoke();
        // The second word is the chosen ball, which shows that the popup passes the tried ball
        // along with the product id.
        Assert.Equal(["zenith_trial_ball Ball.Tried"], m_store.Bought);
        // A failure must leave both the popup and the step as they were, so the player can try
        // again; moving on here would lose the offer.
        m_store.Fail("zenith_trial_ball");
        Run(1);
        Assert.True(popup.IsShowing);
        Assert.Equal(S.SHOW_BALL_TO_BUY, Sequence.State);

        // Bought again: the grant closes the offer and shows what was bought; only its close moves on.
        popup.BtnBuy.OnClick.Invoke();
        m_store.Succeed("zenith_trial_ball");
        // Only the second attempt waits for a grant, because the first failed before it was
        // confirmed.
        Assert.Equal(["zenith_trial_ball"], m_store.Waited);
        m_store.Grant("zenith_trial_ball", ["Ball.Tried"]);
        Run(1);
        Assert.False(popup.IsShowing);
        var confirm = m_ui.PopupPromoConfirmPurchase!;
        Assert.True(confirm.IsShowing);
        Assert.Equal("Ball.Tried", confirm.Ball?.Key);
        // The grant alone does not move the sequence on: the confirmation is open and the step is
        // still the offer's.
        Assert.Equal((S.SHOW_BALL_TO_BUY, 0), (Sequence.State, m_finished));
        // Closes the confirmation as the player would after seeing the cards; this is the step
        // that lets the sequence end.
        confirm.CloseAfterCards();
        Run();
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        // A late grant of the same item finds the offer gone.
        m_store.Grant("zenith_trial_ball", ["Ball.Tried"]);
        Run(1);
        Assert.False(confirm.IsShowing);
        Assert.Equal(1, m_finished);
    }

    /// <summary>
    /// The sequence must continue after all three endings. Only a grant puts a confirmation in
    /// between, which has to be closed first.
    /// </summary>
    public static TheoryData<string, string> PackPurchases => new()
    {
        // case, how the purchase ends
        { "granted", "grant" },
        { "no grant within the wait", "timeout" },
        { "refused by the store", "fail" },
    };

    [Theory]
    [MemberData(nameof(PackPurchases))]
    public void A_pack_bought_from_its_popup_moves_the_sequence_on_exactly_once(string _, string end)
    {
        // 25 games bring up the pack, and leaving the trial ball unset keeps the other purchase
        // offer out of the way.
        Games(25);
        Catalog("1,99 €");
        var p = Won();
        p.CardsWon = [];
        m_ui.PlayEndGameAnimation(p);
        Run(2);
        var pack = m_ui.PopupPromoPack!;
        Assert.True(pack.IsShowing);
        // Choosing a product starts a purchase that stays unanswered until the switch below raises
        // a result.
        pack.BuyFirstWithBall();
        Run(1);
        // The pack popup goes as soon as a product is chosen; the sequence waits for the purchase.
        Assert.False(pack.IsShowing);
        Assert.Equal((S.SHOW_BALL_TO_BUY, 0), (Sequence.State, m_finished));
        switch (end)
        {
            case "grant":
                m_store.Succeed("zenith_pack_t2");
                m_store.Grant("zenith_pack_t2", ["Ball.Tried"]);
                Run(1);
                Assert.True(m_ui.PopupPromoConfirmPurchase!.IsShowing);
                Assert.Equal(0, m_finished);
                m_ui.PopupPromoConfirmPurchase.CloseAfterCards();
                break;
            case "timeout":
                m_store.Succeed("zenith_pack_t2");
                // The store had confirmed the purchase, but the wait ends without a grant, so no
                // confirmation appears and the sequence has to continue by itself.
                m_store.EndWait(PurchaseGrantOutcome.TimedOut);
                break;
            default:
                m_store.Fail("zenith_pack_t2");
                break;
        }
        Run();
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        // Repeats both kinds of late answer after the end. Neither may report a second finish,
        // whichever way the purchase went.
        m_store.Grant("zenith_pack_t2", ["Ball.Tried"]);
        m_store.EndWait(PurchaseGrantOutcome.TimedOut);
        Run(1);
        Assert.Equal(1, m_finished);
    }

    [Fact]
    public void The_league_promotions_ball_is_announced_as_an_offer_whose_button_opens_the_league_pack()
    {
        Catalog("9,99 €");
        // These reach the sequence only through FakePacks: the league pack is not added to the
        // catalog, so the popup must show the very pack it was handed.
        m_packs.LeagueBall = Viz.LocalDB!.Get<CBall>("Ball.Tried");
        m_packs.LeaguePack = new PackProduct { Key = "PackProduct.League", GroupKey = "promo_league_4", IAPs = [new PackProductIAP { ProductID = "zenith_pack_league" }] };
        // From rank number 5 to 4, a league promotion's rank.
        m_app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank2" };
        // Won copies the current rank as the previous one, so it is overwritten below; without a
        // change of rank there would be no promotion. The cards are cleared so that no card or
        // video step comes in between.
        var p = Won();
        (p.CardsWon, p.PreviousRank) = ([], new PlayerRank { RankKey = "Rank.Rank1", RankNotches = 2 });
        // Catalog has also set the course choice's pack, so this count is what keeps it from being
        // offered after the league pack is closed.
        Games(24);
        m_ui.PlayEndGameAnimation(p);
        Run(8);
        var anim = m_ui.BallLeagueAnim!;
        Assert.Equal(S.BALL_LEAGUE_UNLOCKED, Sequence.State);
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.BALL_LEAGUE_ANIM_GO_TO_OFFER).ToUpperInvariant(), anim.TxtBtnGoToBall!.Value);
        anim.BtnGoToBall!.OnClick.Invoke();
        Run(1);
        var pack = m_ui.PopupPromoPack!;
        Assert.True(pack.IsShowing);
        Assert.Equal("PackProduct.League", pack.PackProduct?.Key);
        // The announcement has to give way to the pack popup, otherwise both would be on screen.
        Assert.False(anim.GameObject.ActiveSelf);
        pack.Close();
        Run();
        // Closed without buying: the next steps find nothing (24 games: no pack) and the sequence ends once.
        Assert.Equal((S.CLEAN, 1), (Sequence.State, m_finished));
        // The pack opened from the announcement adds no step of its own.
        Assert.Equal(["INIT_UI", "RANK_ANIM", "VICTORIES_ANIM", "BALL_LEAGUE_UNLOCKED"], Sequence.Waited.Select(w => w.ToString()));
    }

    /// <summary>
    /// Leaves the sequence in SHOW_BALL_TO_BUY with the popup open, ready for its button to be
    /// pressed. It relies on the constructor's single game, which brings up no pack.
    /// </summary>
    private PopupBuyTestBall _offerTestBall()
    {
        Catalog("4,99 €");
        var p = Won();
        (p.CardsWon, p.TrialBallKey, p.TrialPackProductKey) = ([], "Ball.Tried", "PackProduct.Trial");
        m_ui.PlayEndGameAnimation(p);
        Run(2);
        Assert.True(m_ui.PopupBuyTestBall!.IsShowing);
        return m_ui.PopupBuyTestBall;
    }

    /// <summary>The tried ball, its pack with one store item, and a pack for the course choice.</summary>
    private void Catalog(string price)
    {
        // The keys are fixed, so call this once in a test, before the sequence is played.
        Viz.LocalDB!.Add(new CBall { Key = "Ball.Tried", Category = 2, NumUses = 30, BonusForcePCI = 80, BonusPrecisionPCI = 40 });
        Viz.LocalDB.Add(new PackProduct { Key = "PackProduct.Trial", IAPs = [new PackProductIAP { ProductID = "zenith_trial_ball", BallCategoryType = 2, NumCardsGiven = 5 }] });
        // This pack is found through m_packs, while the trial pack is looked up by the key in the
        // end record. Setting it does not offer it by itself: the number of games decides.
        m_packs.First = new PackProduct { Key = "PackProduct.Promo", GroupKey = "promo_single", IAPs = [new PackProductIAP { ProductID = "zenith_pack_t2" }] };
        Viz.LocalDB.Add(m_packs.First);
        m_prices.Price = price;
    }

    private sealed class StorePrices : IStoreTexts
    {
        public string Price = "";

        /// <summary>
        /// Gives the same price for any product id, so a test changes them all at once through
        /// Price.
        /// </summary>
        public string? GetLocalisedPriceStr(string? productID) => Price;

        public string? GetLocalisedTitle(string? productID) => productID;
    }

    /// <summary>The pack popup's rows: each store item of the pack, at the store's price.</summary>
    private sealed class PackItems(StorePrices prices) : IPromoPacks
    {
        public bool ShouldShowHomePromo { get; set; } = true;

        public bool ShouldShowHomePromoPlacement() => false;

        public List<PackProduct> GetHomePromos(HomePromoList list) => [];

        public PackProduct? FindPackProductByKey(string key) => null;

        public void ForceUpdatePackProducts() { }

        /// <summary>
        /// Builds one row for each store item, with the product id standing in for the title too; a
        /// pack without items gives an empty list.
        /// </summary>
        public IReadOnlyList<PromoItem> ItemsOf(PackProduct pack) => [.. (pack.IAPs ?? []).Select(i => new PromoItem(i.ProductID!, i.ProductID!, prices.GetLocalisedPriceStr(i.ProductID) ?? "", i.IncludesBall))];
    }

    private sealed class FakePacks : IEndGamePacks
    {
        public PackProduct? First, LeaguePack;
        public CBall? LeagueBall;

        /// <summary>
        /// Answers only for the two pairs of type and placement named here. A request with any
        /// other pair gets null, as does one whose pack the test has not set.
        /// </summary>
        public PackProduct? GetFirstPack(PackProductType type, PackProductPlacementFlags placement) => (type, placement) switch
        {
            (PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.COURSE_CHOOSE) => First,
            (PackProductType.LEAGUE_AVAILABLE, PackProductPlacementFlags.HOME) => LeaguePack,
            _ => null,
        };

        public CBall? GetLeagueBall() => LeagueBall;
    }

    /// <summary>The store as the promotions see it, answering when the test says.</summary>
    private sealed class RecordingStore : IPromoStore, IStoreSales
    {
        private StorePurchase? m_purchase;

        /// <summary>
        /// The purchase object is the real one, running on this fake store. It is created on first
        /// use because an initialiser cannot pass on this, and is kept so that later calls share
        /// its state.
        /// </summary>
        public IStorePurchase? Purchase => m_purchase ??= new StorePurchase(this);
        public readonly List<string> Bought = [], Waited = [];
        private Action<PurchaseGrantOutcome>? m_wait;

        public bool IsInited => true;
        public bool IsInitFinished => true;

        /// <summary>
        /// The store counts as ready from the start, so this event is never raised and its handlers
        /// need not be kept.
        /// </summary>
        public event SignalOnPromoStoreInitHandler? SignalOnInit { add { } remove { } }
        public event SignalOnPromoTransactionHandler? SignalTransactionSucceeded;
        public event SignalOnPromoTransactionHandler? SignalTransactionFailed;
        public event SignalOnPromoGrantHandler? SignalOnGranted;

        /// <summary>
        /// Reports the purchase as started and raises nothing; the result comes when the test calls
        /// Succeed or Fail.
        /// </summary>
        public bool BuyItem(string productID, string? packChosenBallKey)
        {
            Bought.Add(productID + " " + packChosenBallKey);
            return true;
        }

        /// <summary>
        /// Holds a single callback: a second wait replaces the first, which is then never answered.
        /// </summary>
        public void WaitForGrant(string productID, Action<PurchaseGrantOutcome> done)
        {
            Waited.Add(productID);
            KLUI.IsScreenBlocked = true;
            m_wait = done;
        }

        public void Succeed(string id) => SignalTransactionSucceeded?.Invoke(id);

        public void Fail(string id) => SignalTransactionFailed?.Invoke(id);

        public void Grant(string id, List<string> balls)
        {
            // The wait is answered before the grant is announced, so listeners to SignalOnGranted
            // run with the screen unblocked.
            EndWait(PurchaseGrantOutcome.Granted);
            SignalOnGranted?.Invoke(id, null, true, new() { ["Card.Power"] = 2 }, balls);
        }

        public void EndWait(PurchaseGrantOutcome outcome)
        {
            // The callback is taken out before it is invoked. A second EndWait then calls nothing,
            // and a wait started from within the callback is not wiped out.
            var wait = m_wait;
            m_wait = null;
            KLUI.IsScreenBlocked = false;
            wait?.Invoke(outcome);
        }
    }
}
