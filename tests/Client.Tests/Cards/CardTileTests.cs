/*
 * Builds the card widgets through CardTilesBuilder on the fixture's canvas, gives them small
 * look-ups in place of the catalogs, and reads back texts, sprites and colours. Setting a tile's
 * Card redraws it at once, while counters, flights, the coming effect and the gauge change over
 * time and are followed by running the clock between assertions. Localise mostly returns the key
 * in brackets, so a test sees which text was asked for. Tile and Jauge hold the common set-up;
 * Jauge also parses a player, which the calling test has to destroy.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Cards;
using Golf.Players;
using Golf.Wire;

namespace Client.Tests.Cards;

/// <summary>The card tile, the backs and flights, the upgrade tiles and the card gauge, on a driven clock over hand-written cards.</summary>
public sealed class CardTileTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.02);

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// The duration picks the turn marker that lights up, and the colour is the one that marker
    /// must take.
    /// </summary>
    private static readonly Booster s_ghost = new() { Key = "Booster.Ghost", Duration = 3, SpriteColourRaw = 0x4080C0 };
    private static readonly TimedBonus s_double = new() { Key = "TimedBonus.Double", Type = 3, DurationS = 3600 };
    /// <summary>
    /// 5400 s is an hour and a half and is written "2h": the part of an hour is not cut off.
    /// </summary>
    private static readonly TimedBonus s_life = new() { Key = "TimedBonus.Life", Type = 2, DurationS = 5400 };
    private static readonly TimedBonus s_day = new() { Key = "TimedBonus.Day", Type = 4, DurationS = 86400 };

    /// <summary>
    /// The look-ups are in place before any card is, because setting Card draws the tile from them
    /// there and then. An unknown key gives null, which the Card.LostBonus row relies on.
    /// </summary>
    private CardDisplayer Tile(bool big)
    {
        var tile = CardTilesBuilder.CreateTile(m_f.Canvas.Transform, big);
        tile.FindBooster = key => key == s_ghost.Key ? s_ghost : null;
        tile.FindTimedBonus = key => key == s_double.Key ? s_double : key == s_life.Key ? s_life : key == s_day.Key ? s_day : null;
        tile.Localise = key => "[" + key + "]";
        m_f.Frame();
        return tile;
    }

    /// <summary>
    /// Type 3 reads its value as a ball category, and 7 gives an empty line. Types 7 and 8 go
    /// through the value key to a booster or a timed bonus, and a key that finds nothing leaves the
    /// line empty.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, string?, string, string, int> Cards => new()
    {
        // key, large, type, value, rarity, value key → value line, title, font size (0: unchanged)
        { "Card.Gems0", false, 6, 0, 2, null, "", "", 40 },
        { "Card.BallTrendy", false, 3, 2, 3, null, "[BALLCATEGORY.2]", "", 24 },
        { "Card.BallOdd", false, 3, 7, 3, null, "", "", 24 },
        { "Card.Force3", true, 1, 3, 4, null, "+ 3", "[CARDS.POWERINCREASE]", 0 },
        { "Card.Double", true, 8, 0, 3, "TimedBonus.Double", "1h", "[CARDS.MONEYPRIMARYINCREASE]", 0 },
        { "Card.Life", true, 8, 0, 3, "TimedBonus.Life", "2h", "", 0 },
        // The short labels: "1 hours" and "1 days" read wrong, and the texts have no singular for them.
        { "Card.Cups", true, 8, 0, 3, "TimedBonus.Day", "24h", "", 0 },
        { "Card.Ghost", false, 7, 0, 2, "Booster.Ghost", "[DEFAULT.BOOSTER]", "", 24 },
        { "Card.LostBonus", true, 8, 0, 3, "TimedBonus.Missing", "", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_tile_draws_its_card_by_type(string key, bool big, int type, int value, int rarity, string? valueKey, string line, string title, int fontSize)
    {
        var tile = Tile(big);
        // Read before the card is set, since setting it can change the size; a row with 0 expects
        // this value back.
        int before = tile.Text!.FontSize;
        tile.Card = new Card { Key = key, Type = type, TypeValue = value, Rarity = rarity, TypeValueKey = valueKey };
        Assert.Equal(line, tile.Text.Value);
        // The title is compared on large tiles only, so the empty titles of the small rows check
        // nothing.
        if (big) Assert.Equal(title, tile.Heading!.Value);
        Assert.Equal(fontSize == 0 ? before : fontSize, tile.Text.FontSize);
        Assert.Equal(Golf.Features.Cards.CardArt.Path((big ? "frontCardLarge_" : "frontCardSmall_") + rarity), tile.ImgCard!.Sprite!.Name);
        // Turn markers: only the booster's own duration, in its colour.
        var shown = tile.TurnsListDisplayers!.Select((t, i) => t.GameObject.ActiveSelf ? i + 1 : 0).Where(d => d > 0).ToList();
        // The marker at index i stands for i + 1 turns, so the booster's three turns light index 2
        // alone.
        Assert.Equal(type == 7 ? [3] : [], shown);
        if (type == 7) Assert.Equal(s_ghost.SpriteColour, tile.TurnsListDisplayers![2].TurnsListDisplayers![0].Color);
    }

    [Fact]
    public void A_large_cards_fitted_lines_stand_clear_of_its_coloured_edge()
    {
        // The edge is 7 of the card's 200 on each side; "BOOSTER" at its best fit and the event's title ran over it.
        const float INSIDE = 200 - 2 * (7 + 4);
        // An edge of 7 and a clearance of 4 on both sides leave 200 - 22 = 178 for a line.
        var tile = Tile(big: true);
        tile.Card = new Card { Key = "Card.Ghost", Type = 7, Rarity = 1, TypeValueKey = "Booster.Ghost" };
        m_f.Frame();
        // Kept now because the next card rewrites the same text. The frame before it lets the
        // fitted size settle for the new value.
        var booster = (tile.Text!.Value, tile.Text.ResolvedFontSize);
        tile.Card = CardWrapperGOC.Of(new GOCCard { Key = "GOCCard.T", Family = 0, Rarity = 2 });
        m_f.Frame();
        foreach (var (value, size) in new[] { booster, (tile.Heading!.Value, tile.Heading.ResolvedFontSize) })
        {
            // The probe writes the same words in bold at the drawn size in a box 1000 wide, so the
            // width measured is not held in by the tile.
            var probe = UIFactory.CreateText("Probe", m_f.Canvas.Transform, value, size, Color.White, TextAnchor.MiddleCenter, new Vector2(1000, 200), FontStyle.Bold);
            Assert.True(probe.PreferredWidth <= INSIDE, $"'{value}' {probe.PreferredWidth} wide at {size}");
        }
    }

    [Fact]
    public void Tints_frames_and_event_faces_follow_the_rarity_and_family()
    {
        var tile = Tile(big: true);
        tile.Card = new Card { Key = "Card.L", Type = 1, TypeValue = 5, Rarity = 4 };
        Assert.Equal(Color.FromBytes(167, 57, 210), tile.Icon!.Color);
        Assert.EndsWith("frontCardLarge_4", tile.ImgCard!.Sprite!.Name);
        // Rarity 7 has no colour, name or frame of its own: the tile falls back to white, an empty
        // text and frame 0.
        tile.Card = new Card { Key = "Card.Odd", Type = 1, TypeValue = 1, Rarity = 7 };
        Assert.Equal((Color.White, ""), (tile.Icon.Color, tile.TxtRarity!.Value));
        Assert.EndsWith("frontCardLarge_0", tile.ImgCard.Sprite!.Name);

        tile.Card = CardWrapperGOC.Of(new GOCCard { Key = "GOCCard.T", Family = 0, Rarity = 2 });
        // The number of the face is not the number of the family: family 0 is drawn with face 6.
        Assert.EndsWith("cardCollectFace_6", tile.Icon.Sprite!.Name);
        Assert.Equal(("", "[DEFAULT.GAMEOFCROWN]"), (tile.Text!.Value, tile.Heading!.Value));
        // The colours start at rarity 1, so rarity 2 is index 1.
        Assert.Equal(CardDisplayer.M_COLORS[1], tile.Icon.Color);
    }

    [Fact]
    public void The_counter_counts_up_in_steps_and_a_new_card_stops_it()
    {
        var tile = Tile(big: false);
        tile.Card = new Card { Key = "Card.C", Type = 5, TypeValue = 100, Rarity = 1 };
        // ForceCounter writes its number at once, and the badge shows only above one.
        tile.ForceCounter = 1;
        Assert.Equal(("x1", false), (tile.TxtCounter!.Value, tile.CounterContainer!.ActiveSelf));
        tile.ForceCounter = 2;
        Assert.Equal(("x2", true), (tile.TxtCounter.Value, tile.CounterContainer.ActiveSelf));

        // Although the tile stands at x2, the count starts over at x1. The list takes each new
        // text once, so a skipped step would show.
        tile.Counter = 4;
        var seen = new List<string> { tile.TxtCounter.Value };
        for (int i = 0; i < 60; i++)
        {
            m_f.Frame();
            if (seen[^1] != tile.TxtCounter.Value) seen.Add(tile.TxtCounter.Value);
        }
        Assert.Equal(["x1", "x2", "x3", "x4"], seen);
        tile.Counter = 1;
        m_f.Runner.RunFor(1.0);
        Assert.Equal("x1", tile.TxtCounter.Value);

        tile.Counter = 5;
        // After 0.35 s the count to five is still under way. The new card must stop it, or the old
        // steps would write over its x1 during the second that follows.
        m_f.Runner.RunFor(0.35);
        tile.Card = new Card { Key = "Card.D", Type = 6, TypeValue = 5, Rarity = 2 };
        m_f.Runner.RunFor(1.0);
        Assert.Equal(("x1", false), (tile.TxtCounter.Value, tile.IsCounting));
    }

    [Fact]
    public void A_money_tile_flies_count_times_value_and_reports_the_end()
    {
        var tile = Tile(big: true);
        tile.Card = new Card { Key = "Card.Coins100", Type = 5, TypeValue = 100, Rarity = 1 };
        // Set before the animation starts, since the sum flown is 3 x 100 = 300.
        tile.ForceCounter = 3;
        int ended = 0;
        // Counting the reports, not just noting one, also catches an end that is reported twice.
        tile.SignalOnAnimationFinished += _ => ended++;
        tile.PlayCoinsAnimation();
        var coins = tile.GameObject.GetComponent<Golf.Game.Hud.DailyCoinsDisplayer>()!;
        Assert.Equal(("300", true, false), (coins.TxtCoins!.Value, coins.CoinsContainer!.ActiveSelf, coins.DiamondsContainer!.ActiveSelf));
        m_f.Runner.RunFor(2.0);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_flight_skips_its_first_frame_lands_edge_on_and_reports_its_key()
    {
        var slot = CardTilesBuilder.CreateFlight(m_f.Canvas.Transform, new Vector2(120, 168));
        slot.FindCard = _ => new Card { Key = "Card.X", Rarity = 2 };
        m_f.Frame();
        string? landed = null;
        slot.SignalOnAnimFinished += (key, _) => landed = key;
        slot.StartAnim(new Vector3(-300, 200, 0), "Card.X", 0.4f);
        m_f.Frame();
        Assert.False(slot.CardBack!.GameObject.ActiveSelf);
        m_f.Frame();
        Assert.True(slot.CardBack.GameObject.ActiveSelf);
        Assert.EndsWith("backgroundCard_2", slot.CardBack.GetComponent<Image>()!.Sprite!.Name);
        m_f.Runner.RunFor(0.2);
        // A new duration in mid-flight keeps the share of the way already flown, not the seconds.
        // The 0.2 s behind the card already exceed 0.1 s, yet it has not landed 0.04 s later:
        // about half the way is left, which takes about 0.05 s at the new pace.
        slot.Duration = 0.1f;
        m_f.Runner.RunFor(0.04);
        Assert.Null(landed);
        m_f.Runner.RunFor(0.06);
        Assert.Equal("Card.X", landed);

        // The card keeps its full width up to an eased value of 0.95 and narrows evenly over the
        // last 0.05. At 0.97 that leaves (1 - 0.97) / 0.05 = 0.6, and at the end nothing.
        Assert.Equal(1f, DrawCardAnimDisplayer.Place(0, 10, _ratioAt(0.95f)).ScaleX, 3);
        Assert.Equal(0.6f, DrawCardAnimDisplayer.Place(0, 10, _ratioAt(0.97f)).ScaleX, 3);
    }

    // The flight's ratio at which the eased value is t (the easing is monotonic).
    private static float _ratioAt(float t)
    {
        // The answer stays between lo and hi: a middle whose eased value is below t becomes lo,
        // any other becomes hi. Forty halvings of the range 0 to 1 go finer than a float can hold
        // near these ratios.
        float lo = 0, hi = 1;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2;
            if (Quorvel.Transitions.EaseOut(mid) < t) lo = mid; else hi = mid;
        }
        return (lo + hi) / 2;
    }

    [Fact]
    public void A_coming_card_jumps_aside_slides_back_and_is_opaque_at_half_time()
    {
        var tile = CardTilesBuilder.CreateCardUpgrade(m_f.Canvas.Transform, Color.White);
        var rt = (RectTransform)tile.Transform;
        rt.SizeDelta = new Vector2(200, 250);
        // The rest position is set before Play, because the effect throws the tile aside from it
        // and brings it back to it.
        rt.AnchoredPosition = Vector2.Zero;
        m_f.Frame();
        var effect = (CardComingEffect)tile.CardComingEffect!;
        (effect.TimeTween, effect.TimeDelay) = (1f, 0.3f);
        int over = 0;
        effect.OnAnimOver += () => over++;
        effect.Play();
        Assert.Equal(new Vector2(100, -100), rt.AnchoredPosition);
        // 0.28 s is still inside the 0.3 s delay, so nothing has moved.
        m_f.Runner.RunFor(0.28);
        Assert.Equal(new Vector2(100, -100), rt.AnchoredPosition);
        // 0.28 + 0.54 = 0.82 s is 0.52 s into the one-second slide: past its half, so the tile is
        // opaque, but not yet home.
        m_f.Runner.RunFor(0.54);
        Assert.Equal(1f, tile.Group!.Alpha, 2);
        Assert.NotEqual(Vector2.Zero, rt.AnchoredPosition);
        // 1.32 s in all, just past the delay and the slide together.
        m_f.Runner.RunFor(0.5);
        Assert.Equal((Vector2.Zero, 1), (rt.AnchoredPosition, over));
    }

    [Fact]
    public void Upgrade_tiles_ask_to_upgrade_when_full_inform_otherwise_and_hide_the_button_at_the_cap()
    {
        var grid = CardTilesBuilder.CreateGrid(m_f.Canvas.Transform, new Vector2(580, 520), Color.White);
        var force = new Card { Key = "Card.Force1", Type = 1, TypeValue = 1, Rarity = 1 };
        var precision = new Card { Key = "Card.Precision1", Type = 2, TypeValue = 1, Rarity = 1 };
        grid.FindCard = key => key == force.Key ? force : key == precision.Key ? precision : null;
        m_f.Frame();
        var calls = new List<string>();
        grid.OnCardTouch += (k, p) => calls.Add($"upgrade {k} {p}");
        grid.SignalOnDisplayInfo += (k, o, n) => calls.Add($"info {k} {o} {n}");
        var ball = new PlayerBall { ForcePCI = 600, PrecisionPCI = 500 };
        // The need is asked of the ball, so the expected numbers follow the upgrade rules. It is
        // worked out for the force card but serves for precision too, as both need the same number
        // of cards at these ratings.
        var need = ball.GetUpgradeDataForCard(force, null);
        // The player's keys carry no "Card." prefix, while the grid's look-up and tiles use the
        // full key. "Unknown" finds no card and so gets no tile.
        var cards = new PlayerCards { Cards = new() { ["Force1"] = need.NumCards, ["Precision1"] = need.NumCards - 1, ["Unknown"] = 3 } };
        grid.SetCards(cards.Cards, ball, cards);
        Assert.Equal(["Card.Force1", "Card.Precision1"], grid.Tiles.Select(t => t.CardKey));
        var (full, short1) = (grid.Tiles[0], grid.Tiles[1]);
        Assert.Equal((true, true, true), (full.IsFull, full.CardLightEffect!.ActiveSelf, full.BtnLightEffect!.ActiveSelf));
        Assert.Equal((false, false), (short1.IsFull, short1.CardLightEffect!.ActiveSelf));
        // The button of a tile that lacks cards is muted, the full one's keeps its colour; both still take the tap.
        Assert.Equal((Quorvel.UIPalette.Accent, CardUpgrade.M_LACKING_COLOUR), (full.BtnUpgrade!.TargetGraphic!.Color, short1.BtnUpgrade!.TargetGraphic!.Color));
        Assert.Equal(CardUpgrade.M_LACKING_LABEL_COLOUR, short1.TxtUpgrade!.Color);
        // The full tile's button asks for the upgrade and passes its price; the other tile's big
        // button only informs, with the cards held and needed.
        full.BtnUpgrade!.OnClick.Invoke();
        short1.BigButton!.OnClick.Invoke();
        Assert.Equal([$"upgrade Card.Force1 {need.NumCoins}", $"info Card.Precision1 {need.NumCards - 1} {need.NumCards}"], calls);
        Assert.Equal($"{need.NumCards} / {need.NumCards}", full.TxtCardsRemain!.Value);

        // The same counts again animate nothing.
        m_f.Runner.RunFor(3.0);
        // The 3 s above let the first filling end. Without them the bar could still be moving from
        // the earlier counts, and the check would say nothing about this call.
        full.Init(need.NumCards, need.NumCards, need.NumCoins);
        Assert.False(full.PcBarDisplayer!.IsAnimating);

        ball.ForcePCI = 1200;
        // At 1200 the force can rise no further. The tile still holds enough cards but is no
        // longer usable, so the light goes out and it stops taking taps.
        grid.Refresh(ball, cards);
        Assert.Equal((false, false, false), (full.IsUsable, full.CardLightEffect.ActiveSelf, full.Interactable));
    }

    /// <summary>
    /// The fragment brings its own leading comma, so it can be left out whole and the JSON around
    /// it stays valid.
    /// </summary>
    private const string BALL_600 = ""","playerBall":{"ballKey":"Ball.A","forcePCI":600,"precisionPCI":500}""";

    /// <summary>
    /// The gauge gets its player through a delegate, so a change a test makes to the returned
    /// player counts at the next InitWithCard.
    /// </summary>
    private (CardJaugeDisplayer Jauge, Golf.Account.Player Me) Jauge(string cards, string ball = BALL_600)
    {
        var me = Golf.Tests.Account.AccountTestBase.Parse("""
            {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.me"
            """ + ball + """
            ,
             "gocCards":{"points":0,"families":[{"numCommon":30}]},
             "gameData":{"playerCards":{"cards":
            """ + cards + "}}}");
        me.UpdateFromPlayerGameData();
        var jauge = CardTilesBuilder.CreateJauge(m_f.Canvas.Transform, new Vector2(200, 60));
        jauge.Player = () => me;
        // This one text needs its placeholder, so that the test can see the number of points put
        // in.
        jauge.Localise = key => key == "CardsCollectEvent.HelpDuplicatePoints" ? "%points% points" : "[" + key + "]";
        jauge.FindGocCard = key => key == "GOCCard.C" ? new GOCCard { Key = key, Family = 0, Rarity = 1, Worth = 2 } : null;
        m_f.Frame();
        return (jauge, me);
    }

    [Fact]
    public void The_gauge_counts_money_in_count_only_mode_and_ball_cards_towards_the_next_ball()
    {
        var (jauge, me) = Jauge("{\"BallClassic\":5}");
        // Two cards of 100 won with 5000 held: the count starts at 5000 - 2 x 100 = 4800 and runs
        // up to 5000. A Max of -1 means there is no target, so the count is written alone.
        jauge.InitWithCard(new Card { Key = "Card.Coins100", Type = 5, TypeValue = 100 }, 2, 1f, 0f, 5000);
        Assert.Equal((-1, "4,800"), (jauge.Max, jauge.TxtCardsRemain!.Value));
        m_f.Runner.RunFor(1.1);
        Assert.Equal("5,000", jauge.TxtCardsRemain.Value);

        // Three won of five held starts the count at 2, and the next ball takes 3.
        jauge.InitWithCard(new Card { Key = "Card.BallClassic", Type = 3, TypeValue = 0 }, 3, 1f, 0f, 5);
        Assert.Equal((3, "2 / 3"), (jauge.Max, jauge.TxtCardsRemain.Value));
        // The looks at 0.5 s and 0.7 s stand on either side of the 0.6 s at which the bar fills
        // and the icon appears.
        m_f.Runner.RunFor(0.5);
        Assert.False(jauge.UpgradeIcon!.ActiveSelf);
        m_f.Runner.RunFor(0.2);
        // The bar is full at 3/5 of the time and the count runs on to 5.
        Assert.Equal((1f, true, "[Shop.UpdateAvailable]"), (jauge.PcBarDisplayer!.ShownPC, jauge.UpgradeIcon.ActiveSelf, jauge.UpgradeText!.Value));
        m_f.Runner.RunFor(0.5);
        Assert.Equal("5 / 3", jauge.TxtCardsRemain.Value);

        // A sticker won at its family maximum shows the points it is worth.
        var sticker = CardWrapperGOC.Of(new GOCCard { Key = "GOCCard.C", Family = 0, Rarity = 1, Worth = 2 })!;
        // Set before InitWithCard, which has to know that the family was full before this win. The
        // copy then turns into points, one times its worth of 2, and nothing can be upgraded.
        jauge.OriginalMaxGOCCard = 30;
        jauge.InitWithCard(sticker, 1, 0.5f, 0f, 31);
        Assert.Equal((30, "+2 points", false), (jauge.Max, jauge.TxtNumPointsConverted!.Value, jauge.CanUpgrade));

        // Without the player's collection the sticker still fills towards its rarity's 30, from nothing up.
        me.GOCCards = null;
        // None held less one won would be -1, so the start is held at 0.
        jauge.InitWithCard(sticker, 1, 0.5f, 0f, 0);
        Assert.Equal((30, "0 / 30"), (jauge.Max, jauge.TxtCardsRemain.Value));
        // Two won of one held also starts from 0, and the count ends at the one held.
        jauge.InitWithCard(sticker, 2, 0.5f, 0f, 1);
        m_f.Runner.RunFor(1.0);
        Assert.Equal("1 / 30", jauge.TxtCardsRemain.Value);
        me.Destroy();
    }

    /// <summary>
    /// The second number is the cards the next upgrade needs. It grows with the step, 2 cards for
    /// one and 5 for three, and with the rating, 4 cards at a force of 700.
    /// </summary>
    public static TheoryData<string, int, int, string> Upgrades => new()
    {
        // the record's ball, card type and step → the gauge after 2 won of 2 held
        { ""","playerBall":{"ballKey":"Ball.A","forcePCI":700,"precisionPCI":500}""", 1, 1, "0 / 4" },
        // A record without a ball prices the upgrade at the lowest ratings, not at nothing.
        { "", 1, 1, "0 / 2" },
        { "", 1, 3, "0 / 5" },
        { "", 2, 1, "0 / 2" },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_cards_gauge_fills_towards_its_next_upgrade(string ball, int type, int step, string shown)
    {
        var (jauge, me) = Jauge("{\"Up\":2}", ball);
        jauge.InitWithCard(new Card { Key = "Card.Up", Type = type, TypeValue = step }, 2, 1f, 0f, 2);
        // Read before the clock moves, so this is the start of the count: two held less two won.
        Assert.Equal(shown, jauge.TxtCardsRemain!.Value);
        me.Destroy();
    }
}
