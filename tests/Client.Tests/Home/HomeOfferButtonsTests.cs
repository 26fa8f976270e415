/*
 * Builds single offer buttons with the scene's own builders and drives them frame by frame,
 * without the home screen around them. Each test fills the Offers fake or the player's tags, hands
 * the button its sources through delegates such as Offers, TagRemainS and NowS, and then reads its
 * click state, visibility and countdown. The constructor sets the shared LocalPlayer.Current and
 * puts three balls in the local database, of which the player owns one. Time moves only through
 * Frames and Run, so the countdowns come out the same on each run.
 */
using Client.Tests.Framework;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Home;
using Golf.Features.Promos;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>The home screen's offer buttons over hand-written offer lists and balls: when each shows, the roles, the countdowns and the starter pack's pieces.</summary>
public sealed class HomeOfferButtonsTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly RectTransform m_row;
    private readonly Player m_me = new() { Key = "Player.me", Country = "FR" };
    private readonly Offers m_offers = new();

    /// <summary>
    /// An offer source the tests edit directly: a type and placement without an entry answers an
    /// empty list, and ForceUpdatePackProducts does nothing because there is no catalogue to read
    /// again.
    /// </summary>
    private sealed class Offers : IShopOffers
    {
        public readonly Dictionary<(PackProductType, PackProductPlacementFlags), List<PackProduct>> Lists = [];
        public bool ShowShopPromo;
        public CBall? LeagueBall;

        /// <summary>
        /// Hands out the stored list itself, not a copy. Lists.Clear therefore drops the entry but
        /// leaves a list that a button already holds with its packs.
        /// </summary>
        public List<PackProduct> GetAllPromoPerType(PackProductType type, PackProductPlacementFlags placement) =>
            Lists.TryGetValue((type, placement), out var list) ? list : [];

        public bool CheckShowLeaguePromo(string? groupKey) => true;
        public CBall? GetLeagueBall() => LeagueBall;
        public bool ShouldShowPromo(PackProductPlacementFlags placement) => ShowShopPromo;
        public void ForceUpdatePackProducts() { }
    }

    public HomeOfferButtonsTests()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        m_row = UIFactory.CreateRect("Row", canvas.Transform, new System.Numerics.Vector2(1040, 170));
        LocalPlayer.Current = m_me;
        var db = Viz.LocalDB!;
        // A ball goes in together with the product that sells it; the ball offer lists its
        // available balls by the keys of those products.
        void Ball(string name, int category)
        {
            db.Add(new CBall { Key = "Ball." + name, Category = category, BonusForcePCI = 50 });
            db.Add(new InGameProduct { Key = "InGameProduct." + name, Type = 1, ProductKey = "Ball." + name, PriceAmount = 1500 });
        }
        Ball("Magic1", 2);
        Ball("Magic2", 2);
        Ball("Legend1", 3);
        // The player owns the one ball of category 3 and neither ball of category 2. That is why
        // offers for category 2 show in the tests below and offers for category 3 do not.
        m_me.AllBalls!.AddBall(db.Get<CBall>("Ball.Legend1")!, 10);
    }

    public void Dispose()
    {
        // The current player is static, so it is cleared here; otherwise the next test class would
        // start with this one's player.
        LocalPlayer.Current = null;
        m_root.Dispose();
    }

    /// <summary>
    /// Makes a pack with one in-app product. The tags become ShowOnTags, which is where a button
    /// looks for the time left.
    /// </summary>
    private static PackProduct Pack(string key, string group, string productID, int category, params string[] tags) => new()
    {
        Key = "PackProduct." + key, GroupKey = group, Colours = [0x102030, 0x603040, 0x304050], ShowOnTags = [.. tags],
        IAPs = [new PackProductIAP { Key = "PackProductIAP." + productID, ProductID = productID, BallCategoryType = category, Money = [0, 100], BonusStr = "50" }],
    };

    private void Frames(int n = 1, double seconds = 0.016)
    {
        for (int i = 0; i < n; i++) m_root.Frame(seconds);
    }

    // The driven clock in steps of a tenth of a second (a frame's time is capped).
    private void Run(double seconds) => Frames((int)Math.Round(seconds * 10), 0.1);

    [Theory]
    // ball category of the shop's ball pack, shown
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_ball_offer_shows_while_a_ball_of_its_category_is_still_to_get(int category, bool shown)
    {
        // Category 2 still has Magic1 and Magic2 to get, so the button shows and lists both.
        // Category 3 has only Legend1, which the player owns, so the button is hidden.
        m_offers.Lists[(PackProductType.BALL_AVAIALBLE, PackProductPlacementFlags.SHOP)] = [Pack("Balls", "promo_ball", "zenith_ball", category)];
        var button = HomeScene.CreateBallsOffer(m_row);
        button.Offers = () => m_offers;
        Assert.Equal(shown, button.CanClick);
        Frames(2);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        if (shown) Assert.Equal(["InGameProduct.Magic1", "InGameProduct.Magic2"], button.AvailableBalls.Select(b => b.Key));
    }

    [Fact]
    public void A_ball_pack_gone_after_a_first_read_still_answers_from_the_old_list_and_the_next_layout_hides_the_button()
    {
        m_offers.Lists[(PackProductType.BALL_AVAIALBLE, PackProductPlacementFlags.SHOP)] = [Pack("Balls", "promo_ball", "zenith_ball", 2)];
        var button = HomeScene.CreateBallsOffer(m_row);
        button.Offers = () => m_offers;
        Assert.True(button.CanClick);
        Frames(2);
        // Only the dictionary is emptied. The first read has already given the button its list, so
        // CanClick stays true until UpdateDisplay asks the source again.
        m_offers.Lists.Clear();
        Assert.True(button.CanClick);
        button.UpdateDisplay();
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_diamond_offer_follows_its_tag_and_answers_false_without_a_player()
    {
        var button = HomeScene.CreateDiamondsOffer(m_row);
        Assert.False(button.CanClick);
        m_me.Tags.AddTag(BtnHomeDiamondsOffer.SHOW_DIAMONDS_OFFER_TAG, true);
        Assert.True(button.CanClick);
        Frames(2);
        Assert.True(button.GameObject.ActiveSelf);
        // The tag is still on m_me at this point, so the false answer comes from the missing
        // current player and not from a missing tag.
        LocalPlayer.Current = null;
        Assert.False(button.CanClick);
        button.UpdateDisplay();
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Theory]
    // product id, ball category, shown, illustration (super, mega, massive)
    [InlineData("zenith_targeted_promo_mega_deal_t2", -1, true, "010")]
    [InlineData("zenith_targeted_promo_super_deal_t3", 2, true, "100")]
    [InlineData("zenith_targeted_promo_massive_deal_t5", 3, false, "000")]
    public void A_targeted_deal_shows_when_its_ball_can_still_be_got_with_its_size_illustration(string productID, int category, bool shown, string illustrations)
    {
        m_offers.Lists[(PackProductType.TARGETED_PROMO, PackProductPlacementFlags.HOME)] = [Pack("Deal", "Targeted_Deal_x", productID, category, "no_timer", "timed")];
        var button = HomeScene.CreateTargetedPromo(m_row);
        button.Offers = () => m_offers;
        // Only the second of the pack's two tags has time left, so the button has to pass over
        // "no_timer" to reach the 7200.6 seconds.
        button.TagRemainS = tag => tag == "timed" ? 7200.6 : 0;
        Assert.Equal(shown, button.CanClick);
        Frames(2);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        // Writes the three illustrations as one digit each, in the order super, mega, massive, so
        // "010" means that the mega one alone is active.
        string seen = string.Concat(new[] { button.SuperDealIllu!, button.MegaDealIllu!, button.MassiveDealIllu! }.Select(i => i.ActiveSelf ? '1' : '0'));
        // A hidden button ends here; the illustration, the percentage and the timer are compared
        // for a shown one only.
        if (!shown) return;
        Assert.Equal(illustrations, seen);
        Assert.Equal("+50%", button.TxtPercentage!.Value);
        // The first tag with time left, in whole seconds.
        Assert.Equal(7200, button.TimerDisplayer!.SecondsRemaining);
    }

    [Fact]
    public void The_many_roles_button_takes_the_first_role_that_applies_and_turns_when_the_ads_go()
    {
        var button = HomeScene.CreateNoAds(m_row);
        button.Offers = () => m_offers;
        // With no rewarded ads to show and ShowShopPromo still false, the "ads" tag decides the
        // role.
        button.CanShowAds = () => false;
        m_me.Tags.AddTag("ads", true);
        Frames(2);
        // No bonus area: no gift role; no shop promotion: the ad removal for a player with ads.
        Assert.Equal(BtnHomeNameEnums.NO_ADS, button.BtnName);
        Assert.True(button.BtnText!.GameObject.ActiveSelf);
        // CheckUnlock answers true only on the call that finds the ads gone. It is false while the
        // tag is there, true once after the removal, when the role also turns to CARDS, and false
        // again on the next call.
        Assert.False(button.CheckUnlock());
        m_me.Tags.RemoveTag("ads", true);
        Assert.True(button.CheckUnlock());
        Assert.Equal(BtnHomeNameEnums.CARDS, button.BtnName);
        Assert.True(button.ClassicalNoAdsDisplayer!.FXGo!.ActiveSelf);
        Assert.False(button.CheckUnlock());
        m_offers.ShowShopPromo = true;
        // The role is not worked out again by changing the offers alone; ChooseRole is called to
        // read them, and the shop promotion then comes before the cards.
        button.ChooseRole();
        Assert.Equal(BtnHomeNameEnums.PROMO_SHOP, button.BtnName);
    }

    [Theory]
    [InlineData(BtnHomeNameEnums.CARDS, "cards", true, false)]
    [InlineData(BtnHomeNameEnums.GIFT, "gift", false, true)]
    [InlineData(BtnHomeNameEnums.PROMO_SHOP, "promo", true, false)]
    [InlineData(BtnHomeNameEnums.HOURLY_SECONDARY_REWARDED_VIDEO, "promo", true, false)]
    [InlineData(BtnHomeNameEnums.GAME, "promo", true, false)]
    public void Each_role_takes_its_look_and_the_promotion_look_is_the_default(BtnHomeNameEnums role, string icon, bool warning, bool glow)
    {
        var look = HomeScene.CreateNoAds(m_row).ClassicalNoAdsDisplayer!;
        look.ManageDisplayer(role);
        // The expected sprites are read from the displayer itself, so the test checks which one is
        // chosen and not what it looks like. The last two roles have no look of their own and must
        // fall to the promotion one.
        var expected = icon switch { "cards" => look.SpriteCards, "gift" => look.SpriteGift, _ => look.SpritePromo };
        Assert.Same(expected, look.IcnBtn!.Sprite);
        Assert.Equal((warning, glow, role == BtnHomeNameEnums.GIFT), (look.WarningContainer!.ActiveSelf, look.EffectElement!.ActiveSelf, look.RotateShake!.Enabled));
        Assert.Same(role == BtnHomeNameEnums.GIFT ? look.SpriteYellow : look.SpriteGreen, look.BtnImage!.Sprite);
    }

    /// <summary>
    /// Prepares a league promotion whose tag has the given seconds left, whichever tag is asked
    /// about. The button and its displayer each have their own Offers source, so both must be set.
    /// </summary>
    private BtnHomePromo Promo(double tagSeconds)
    {
        m_offers.LeagueBall = Viz.LocalDB!.Get<CBall>("Ball.Magic1");
        m_offers.Lists[(PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.HOME_BTN)] = [Pack("League", "promo_league_14", "zenith_pack_promo_league_14_t5", 2, "show_promo_league_14")];
        var button = HomeScene.CreatePromo(m_row);
        button.Offers = () => m_offers;
        button.HomePromoDisplayer!.Offers = () => m_offers;
        button.HomePromoDisplayer.TagRemainS = _ => tagSeconds;
        return button;
    }

    [Theory]
    // seconds left, time units, symbols, update period
    [InlineData(5000, 1, true, 60)]
    [InlineData(3599, 2, false, 1)]
    public void The_promotion_counts_down_one_unit_by_the_minute_above_an_hour_and_two_by_the_second_below(double seconds, int resolution, bool symbols, int period)
    {
        var button = Promo(seconds);
        Frames(2);
        var shown = button.HomePromoDisplayer!;
        Assert.Equal(("PackProduct.League", true), (button.PackProductKeySelected, button.CanClick));
        // 5000 seconds is above an hour: one unit with symbols, updated each 60 seconds. 3599 is
        // just below: two units without symbols, updated each second.
        Assert.Equal((true, resolution, symbols, period), (shown.IsTimerStarted, shown.Resolution, shown.UseSymbols, shown.DelayBeforeUpdate));
        Assert.True(shown.TimerContainer!.ActiveSelf);
    }

    [Fact]
    public void At_zero_the_promotion_finishes_one_update_later_and_the_button_checks_its_pack_again()
    {
        var button = Promo(2);
        Frames(2);
        var shown = button.HomePromoDisplayer!;
        // 2.05 times 10 is 20.5, which Math.Round takes to the even 20, so this runs twenty frames
        // of a tenth of a second and brings a count of 2 to 0.
        Run(2.05);
        Assert.Equal(0, shown.SecondsRemaining);
        Assert.True(button.CanClick);
        // The pack is taken away while the count stands at zero and the button still answers true.
        // The update a second later finishes the countdown, and the check made then finds no pack.
        m_offers.Lists.Clear();
        Run(1);
        Assert.False(button.CanClick);
        Assert.False(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_two_days_on_the_tag_the_promotion_counts_to_the_end_of_the_hour_after_its_start()
    {
        var button = Promo(2 * 86400);
        long now = 1_800_000_000;
        button.HomePromoDisplayer!.NowS = () => now;
        // The promotion started 600 seconds ago, so its hour has 3600 - 600 = 3000 seconds left.
        // That is what is shown, not the two days on the tag.
        PlayerSave.Get().StartTimestampPromo = now - 600;
        Frames(2);
        Assert.Equal(3000, button.HomePromoDisplayer.SecondsRemaining);
    }

    [Fact]
    public void The_promotion_button_never_shows_a_targeted_deal()
    {
        // The deal is put in the very list the promotion button reads, so it is the button that
        // has to turn it down and not an empty list that hides it.
        m_offers.Lists[(PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.HOME_BTN)] = [Pack("Deal", "Targeted_Deal_mega", "zenith_targeted_promo_mega_deal_t2", -1)];
        var button = HomeScene.CreatePromo(m_row);
        button.Offers = () => m_offers;
        button.HomePromoDisplayer!.Offers = () => m_offers;
        Frames(2);
        Assert.Equal((false, false, null), (button.CanClick, button.HomePromoDisplayer.GameObject.ActiveSelf, button.PackProductKeySelected));
    }

    /// <summary>
    /// Makes a starter button with a fixed clock. The ten-day tag is started so that it ends
    /// secondsLeft after now: for 3600 it began 864000 - 3600 = 860400 seconds ago. With timed
    /// false there is no tag and so no countdown.
    /// </summary>
    private BtnPromoHome Starter(long secondsLeft, bool timed = true)
    {
        var button = PromoPopupsBuilder.CreateBtnPromoHome(m_row, new System.Numerics.Vector2(420, 150));
        long now = 1_800_000_000;
        button.NowS = () => now;
        button.LongestTag = _ => timed ? new TagObject { TagID = "t", NumDays = 10, TimestampStartedS = now + secondsLeft - 10 * 86400 } : null;
        Frames(1);
        // Set last, because callers read the timer with no frame in between: assigning the pack is
        // what sets up the countdown, and by then it needs the clock and the tag.
        button.PackProduct = Pack("Starter", "promo_big_1", "zenith_pack_x_small_promo", -1, "t");
        return button;
    }

    [Theory]
    // seconds left, period, frame shown
    [InlineData(3600, 1, true)]
    [InlineData(3601, 60, true)]
    [InlineData(86400, 60, true)]
    [InlineData(86460, 60, false)]
    public void The_starter_button_updates_by_the_second_in_the_last_hour_by_the_minute_before_and_shows_its_frame_in_the_last_day(long left, int period, bool frame)
    {
        var button = Starter(left);
        Assert.Equal((true, period, frame), (button.HasTimer, button.DelayBeforeUpdate, button.TimerContainer!.ActiveSelf));
        // Half a second more than one period, so exactly one update falls in the run: 3600 goes to
        // 3599, 3601 to 3541, and 86460 to 86400, where the frame appears.
        Run(period + 0.5);
        // Above a day the hidden count still runs down, and the frame shows once a day is left.
        Assert.Equal(left - period, button.SecondsRemaining);
        Assert.True(button.TimerContainer.ActiveSelf);
    }

    [Fact]
    public void The_starter_button_goes_away_once_at_zero_and_stays_without_a_timed_tag()
    {
        var button = Starter(1);
        // Twenty frames, two seconds: the first second brings the count to zero and the next
        // update starts the hiding. The 60 frames after it let the hiding finish.
        Run(2.05);
        Assert.True(button.IsHiding);
        Frames(60);
        Assert.False(button.GameObject.ActiveSelf);

        // Without a timed tag there is no end to reach, so the button is still there after two
        // minutes of driven time.
        var lasting = Starter(0, timed: false);
        Assert.Equal((false, false), (lasting.HasTimer, lasting.TimerContainer!.ActiveSelf));
        Run(120);
        Assert.True(lasting.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_starter_pack_invitation_ignores_taps_beside_it_and_its_buttons_close_it()
    {
        var layer = ScreenKit.CreateCentredLayer("Popups", m_row);
        var popup = PromoPopupsBuilder.CreateDiscoverStarterPack(layer);
        int discovered = 0;
        popup.SignalOnDiscover += () => discovered++;
        popup.Show();
        Frames(30);
        Assert.True(popup.GameObject.ActiveSelf);
        popup.OnPointerClickOnScreenBg();
        Frames(30);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(PromoText.Get(PopupDiscoverStarterPack.STARTER_PACK_TITLE).ToUpperInvariant(), popup.TxtTitle!.Value);
        // "Everything you need to start / strong!" stood with its last word alone.
        Client.Tests.Ui.FittedText.AssertNoWordAlone(popup.TxtDesc!, layer);
        popup.BtnDiscover!.OnClick.Invoke();
        Frames(30);
        Assert.Equal((1, false), (discovered, popup.GameObject.ActiveSelf));
        // The same popup is shown again, and the count of 1 after the close button proves that
        // closing does not raise the discover signal a second time.
        popup.Show();
        Frames(30);
        popup.BtnClose!.OnClick.Invoke();
        Frames(30);
        Assert.Equal((1, false), (discovered, popup.GameObject.ActiveSelf));
    }
}
